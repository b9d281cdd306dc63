using System.Numerics;
using System.Text;
using Raylib_cs;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.Text;

/// <summary>
/// The game's font in Raylib at a few atlas sizes (mipmapped, trilinear, so it stays crisp when
/// scaled), with measuring and outlined drawing. Needs a window; load it after the window opens.
/// </summary>
/// <remarks>
/// Outlines are the text drawn eight times, offset around a circle in the outline colour, then the
/// fill on top: no shader, and it batches with the rest of the UI.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas pixel sizes; a draw uses the smallest one at least as large as it needs.</summary>
    public static IReadOnlyList<int> AtlasSizes { get; } = [32, 64, 128];

    private static readonly Vector2[] OutlineDirections = [.. Enumerable.Range(0, 8)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)))];

    private readonly Font[] _fonts;
    private byte[] _utf8 = new byte[256];
    private bool _disposed;

    private FontLibrary(Font[] fonts) => _fonts = fonts;

    public static FontLibrary Load(FontSource source)
    {
        if (source.Missing.Count > 0)
            Log.Warn("font: no glyph for " + string.Join(" ", source.Missing.Select(c => $"U+{c:X4}")) +
                     "; run tools/subset-font.sh after editing charset.txt");
        var codepoints = source.Charset.Codepoints.ToArray();
        var fonts = new Font[AtlasSizes.Count];
        for (var i = 0; i < fonts.Length; i++)
        {
            var font = Raylib.LoadFontFromMemory(".ttf", source.Data, AtlasSizes[i], codepoints, codepoints.Length);
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            fonts[i] = font;
        }
        return new FontLibrary(fonts);
    }

    /// <summary>The atlas used for text drawn at <paramref name="size"/> pixels.</summary>
    public Font FontFor(float size)
    {
        for (var i = 0; i < _fonts.Length - 1; i++)
            if (AtlasSizes[i] >= size) return _fonts[i];
        return _fonts[^1];
    }

    public unsafe Vector2 Measure(string text, float size, float spacing = 0)
    {
        fixed (byte* utf8 = Encode(text))
            return Raylib.MeasureTextEx(FontFor(size), (sbyte*)utf8, size, spacing);
    }

    public unsafe void Draw(string text, Vector2 position, float size, RayColor color, float spacing = 0)
    {
        fixed (byte* utf8 = Encode(text))
            Raylib.DrawTextEx(FontFor(size), (sbyte*)utf8, position, size, spacing, color);
    }

    /// <summary>Draws the text with an outline <paramref name="outlineWidth"/> pixels thick around the fill.</summary>
    public unsafe void DrawOutlined(string text, Vector2 position, float size, RayColor fill, RayColor outline,
        float outlineWidth, float spacing = 0)
    {
        var font = FontFor(size);
        fixed (byte* utf8 = Encode(text))
        {
            foreach (var direction in OutlineDirections)
                Raylib.DrawTextEx(font, (sbyte*)utf8, position + direction * outlineWidth, size, spacing, outline);
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, spacing, fill);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var font in _fonts) Raylib.UnloadFont(font);
    }

    // Null-terminated UTF-8 in a reused buffer, so drawing text every frame allocates nothing.
    private byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8;
    }
}
