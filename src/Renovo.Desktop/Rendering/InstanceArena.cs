namespace Renovo.Desktop.Rendering;

/// <summary>A growing array of instance data that one pass uploads in one go.</summary>
internal sealed class InstanceArena
{
    private InstanceData[] _items = new InstanceData[256];

    public int count { get; private set; }
    public ReadOnlySpan<InstanceData> items => _items.AsSpan(0, count);

    public void Clear() => count = 0;

    public int Append(in InstanceData item)
    {
        Reserve(1);
        _items[count] = item;
        return count++;
    }

    /// <summary>Copies <paramref name="range"/> to the end and returns where it starts.</summary>
    public int Append(ReadOnlySpan<InstanceData> range)
    {
        Reserve(range.Length);
        var start = count;
        range.CopyTo(_items.AsSpan(start));
        count += range.Length;
        return start;
    }

    private void Reserve(int more)
    {
        if (count + more > _items.Length) Array.Resize(ref _items, Math.Max(_items.Length * 2, count + more));
    }
}
