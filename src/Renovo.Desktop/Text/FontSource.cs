namespace Renovo.Desktop.Text;

/// <summary>
/// The shipped font file and the characters to load from it, checked against the font's cmap:
/// the part of font loading that needs no window.
/// </summary>
public sealed class FontSource
{
    public const string FontFileName = "NotoSansCJKsc-Bold-subset.ttf";
    public const string CharsetFileName = "charset.txt";

    private FontSource(byte[] data, FontCharset charset, TrueTypeCmap cmap)
    {
        Data = data;
        Charset = charset;
        Cmap = cmap;
        Missing = [.. charset.Codepoints.Where(c => !cmap.Contains(c))];
    }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }

    public FontCharset Charset { get; }
    public TrueTypeCmap Cmap { get; }

    /// <summary>Characters of the charset that the font has no glyph for (they draw as '?').</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>The assets/fonts folder next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static FontSource LoadDefault() => Load(DefaultDirectory);

    public static FontSource Load(string directory)
    {
        var data = File.ReadAllBytes(Path.Combine(directory, FontFileName));
        return new FontSource(data, FontCharset.Load(Path.Combine(directory, CharsetFileName)), TrueTypeCmap.Read(data));
    }
}
