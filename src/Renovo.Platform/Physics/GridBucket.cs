namespace Renovo.Platform;

/// <summary>
/// The colliders filed in one bucket of the grid, in the order they came. A full bucket trades
/// its array for a spare twice the size from the grid's <see cref="BucketStock"/>, so a cell that
/// gets crowded in play makes nothing.
/// </summary>
internal sealed class GridBucket(Collider[] items)
{
    private Collider[] _items = items;

    public int Count { get; private set; }

    public Collider this[int index] => _items[index];

    public void Add(Collider collider, BucketStock stock)
    {
        if (Count == _items.Length) _items = stock.Grow(_items);
        _items[Count++] = collider;
    }

    /// <summary>Takes the collider out, keeping the others in their order.</summary>
    public void Remove(Collider collider)
    {
        var index = IndexOf(collider);
        if (index < 0) return;
        Count--;
        Array.Copy(_items, index + 1, _items, index, Count - index);
        _items[Count] = null!;
    }

    // By reference, without the equality comparer a first use would make.
    private int IndexOf(Collider collider)
    {
        for (var i = 0; i < Count; i++)
            if (ReferenceEquals(_items[i], collider)) return i;
        return -1;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
