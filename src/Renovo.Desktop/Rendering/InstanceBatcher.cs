namespace Renovo.Desktop.Rendering;

/// <summary>
/// Groups this frame's copies by mesh range so that each group is one instanced draw, then lays
/// the groups out one after another for a single buffer upload. Keeps every array between
/// frames, so steady frames allocate nothing.
/// </summary>
internal sealed class InstanceBatcher<TMesh> where TMesh : class
{
    private readonly Dictionary<(TMesh mesh, int subMesh, bool rolled), int> _index = [];
    private readonly List<InstanceBatch<TMesh>> _batches = [];
    private int _count;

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
        _index.Clear();
        _count = 0;
    }

    /// <summary>Adds a copy; <paramref name="depth"/> (distance along the view) orders copies within their batch.</summary>
    public void Add(TMesh mesh, int subMesh, bool rolled, in InstanceData item, float depth = 0f)
    {
        if (!_index.TryGetValue((mesh, subMesh, rolled), out var slot))
        {
            slot = _count++;
            if (slot == _batches.Count) _batches.Add(new InstanceBatch<TMesh>());
            _batches[slot].Reset(mesh, subMesh, rolled);
            _index.Add((mesh, subMesh, rolled), slot);
        }
        _batches[slot].Add(item, depth);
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
