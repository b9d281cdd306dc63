namespace Renovo.Desktop.UI;

/// <summary>
/// Laid-out texts by content, atlas size and wrap width, so a steady frame measures nothing and
/// allocates nothing. It forgets everything when it fills up (counting numbers make new texts
/// every frame for a while).
/// </summary>
internal sealed class TextLayoutCache(Func<string, int, float> measure, int capacity = 512)
{
    private readonly record struct Key(string Text, int Atlas, int WrapWidth);

    private readonly Dictionary<Key, TextLayout> _layouts = [];

    public int Count => _layouts.Count;

    /// <param name="wrapWidth">In the atlas size's pixels; 0 or less: no wrapping.</param>
    public TextLayout Get(string text, int atlas, float wrapWidth)
    {
        var key = new Key(text, atlas, wrapWidth > 0f ? Math.Max(1, (int)MathF.Round(wrapWidth)) : 0);
        return _layouts.TryGetValue(key, out var layout) ? layout : Add(key);
    }

    // Apart from Get, whose hits must not pay for this lambda's closure.
    private TextLayout Add(Key key)
    {
        if (_layouts.Count >= capacity) _layouts.Clear();
        var layout = TextLayout.Build(key.Text, key.WrapWidth, line => measure(line, key.Atlas));
        _layouts.Add(key, layout);
        return layout;
    }

    public void Clear() => _layouts.Clear();
}
