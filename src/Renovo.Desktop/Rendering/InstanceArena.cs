namespace Renovo.Desktop.Rendering;

/// <summary>A growing array of instance data that one pass uploads in one go.</summary>
internal sealed class InstanceArena
{
    private InstanceData[] _items;

    public InstanceArena(int capacity = 256) => _items = new InstanceData[capacity];

    public int Count { get; private set; }
    public ReadOnlySpan<InstanceData> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public int Append(in InstanceData item)
    {
        Reserve(1);
        _items[Count] = item;
        return Count++;
    }

    /// <summary>Copies <paramref name="range"/> to the end and returns where it starts.</summary>
    public int Append(ReadOnlySpan<InstanceData> range)
    {
        Reserve(range.Length);
        var start = Count;
        range.CopyTo(_items.AsSpan(start));
        Count += range.Length;
        return start;
    }

    private void Reserve(int more)
    {
        if (Count + more > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, Count + more));
    }
}
