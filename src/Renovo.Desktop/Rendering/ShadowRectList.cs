namespace Renovo.Desktop.Rendering;

/// <summary>
/// A few rectangles covering everything added: a rectangle near one already held joins it, and
/// past <see cref="Capacity"/> the newest ones are folded together, so copying them stays a
/// handful of calls. Allocates nothing once made.
/// </summary>
internal sealed class ShadowRectList
{
    public const int Capacity = 8;
    private const int JoinGap = 16;

    private readonly ShadowRect[] _rects = new ShadowRect[Capacity];

    public int Count { get; private set; }
    public ShadowRect this[int index] => _rects[index];

    public void Clear() => Count = 0;

    public void Add(ShadowRect rect)
    {
        if (rect.IsEmpty) return;
        // Joining can bring the grown rectangle near others: keep folding until it stands alone.
        for (var i = 0; i < Count;)
        {
            if (!_rects[i].Near(rect, JoinGap))
            {
                i++;
                continue;
            }
            rect = rect.Union(_rects[i]);
            _rects[i] = _rects[--Count];
            i = 0;
        }
        if (Count == Capacity) rect = rect.Union(_rects[--Count]);
        _rects[Count++] = rect;
    }

    public void CopyTo(ShadowRectList other)
    {
        other.Clear();
        for (var i = 0; i < Count; i++) other.Add(_rects[i]);
    }
}
