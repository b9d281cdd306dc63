namespace Renovo.Platform;

/// <summary>
/// A text in a UI rect: size, outline width in reference units. Texts are not raycast targets
/// unless told, so labels over the world do not swallow the pointer.
/// </summary>
public sealed class Text : Graphic
{
    // Null while the characters in _chars are newer: a string is made only when someone reads it.
    private string? _text = "";
    private char[] _chars = [];
    // Room for any count a label shows, so a counter growing a digit does not grow the buffer.
    private const int FirstBuffer = 16;
    private int _length;

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
        raycastTarget = false;
    }

    public string text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Shows <paramref name="value"/> from a reused buffer: a counter that changes every frame
    /// makes no string until <see cref="text"/> is read. Unchanged characters change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        // Made on the first write even when it changes nothing (a label built showing the same count), so later counts reuse it.
        if (_chars.Length < value.Length) _chars = new char[Math.Max(Math.Max(value.Length, 2 * _chars.Length), FirstBuffer)];
        if (value.SequenceEqual(chars)) return;
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
    }

    public float fontSize { get; set; } = 40f;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
    public Color outlineColor { get; set; } = Color.black;
    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float outlineWidth { get; set; }
    /// <summary>Wrap at the rect's width; otherwise a line runs past it.</summary>
    public bool wrap { get; set; } = true;
}
