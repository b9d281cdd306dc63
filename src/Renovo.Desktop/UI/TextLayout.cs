namespace Renovo.Desktop.UI;

/// <summary>
/// A text broken into lines, with each line's width, measured at one font atlas size. Lines
/// break at '\n', and when wrapping, at spaces and around CJK characters (a word too wide for
/// the line gets a line of its own and runs over).
/// </summary>
/// <remarks>
/// One layout is laid again and again in place as its text changes (a counter every frame): it
/// keeps a copy of the characters and the lines as places in that copy, so laying out a text no
/// longer than one it held before allocates nothing.
/// </remarks>
internal sealed class TextLayout
{
    private char[] _chars;
    private int _length;
    private int[] _starts;
    private int[] _lengths;
    private float[] _widths;

    /// <param name="chars">Room for this many characters before the copy has to grow.</param>
    /// <param name="lines">Room for this many lines before the line arrays have to grow.</param>
    public TextLayout(int chars = 0, int lines = 1)
    {
        _chars = new char[chars];
        _starts = new int[lines];
        _lengths = new int[lines];
        _widths = new float[lines];
    }

    public int LineCount { get; private set; }
    /// <summary>The wrap width the lines were laid for; 0: none.</summary>
    public int WrapWidth { get; private set; }
    /// <summary>The frame a cache last handed this layout out in.</summary>
    public int LastUsed { get; set; }

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public ReadOnlySpan<char> Line(int index) => _chars.AsSpan(_starts[index], _lengths[index]);

    /// <summary>The line's width in the measuring size's pixels.</summary>
    public float Width(int index) => _widths[index];

    /// <summary>Whether the lines are those of <paramref name="text"/> wrapped at <paramref name="wrapWidth"/> already.</summary>
    public bool Holds(ReadOnlySpan<char> text, int wrapWidth) => wrapWidth == WrapWidth && text.SequenceEqual(Text);

    /// <param name="wrapWidth">The widest a line may be, in the measuring size's pixels; 0 or less: no wrapping.</param>
    public void Lay(ReadOnlySpan<char> text, int wrapWidth, Func<ReadOnlySpan<char>, float> measure)
    {
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _length = text.Length;
        WrapWidth = Math.Max(0, wrapWidth);
        LineCount = 0;
        for (var start = 0; start <= _length; )
        {
            var end = Text[start..].IndexOf('\n') is var at and >= 0 ? start + at : _length;
            if (WrapWidth > 0) Wrap(start, end, measure);
            else AddLine(start, end, measure);
            start = end + 1;
        }
    }

    private void Wrap(int paragraph, int paragraphEnd, Func<ReadOnlySpan<char>, float> measure)
    {
        if (paragraph == paragraphEnd) AddLine(paragraph, paragraph, measure);
        var start = paragraph;
        while (start < paragraphEnd)
        {
            var end = start;
            for (var at = NextBreak(start, paragraphEnd); ; at = NextBreak(at, paragraphEnd))
            {
                // The first piece always goes on the line, however wide.
                if (end > start && measure(Trimmed(start, at)) > WrapWidth + 0.5f) break;
                end = at;
                if (at == paragraphEnd) break;
            }
            AddLine(start, end, measure);
            start = end;
            while (start < paragraphEnd && _chars[start] == ' ') start++;
        }
    }

    // Spaces at a line's end take no room.
    private void AddLine(int start, int end, Func<ReadOnlySpan<char>, float> measure)
    {
        if (LineCount == _starts.Length) GrowLines();
        var line = Trimmed(start, end);
        _starts[LineCount] = start;
        _lengths[LineCount] = line.Length;
        _widths[LineCount] = line.Length == 0 ? 0f : measure(line);
        LineCount++;
    }

    private void GrowLines()
    {
        var room = 2 * _starts.Length;
        Array.Resize(ref _starts, room);
        Array.Resize(ref _lengths, room);
        Array.Resize(ref _widths, room);
    }

    private ReadOnlySpan<char> Trimmed(int start, int end) => _chars.AsSpan(start, end - start).TrimEnd(' ');

    private int NextBreak(int from, int end)
    {
        var at = from + 1;
        while (at < end && !CanBreakBefore(at)) at++;
        return at;
    }

    private bool CanBreakBefore(int at) => _chars[at - 1] == ' ' || IsWide(_chars[at - 1]) || IsWide(_chars[at]);

    /// <summary>CJK ideographs, kana and full-width forms: each one is a place to break.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
