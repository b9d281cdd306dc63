/*
 * Checks how the tracker decides which shadow casters stay in a cached layer and which part of
 * that layer must be redrawn. A frame runs from BeginFrame through one Observe call for each
 * visible caster to EndFrame, which also notices casters that were not observed. Dirty then covers
 * the places that changed, and it keeps them until Redrawn reports the layer as drawn. The tests
 * therefore call Redrawn between steps, so that each assertion sees only the latest change.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

/// <summary>
/// The cached shadow layer is redrawn only where a caster in it moved, came or went; a moving
/// caster is drawn every frame and never makes the layer redraw while it keeps moving.
/// </summary>
public class CasterTrackerTests
{
    /// <summary>
    /// The two places do not overlap, so a test can tell from Dirty whether the old place, the new
    /// one or both are redrawn.
    /// </summary>
    private static readonly ShadowRect Here = new(10, 10, 20, 20);
    private static readonly ShadowRect There = new(100, 40, 110, 60);

    [Fact]
    public void A_caster_that_keeps_still_is_drawn_into_the_layer_once_and_never_again()
    {
        using var host = HeadlessHost.WithScene(_ => Box("Chair"));
        var chair = Renderer(host, "Chair");
        var tracker = new CasterTracker();
        tracker.Redrawn();

        // A caster seen for the first time goes into the layer at once, without waiting to settle.
        Assert.True(Frame(tracker, chair, Here));
        Assert.Equal(Here, tracker.Dirty);
        tracker.Redrawn();
        // Runs well past the settling time, so a redraw at the moment a caster counts as settled
        // would show up too.
        for (var i = 0; i < 3 * CasterTracker.SettleFrames; i++)
        {
            Assert.True(Frame(tracker, chair, Here));
            Assert.True(tracker.Dirty.IsEmpty, $"frame {i} redraws {tracker.Dirty} for a chair that never moved");
        }
    }

    [Fact]
    public void A_caster_that_moves_leaves_the_layer_at_once_and_rejoins_after_keeping_still()
    {
        using var host = HeadlessHost.WithScene(_ => Box("Crate"));
        var crate = Renderer(host, "Crate");
        var tracker = new CasterTracker();
        Frame(tracker, crate, Here);
        tracker.Redrawn();

        crate.transform.position += Vector3.UnitX;
        Assert.False(Frame(tracker, crate, There));
        // Only the place it left is dirty: the crate is now drawn as a mover, so the layer needs
        // nothing at its new place.
        Assert.Equal(Here, tracker.Dirty);
        tracker.Redrawn();
        for (var i = 0; i < 2 * CasterTracker.SettleFrames; i++)
        {
            // Each small step starts the wait again; otherwise the crate would rejoin during this
            // loop, which is twice as long as the settling time.
            crate.transform.position += new Vector3(0.01f, 0f, 0f);
            Assert.False(Frame(tracker, crate, There), "a moving crate is drawn with this frame's movers");
            Assert.True(tracker.Dirty.IsEmpty, "a moving crate never redraws the layer");
        }

        // ToList runs the frames once, in order, before the results are searched.
        var rejoined = Enumerable.Range(0, CasterTracker.SettleFrames + 1).Select(_ => Frame(tracker, crate, There)).ToList();

        // The index counts from 0, so the crate rejoins on still frame number SettleFrames: with a
        // value of 10, that would be index 9.
        Assert.Equal(CasterTracker.SettleFrames - 1, rejoined.IndexOf(true));
        // The crate has to be drawn into the layer where it now stands, so that place turns dirty
        // on rejoining.
        Assert.Equal(There, tracker.Dirty);
    }

    [Theory]
    [InlineData(false)] // hidden, destroyed or no longer casting: simply not seen
    [InlineData(true)]
    public void A_cached_caster_that_goes_or_changes_shape_clears_its_place(bool meshRebuilt)
    {
        Mesh? mesh = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            // The tower gets a mesh of its own, so marking it as changed leaves the bench's cube
            // alone.
            mesh = new Mesh("Tower", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
            Box("Tower").mesh = mesh;
            Box("Bench");
        });
        var (tower, bench) = (Renderer(host, "Tower"), Renderer(host, "Bench"));
        var tracker = new CasterTracker();
        tracker.BeginFrame();
        tracker.ObserveMoving(tower, mesh!, tower.transform.localToWorldMatrix, Here);
        tracker.ObserveMoving(bench, bench.mesh!, bench.transform.localToWorldMatrix, There);
        tracker.EndFrame();
        tracker.Redrawn();

        tracker.BeginFrame();
        // When the flag is false the tower is simply not observed, and EndFrame has to find out
        // that it is gone.
        if (meshRebuilt)
        {
            mesh!.MarkChanged();
            // Matrix and place are the same as before, so only the change of the mesh itself can
            // take the tower out of the layer.
            Assert.False(tracker.ObserveMoving(tower, mesh, tower.transform.localToWorldMatrix, Here));
        }
        tracker.ObserveMoving(bench, bench.mesh!, bench.transform.localToWorldMatrix, There);
        tracker.EndFrame();

        // The bench kept still, so its place stays out of the dirty area and the whole layer need
        // not be redrawn.
        Assert.Equal(Here, tracker.Dirty);
        Assert.False(tracker.DirtyWhole);
    }

    [Fact]
    public void A_merged_cell_merged_again_stays_in_the_layer_and_redraws_its_old_and_new_place()
    {
        var cell = new StaticCell((0, 0));
        var tracker = new CasterTracker();
        tracker.BeginFrame();
        tracker.ObserveCell(cell, 1, Here);
        tracker.EndFrame();
        tracker.Redrawn();

        tracker.BeginFrame();
        // The changed number alone marks the cell as merged again, since the cell object is the
        // same.
        tracker.ObserveCell(cell, 2, There);
        tracker.EndFrame();

        // Unlike a moving caster, the cell is drawn into the layer again at once, so both its old
        // and its new place are dirty.
        Assert.Equal(Here.Union(There), tracker.Dirty);
        // Single also shows that the second merge updated the existing entry instead of adding
        // another.
        Assert.Same(cell, Assert.Single(tracker.Casters, c => c.Cached).Cell);
    }

    [Fact]
    public void Forgetting_every_caster_redraws_the_whole_layer_and_counts_them_all_as_new()
    {
        using var host = HeadlessHost.WithScene(_ => Box("Chair"));
        var chair = Renderer(host, "Chair");
        var tracker = new CasterTracker();
        Frame(tracker, chair, Here);
        tracker.Redrawn();

        tracker.Clear();

        Assert.True(tracker.DirtyWhole);
        Assert.Empty(tracker.Casters);
        // The tracker remembers nothing of the chair, so it is cached on first sight again.
        Assert.True(Frame(tracker, chair, Here));
    }

    [Fact]
    public void Casters_reserved_on_the_loading_frame_are_first_seen_without_allocating()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            for (var i = 0; i < 40; i++) Box($"Wall {i}");
        });
        var walls = host.Engine.Render.renderers.ToArray();
        // The matrices are worked out beforehand, so that the measured part holds the tracker's
        // work alone.
        var models = walls.Select(w => w.transform.localToWorldMatrix).ToArray();
        var tracker = new CasterTracker();
        // Makes room for all 40 walls now; growing while they are first observed would allocate
        // inside the measured part.
        tracker.Reserve(walls.Length);
        tracker.BeginFrame();
        tracker.EndFrame(); // an empty frame first: the tracker's own one-time set-up
        tracker.BeginFrame();

        // The counter covers this thread only, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < walls.Length; i++) tracker.ObserveMoving(walls[i], walls[i].mesh!, models[i], Here);
        tracker.EndFrame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a zero that comes from walls not being recorded at all.
        Assert.Equal(walls.Length, tracker.Casters.Count);
    }

        /// <summary>One frame with a single caster; true when the layer holds it.</summary>
    private static bool Frame(CasterTracker tracker, MeshRenderer r, ShadowRect rect)
    {
        tracker.BeginFrame();
        var cached = tracker.ObserveMoving(r, r.mesh!, r.transform.localToWorldMatrix, rect);
        tracker.EndFrame();
        return cached;
    }

    /// <summary>
    /// Single throws when no renderer or more than one has the name, so names must be unique within
    /// a test's scene.
    /// </summary>
    private static MeshRenderer Renderer(HeadlessHost host, string name) => host.Engine.Render.renderers.Single(r => r.name == name);

    private static MeshRenderer Box(string name)
    {
        // Creates the object in the current scene, so it is called from the set-up passed to
        // WithScene.
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        return renderer;
    }
}
