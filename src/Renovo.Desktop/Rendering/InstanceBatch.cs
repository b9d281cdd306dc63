namespace Renovo.Desktop.Rendering;

/// <summary>The copies of one mesh range drawn by a single instanced call.</summary>
internal sealed class InstanceBatch<TMesh> where TMesh : class
{
    private InstanceData[] _items = new InstanceData[16];
    private float[] _depths = new float[16];

    public TMesh mesh { get; private set; } = null!;
    public int subMesh { get; private set; }
    /// <summary>Some copy wears a lawn roll-out material: drawn with the shader that can discard.</summary>
    public bool rolled { get; private set; }
    public int count { get; private set; }
    /// <summary>Where the batch starts in the uploaded instance buffer (set by <see cref="InstanceBatcher{TMesh}.Flatten"/>).</summary>
    public int offset { get; internal set; }

    public ReadOnlySpan<InstanceData> items => _items.AsSpan(0, count);

    internal void Reset(TMesh batchMesh, int batchSubMesh, bool batchRolled)
    {
        mesh = batchMesh;
        subMesh = batchSubMesh;
        rolled = batchRolled;
        count = 0;
    }

    internal void Add(in InstanceData item, float depth)
    {
        if (count == _items.Length)
        {
            Array.Resize(ref _items, count * 2);
            Array.Resize(ref _depths, count * 2);
        }
        _depths[count] = depth;
        _items[count++] = item;
    }

    /// <summary>Nearest first: software rasterisers skip shading what is hidden only when the hider came first.</summary>
    internal void SortNearFirst() => Array.Sort(_depths, _items, 0, count);
}
