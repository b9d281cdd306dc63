namespace Renovo.Desktop.Hosting;

/// <summary>The slowest frames seen so far, slowest first, in a fixed array: keeping them allocates nothing.</summary>
public sealed class SlowFrameList
{
    private readonly SlowFrame[] _frames;

    public SlowFrameList(int capacity) => _frames = new SlowFrame[capacity];

    public int Count { get; private set; }

    public SlowFrame this[int index] => index < Count ? _frames[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>True when a frame of <paramref name="ms"/> would make the list (ties with the last kept one do not).</summary>
    public bool Keeps(double ms) => Count < _frames.Length || ms > _frames[Count - 1].Ms;

    public void Add(in SlowFrame frame)
    {
        if (!Keeps(frame.Ms)) return;
        var at = Math.Min(Count, _frames.Length - 1);
        while (at > 0 && _frames[at - 1].Ms < frame.Ms)
        {
            _frames[at] = _frames[at - 1];
            at--;
        }
        _frames[at] = frame;
        Count = Math.Min(Count + 1, _frames.Length);
    }

    public SlowFrame[] ToArray() => _frames[..Count];
}
