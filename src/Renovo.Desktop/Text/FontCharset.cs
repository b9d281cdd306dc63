using System.Text;

namespace Renovo.Desktop.Text;

/// <summary>
/// The characters the game's font holds: printable ASCII plus every character of charset.txt.
/// In that file, lines starting with '#' are notes and whitespace is skipped (tools/subset-font.sh
/// reads it by the same rules).
/// </summary>
public sealed class FontCharset
{
    public const int FirstAscii = 0x20;
    public const int LastAscii = 0x7E;

    private FontCharset(int[] codepoints) => Codepoints = codepoints;

    /// <summary>Sorted, without repeats.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    public static FontCharset Load(string path) => Parse(File.ReadAllText(path, Encoding.UTF8));

    public static FontCharset Parse(string text)
    {
        var codepoints = new SortedSet<int>(Enumerable.Range(FirstAscii, LastAscii - FirstAscii + 1));
        foreach (var line in text.Split('\n'))
        {
            if (line.StartsWith('#')) continue;
            foreach (var rune in line.EnumerateRunes())
                if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune)) codepoints.Add(rune.Value);
        }
        return new FontCharset([.. codepoints]);
    }
}
