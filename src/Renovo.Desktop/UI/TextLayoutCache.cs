namespace Renovo.Desktop.UI;

/// <summary>
/// Each painted text's layout, kept with the text it belongs to and laid again in place only when
/// its characters or its wrap width change, so a steady frame measures nothing and a counter that
/// changes every frame allocates nothing. A text left unpainted for <see cref="KeepFrames"/>
/// gives its layout back to the spares, which the next new text takes.
/// </summary>
internal sealed class TextLayoutCache
{
    public const int KeepFrames = 120;

    /// <summary>Room for a busy HUD's texts with its pop-ups, made up front so texts coming into view in play take a made layout.</summary>
    private const int Room = 256;
    private const int Spares = 96;
    /// <summary>Enough for a label or a pop-up's sentence; longer texts grow their layout's copy once.</summary>
    private const int SpareChars = 128;
    private const int SpareLines = 4;

    private readonly Func<ReadOnlySpan<char>, float> _measure;
    private readonly Dictionary<object, TextLayout> _layouts = new(Room, ReferenceEqualityComparer.Instance);
    private readonly Stack<TextLayout> _spares = new(Room);
    private int _frame;

    /// <param name="measure">A line's width in the measuring size's pixels.</param>
    public TextLayoutCache(Func<ReadOnlySpan<char>, float> measure, int spares = Spares)
    {
        _measure = measure;
        for (var i = 0; i < spares; i++) _spares.Push(new TextLayout(SpareChars, SpareLines));
    }

    /// <summary>Texts holding a layout now.</summary>
    public int Count => _layouts.Count;

    /// <summary>Layouts laid out since the cache was made: a HUD that holds still adds none.</summary>
    public int Laid { get; private set; }

    /// <summary>Counts a frame; every <see cref="KeepFrames"/> frames the layouts of texts not painted since go back to the spares.</summary>
    public void BeginFrame()
    {
        if (++_frame % KeepFrames != 0) return;
        foreach (var (owner, layout) in _layouts)
        {
            if (_frame - layout.LastUsed <= KeepFrames) continue;
            _layouts.Remove(owner);
            _spares.Push(layout);
        }
    }

    /// <summary>The layout of <paramref name="owner"/>'s <paramref name="text"/>, laid again if the text changed since.</summary>
    /// <param name="wrapWidth">In the measuring size's pixels; 0 or less: no wrapping.</param>
    public TextLayout Get(object owner, ReadOnlySpan<char> text, float wrapWidth)
    {
        var wrap = wrapWidth > 0f ? Math.Max(1, (int)MathF.Round(wrapWidth)) : 0;
        if (!_layouts.TryGetValue(owner, out var layout)) _layouts.Add(owner, layout = Spare());
        else if (layout.Holds(text, wrap))
        {
            layout.LastUsed = _frame;
            return layout;
        }
        layout.Lay(text, wrap, _measure);
        layout.LastUsed = _frame;
        Laid++;
        return layout;
    }

    public void Clear()
    {
        foreach (var layout in _layouts.Values) _spares.Push(layout);
        _layouts.Clear();
    }

    private TextLayout Spare() => _spares.Count > 0 ? _spares.Pop() : new TextLayout(SpareChars, SpareLines);
}
