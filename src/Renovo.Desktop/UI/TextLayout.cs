namespace Renovo.Desktop.UI;

/// <summary>
/// A text broken into lines, with each line's width, measured at one font atlas size. Lines
/// break at '\n', and when wrapping, at spaces and around CJK characters (a word too wide for
/// the line gets a line of its own and runs over).
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(string[] lines, float[] widths)
    {
        Lines = lines;
        Widths = widths;
    }

    public string[] Lines { get; }
    /// <summary>Each line's width in the measuring size's pixels.</summary>
    public float[] Widths { get; }

    /// <param name="wrapWidth">The widest a line may be, in the measuring size's pixels; 0 or less: no wrapping.</param>
    public static TextLayout Build(string text, float wrapWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrapWidth > 0f) Wrap(paragraph, wrapWidth, measure, lines);
            else lines.Add(paragraph);
        }
        var widths = new float[lines.Count];
        for (var i = 0; i < widths.Length; i++) widths[i] = lines[i].Length == 0 ? 0f : measure(lines[i]);
        return new TextLayout([.. lines], widths);
    }

    private static void Wrap(string paragraph, float wrapWidth, Func<string, float> measure, List<string> lines)
    {
        if (paragraph.Length == 0) lines.Add("");
        var start = 0;
        while (start < paragraph.Length)
        {
            var end = start;
            for (var at = NextBreak(paragraph, start); ; at = NextBreak(paragraph, at))
            {
                // The first piece always goes on the line, however wide.
                if (end > start && measure(Line(paragraph, start, at)) > wrapWidth + 0.5f) break;
                end = at;
                if (at == paragraph.Length) break;
            }
            lines.Add(Line(paragraph, start, end));
            start = end;
            while (start < paragraph.Length && paragraph[start] == ' ') start++;
        }
    }

    private static int NextBreak(string s, int from)
    {
        var at = from + 1;
        while (at < s.Length && !CanBreakBefore(s, at)) at++;
        return at;
    }

    private static bool CanBreakBefore(string s, int at) => s[at - 1] == ' ' || IsWide(s[at - 1]) || IsWide(s[at]);

    /// <summary>CJK ideographs, kana and full-width forms: each one is a place to break.</summary>
    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static string Line(string s, int start, int end) => s[start..end].TrimEnd(' ');
}
