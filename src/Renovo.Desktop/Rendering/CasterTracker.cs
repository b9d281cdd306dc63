using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Sorts the shadow casters into those the cached depth layer holds and those drawn afresh each
/// frame, and gathers the part of the layer that has to be redrawn. Merged static cells always
/// belong to the layer. Any other caster joins it once it has kept still for
/// <see cref="SettleFrames"/> frames and leaves it the frame it moves, changes mesh or goes; a
/// caster seen for the first time joins at once (a scene's furniture never moves). The layer is
/// redrawn only where something left or joined it.
/// </summary>
internal sealed class CasterTracker
{
    public const int SettleFrames = 20;

    private readonly Dictionary<object, TrackedCaster> _casters = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TrackedCaster> _spare = [];
    private readonly List<TrackedCaster> _gone = [];
    private int _frame;

    /// <summary>The part of the layer that no longer matches what it holds, since it was last redrawn.</summary>
    public ShadowRect Dirty { get; private set; }
    /// <summary>The whole layer is to be redrawn (a new fit, or shadows back on).</summary>
    public bool DirtyWhole { get; private set; } = true;
    public Dictionary<object, TrackedCaster>.ValueCollection Casters => _casters.Values;

    public void BeginFrame() => _frame++;

    /// <summary>Makes room for <paramref name="count"/> casters tracked at once, so that seeing them for the first time allocates nothing.</summary>
    public void Reserve(int count)
    {
        _casters.EnsureCapacity(count);
        // All of them may go in one frame (a scene's pieces hidden at once).
        _gone.EnsureCapacity(count);
        while (_casters.Count + _spare.Count < count) _spare.Push(new TrackedCaster());
    }

        /// <summary>The layer now matches what it holds.</summary>
    public void Redrawn()
    {
        Dirty = ShadowRect.Empty;
        DirtyWhole = false;
    }

    /// <summary>The fit moved: every rectangle is out of date and the layer is redrawn whole.</summary>
    public void Invalidate() => DirtyWhole = true;

    /// <summary>A caster that can move; true when the layer holds it this frame (it need not be drawn again).</summary>
    public bool ObserveMoving(MeshRenderer renderer, Mesh mesh, in Matrix4x4 model, in ShadowRect rect) =>
        Observe(renderer, mesh, null, mesh.version, model, rect);

    /// <summary>A merged static cell; <paramref name="buildCount"/> changes each time it is merged again.</summary>
    public void ObserveCell(StaticCell cell, int buildCount, in ShadowRect rect) =>
        Observe(cell, null, cell, buildCount, Matrix4x4.Identity, rect);

    /// <summary>Casters not seen this frame are gone (destroyed, hidden, no longer casting): their place in the layer is redrawn.</summary>
    public void EndFrame()
    {
        foreach (var caster in _casters.Values)
            if (caster.SeenFrame != _frame) _gone.Add(caster);
        foreach (var caster in _gone)
        {
            if (caster.Cached) Dirty = Dirty.Union(caster.Rect);
            _casters.Remove(caster.Key);
            Recycle(caster);
        }
        _gone.Clear();
    }

    /// <summary>Forgets every caster (shadows went off); the next frame builds the layer from scratch.</summary>
    public void Clear()
    {
        foreach (var caster in _casters.Values) Recycle(caster);
        _casters.Clear();
        Dirty = ShadowRect.Empty;
        DirtyWhole = true;
    }

    private void Recycle(TrackedCaster caster)
    {
        caster.Key = null!;
        caster.Mesh = null;
        caster.Cell = null;
        _spare.Push(caster);
    }

    private bool Observe(object key, Mesh? mesh, StaticCell? cell, int version, in Matrix4x4 model, in ShadowRect rect)
    {
        if (!_casters.TryGetValue(key, out var caster))
        {
            caster = _spare.Count > 0 ? _spare.Pop() : new TrackedCaster();
            (caster.Key, caster.Mesh, caster.Cell, caster.Version, caster.Model) = (key, mesh, cell, version, model);
            caster.Cached = true;
            caster.ChangedFrame = _frame - SettleFrames;
            _casters.Add(key, caster);
            Dirty = Dirty.Union(rect);
        }
        else if (caster.Version != version || !ReferenceEquals(caster.Mesh, mesh) || caster.Model != model)
        {
            if (caster.Cached) Dirty = Dirty.Union(caster.Rect);
            // A cell stays in the layer at its new shape; anything else is drawn each frame while it moves.
            if (cell != null) Dirty = Dirty.Union(rect);
            else caster.Cached = false;
            (caster.Mesh, caster.Version, caster.Model) = (mesh, version, model);
            caster.ChangedFrame = _frame;
        }
        else if (!caster.Cached && _frame - caster.ChangedFrame >= SettleFrames)
        {
            caster.Cached = true;
            Dirty = Dirty.Union(rect);
        }
        caster.Rect = rect;
        caster.SeenFrame = _frame;
        return caster.Cached;
    }
}
