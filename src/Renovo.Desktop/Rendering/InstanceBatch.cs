namespace Renovo.Desktop.Rendering;

/// <summary>The copies of one mesh range drawn by a single instanced call.</summary>
internal sealed class InstanceBatch<TMesh> where TMesh : class
{
    private InstanceData[] _items = new InstanceData[16];
    private float[] _depths = new float[16];

    public TMesh Mesh { get; private set; } = null!;
    public int SubMesh { get; private set; }
    /// <summary>Some copy wears a lawn roll-out material: drawn with the shader that can discard.</summary>
    public bool Rolled { get; private set; }
    /// <summary>Some copy this frame wears a gleaming material: the whole batch is drawn with the program that shows it.</summary>
    public bool Gleams { get; private set; }
    public int Count { get; private set; }
    /// <summary>Where the batch starts in the uploaded instance buffer (set by <see cref="InstanceBatcher{TMesh}.Flatten"/>).</summary>
    public int Offset { get; internal set; }
    /// <summary>The batcher's frame this batch last held copies.</summary>
    public int LastUsedFrame { get; internal set; }

    public ReadOnlySpan<InstanceData> Items => _items.AsSpan(0, Count);

    internal void Reset(TMesh batchMesh, int batchSubMesh, bool batchRolled)
    {
        Mesh = batchMesh;
        SubMesh = batchSubMesh;
        Rolled = batchRolled;
        Clear();
    }

    internal void Clear()
    {
        Count = 0;
        Gleams = false;
    }

    /// <summary>One more copy is expected in play: room for it is made now.</summary>
    internal void Expect()
    {
        Expected++;
        if (Expected <= _items.Length) return;
        Array.Resize(ref _items, Math.Max(Expected, _items.Length * 2));
        Array.Resize(ref _depths, _items.Length);
    }

    /// <summary>Copies the loading frame counted (renderers wearing this range, shown or not).</summary>
    internal int Expected { get; private set; }

    internal void ForgetExpected() => Expected = 0;

    internal void Add(in InstanceData item, float depth)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _depths, Count * 2);
        }
        _depths[Count] = depth;
        _items[Count++] = item;
        Gleams |= item.Gleams;
    }

    /// <summary>Nearest first: software rasterisers skip shading what is hidden only when the hider came first.</summary>
    internal void SortNearFirst() => Array.Sort(_depths, _items, 0, Count);
}
