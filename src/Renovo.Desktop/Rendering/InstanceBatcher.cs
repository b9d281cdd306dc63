namespace Renovo.Desktop.Rendering;

/// <summary>
/// Groups this frame's copies by mesh range so that each group is one instanced draw, then lays
/// the groups out one after another for a single buffer upload. Each mesh range keeps its own
/// batch (and its arrays, sized for that range) from frame to frame, so steady frames allocate
/// nothing even when the set of ranges in view changes. Ranges unseen for a while are let go once
/// their mesh is gone (or, when the batcher cannot tell, once unseen for a while).
/// </summary>
internal sealed class InstanceBatcher<TMesh>(Func<TMesh, bool>? isGone = null) where TMesh : class
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<(TMesh mesh, int subMesh, bool rolled), InstanceBatch<TMesh>> _byRange = [];
    private readonly List<InstanceBatch<TMesh>> _batches = [];
    private int _count;
    private int _frame;

    public int BatchCount => _count;
    public InstanceBatch<TMesh> this[int index] => _batches[index];

    public int InstanceCount
    {
        get
        {
            var total = 0;
            for (var i = 0; i < _count; i++) total += _batches[i].Count;
            return total;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++) _batches[i].Clear();
        _batches.Clear();
        _count = 0;
        if (++_frame % 120 == 0) ReleaseIdle();
    }

    /// <summary>A new scene is counted from nothing (the arrays keep their size).</summary>
    public void BeginCounting()
    {
        foreach (var batch in _byRange.Values) batch.ForgetExpected();
    }

    /// <summary>Makes the range's batch now (a scene's loading frame) with room for one more copy, so that its copies in play allocate nothing.</summary>
    public void Prepare(TMesh mesh, int subMesh, bool rolled)
    {
        var batch = BatchOf(mesh, subMesh, rolled);
        batch.LastUsedFrame = _frame;
        batch.Expect();
        // Every range may be in view at once.
        _batches.EnsureCapacity(_byRange.Count);
    }

    /// <summary>Adds a copy; <paramref name="depth"/> (distance along the view) orders copies within their batch.</summary>
    public void Add(TMesh mesh, int subMesh, bool rolled, in InstanceData item, float depth = 0f)
    {
        var batch = BatchOf(mesh, subMesh, rolled);
        if (batch.Count == 0)
        {
            _batches.Add(batch);
            _count++;
            batch.LastUsedFrame = _frame;
        }
        batch.Add(item, depth);
    }

    private InstanceBatch<TMesh> BatchOf(TMesh mesh, int subMesh, bool rolled)
    {
        if (_byRange.TryGetValue((mesh, subMesh, rolled), out var batch)) return batch;
        batch = new InstanceBatch<TMesh>();
        batch.Reset(mesh, subMesh, rolled);
        _byRange.Add((mesh, subMesh, rolled), batch);
        return batch;
    }

    private void ReleaseIdle()
    {
        foreach (var (range, batch) in _byRange)
            if (_frame - batch.LastUsedFrame > IdleFramesBeforeRelease && (isGone?.Invoke(range.mesh) ?? true)) _byRange.Remove(range);
    }

    /// <summary>
    /// Appends every batch to <paramref name="arena"/> (nearest copies first when
    /// <paramref name="sortNearFirst"/>) and records where each one starts.
    /// </summary>
    public void Flatten(InstanceArena arena, bool sortNearFirst)
    {
        for (var i = 0; i < _count; i++)
        {
            var batch = _batches[i];
            if (sortNearFirst) batch.SortNearFirst();
            batch.Offset = arena.Append(batch.Items);
        }
    }
}
