/*
 * Checks how StaticScene merges renderers marked static into cells, and how little it redoes when
 * the scene changes. Each test builds named cubes with Box inside a headless host, then calls the
 * Update helper, which hands the engine's renderers and static version to the scene. Tests about
 * later changes pass the same StaticScene back in, because rebuild counts, retired cells and
 * reserved room only mean something against its earlier state. Cell and Corners then read the
 * merged geometry by member name and in triangle order, whatever the order of the cells.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class StaticSceneTests
{
    [Fact]
    public void Static_renderers_merge_into_ground_cells_in_world_space_and_moving_ones_stay_out()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            Box("Near", new Vector3(1f, 0.5f, 1f), isStatic: true);
            Box("Also near", new Vector3(3f, 0.5f, 2f), isStatic: true);
            Box("Far", new Vector3(20.5f, 0.5f, 1f), isStatic: true);
            Box("Moving", new Vector3(2f, 0.5f, 2f), isStatic: false);
            Box("Ground", Vector3.Zero, isStatic: true).transform.localScale = new Vector3(60f, 0.1f, 60f);
        });
        var scene = Update(host);

        // Near and Also near share a cell, Far gets a second, and the 60 by 60 Ground gets an
        // oversized one of its own.
        Assert.Equal(3, scene.Cells.Count);
        Assert.Equal(2, Cell(scene, "Near").Members.Count);
        Assert.True(Cell(scene, "Ground").IsOversized);
        var far = Corners(Cell(scene, "Far"));
        // A cube has 6 faces of 2 triangles, which makes 36 corners, but only 4 vertices to a
        // face, which makes 24 stored. Both numbers together show that the cell kept its indices.
        Assert.Equal(36, far.Length);
        Assert.Equal(24, Cell(scene, "Far").Vertices.Length);
        // The unit cube is centred on x = 20.5, so world-space corners lie between 20 and 21;
        // corners left in local space would lie around 0.
        Assert.All(far, v => Assert.InRange(v.Position.X, 20f - 1e-4f, 21f + 1e-4f));
        Assert.DoesNotContain(scene.Cells, c => c.Members.Exists(r => r.name == "Moving"));
    }

    [Fact]
    public void Only_a_cell_whose_members_changed_is_merged_again_and_colours_never_need_it()
    {
        Material? paint = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            paint = Box("Near", new Vector3(1f, 0.5f, 1f), isStatic: true).material;
            Box("Far", new Vector3(30f, 0.5f, 1f), isStatic: true);
        });
        var scene = Update(host);
        Assert.Equal(2, scene.RebuildsLastUpdate);

        // Neither change may cause a merge, so the count must drop from 2 to 0 on the next update.
        paint!.color = Color.red;
        paint.SetFloat(Material.Transition, 0.5f);
        Update(host, scene);
        Assert.Equal(0, scene.RebuildsLastUpdate);

        // The move shifts the box from 29.5..30.5 to 30..31, so stale corners would fail the range
        // check. A count of 1 shows that Near's cell was left alone.
        Renderer(host, "Far").transform.position += new Vector3(0.5f, 0f, 0f);
        Update(host, scene);
        Assert.Equal(1, scene.RebuildsLastUpdate);
        Assert.All(Corners(Cell(scene, "Far")), v => Assert.InRange(v.Position.X, 30f - 1e-4f, 31f + 1e-4f));

        // Alpha is the exception among colour changes: at 0.5 the box drops out of the merged
        // geometry, which takes one merge. It stays in Members, so Cell still finds the now empty
        // cell.
        paint.color = paint.color.WithAlpha(0.5f);
        Update(host, scene);
        Assert.Equal(1, scene.RebuildsLastUpdate);
        Assert.Empty(Corners(Cell(scene, "Near")));
    }

    [Fact]
    public void Vertex_runs_separate_shadow_casters_and_lawn_cut_geometry_and_share_materials()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            var shared = new Material("Shared", Color.white);
            Box("Caster", new Vector3(1f, 0.5f, 1f), isStatic: true).material = shared;
            Box("Also caster", new Vector3(2f, 0.5f, 1f), isStatic: true).material = shared;
            var lawn = Box("Lawn", new Vector3(3f, 0.5f, 1f), isStatic: true);
            // Setting this value, even to 0, is what puts the lawn in the Rolled run; the rug
            // casts no shadow either, yet counts as Plain.
            lawn.material.SetFloat(Material.RollCenterPosX, 0f);
            lawn.castShadows = false;
            var rug = Box("Rug", new Vector3(4f, 0.5f, 1f), isStatic: true);
            rug.castShadows = false;
            rug.receiveShadows = false;
        });
        var scene = Update(host);
        var cell = Cell(scene, "Caster");
        var vertices = Corners(cell);

        // Ranges are start and count in corners, 36 to a box: the lawn fills 0..35, the casters
        // 36..107 and the rug 108..143. Casters is therefore the front part of Plain.
        Assert.Equal((0, 36), cell.Rolled);
        Assert.Equal((36, 108), cell.Plain);
        Assert.Equal((36, 72), cell.Casters);
        Assert.Equal(3, cell.Materials.Count);
        Assert.All(vertices[36..108], v => Assert.Equal(cell.Materials.IndexOf(Renderer(host, "Caster").material), (int)v.Slot.X));
        // Slot.Y follows receiveShadows and not castShadows: the lawn casts nothing and still has
        // 1, while the rug has 0.
        Assert.All(vertices[108..], v => Assert.Equal(0f, v.Slot.Y));
        Assert.All(vertices[..108], v => Assert.Equal(1f, v.Slot.Y));
    }

    [Fact]
    public void Renderers_leaving_or_turning_static_late_regroup_the_cells()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            Box("Leaving", new Vector3(1f, 0.5f, 1f), isStatic: true);
            Box("Late", new Vector3(30f, 0.5f, 1f), isStatic: false);
        });
        var scene = Update(host);
        Assert.Single(scene.Cells);

        Renderer(host, "Leaving").gameObject.SetActive(false);
        Renderer(host, "Late").gameObject.isStatic = true;
        Update(host, scene);

        // The helper empties Retired before updating, so this one entry comes from the second
        // update, when Leaving's cell lost its last member.
        Assert.Single(scene.Retired);
        Assert.Equal("Late", Assert.Single(Assert.Single(scene.Cells).Members).name);
    }

    [Fact]
    public void Cells_reserved_for_hidden_pieces_take_them_one_by_one_without_allocating_and_an_emptied_cell_merges_anew()
    {
        var pieces = new List<MeshRenderer>();
        using var host = HeadlessHost.WithScene(_ =>
        {
            for (var i = 0; i < 6; i++)
            {
                var piece = Box($"Piece {i}", new Vector3(1f + i, 0.5f, 1f), isStatic: true);
                piece.gameObject.SetActive(false);
                pieces.Add(piece);
            }
        });
        var scene = new StaticScene();
        // Room is reserved while all six pieces are still inactive. The first piece is then shown
        // outside the measurement, so the cost of a first update is not counted.
        scene.Reserve(pieces);
        pieces[0].gameObject.SetActive(true);
        Update(host, scene);

        long allocated = 0;
        foreach (var piece in pieces.Skip(1))
        {
            piece.gameObject.SetActive(true);
            // Read after SetActive, so that only what Update itself allocates on this thread is
            // summed.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Update(host, scene);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Equal(6 * 36, Corners(Assert.Single(scene.Cells)).Length);

        foreach (var piece in pieces) piece.gameObject.SetActive(false);
        Update(host, scene);
        Assert.Empty(scene.Cells);
        pieces[2].gameObject.SetActive(true);
        Update(host, scene);
        // 36 corners and not 216 shows that nothing of the emptied cell's earlier geometry came
        // back.
        Assert.Equal(36, Corners(Cell(scene, "Piece 2")).Length);
    }

    [Fact]
    public void A_mirrored_static_box_still_faces_outwards()
    {
        using var host = HeadlessHost.WithScene(_ => Box("Mirrored", new Vector3(1f, 0.5f, 1f), isStatic: true).transform.localScale = new Vector3(-1f, 1f, 2f));
        var vertices = Corners(Cell(Update(host), "Mirrored"));

        // A scale with one negative axis turns the winding round, so the merge has to swap it
        // back. The first check compares winding with the normal; the second compares the normal
        // with the direction from the box's centre, since both could point inwards and still
        // agree.
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            var wound = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(wound, vertices[i].Normal) > 0f, $"triangle {i / 3} winds against its normal");
            Assert.True(Vector3.Dot(vertices[i].Normal, (a + b + c) / 3f - new Vector3(1f, 0.5f, 1f)) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    /// <summary>
    /// Pass the scene from an earlier call to test what changes between updates; leaving it out
    /// starts with an empty one.
    /// </summary>
    private static StaticScene Update(HeadlessHost host, StaticScene? scene = null)
    {
        scene ??= new StaticScene();
        scene.Retired.Clear();
        scene.Update(host.Engine.Render.renderers, host.Engine.Render.staticVersion);
        return scene;
    }

    /// <summary>The merged triangles' corners in index order, which is what the cell's ranges count.</summary>
    private static GpuVertex[] Corners(StaticCell cell) =>
        cell.Indexed ? [.. cell.Indices.ToArray().Select(i => cell.Vertices[i])] : cell.Vertices.ToArray();

    /// <summary>
    /// Single throws when no cell, or more than one, holds the member, so names must be unique
    /// within a test's scene.
    /// </summary>
    private static StaticCell Cell(StaticScene scene, string member) => scene.Cells.Single(c => c.Members.Exists(r => r.name == member));

    private static MeshRenderer Renderer(HeadlessHost host, string name) => host.Engine.Render.renderers.Single(r => r.name == name);

    /// <summary>
    /// Gives each box a material of its own, so boxes share one only where a test assigns it.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 position, bool isStatic)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Get(PrimitiveType.Cube);
        renderer.material = new Material(name, Color.white);
        return renderer;
    }
}
