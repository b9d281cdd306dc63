using System.Numerics;
using Raylib_cs;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.Text;

/// <summary>
/// The game's font as one distance-field atlas (<see cref="GlyphAtlas"/>) with its shader:
/// measuring, and drawing plain or outlined text at any size, one quad a glyph (two when
/// outlined: the outline under, the fill over). Needs a window; load it after the window opens.
/// </summary>
/// <remarks>
/// Glyph quads go into rlgl's batch like any texture. Between <see cref="BeginText"/> and
/// <see cref="EndText"/> the shader stays on, so a whole UI of shapes and text draws with no
/// shader switch; outside them each draw switches it on and off itself.
/// </remarks>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The size text is measured at (the atlas's), in pixels.</summary>
    public const int MeasureSize = GlyphAtlas.FontSize;
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = 1.08f;

    private readonly GlyphAtlas _atlas;
    private readonly GlyphShader _shader;
    private Texture2D _texture;
    private int _textDepth;
    private bool _disposed;

    private FontLibrary(GlyphAtlas atlas, Texture2D texture, GlyphShader shader)
    {
        _atlas = atlas;
        _texture = texture;
        _shader = shader;
    }

    internal GlyphAtlas Atlas => _atlas;

    /// <summary>Glyph quads drawn since the library was loaded (two triangles each).</summary>
    public long GlyphQuads { get; private set; }

    public static unsafe FontLibrary Load(FontSource source)
    {
        if (source.Missing.Count > 0)
            Log.Warn("font: no glyph for " + string.Join(" ", source.Missing.Select(c => $"U+{c:X4}")) +
                     "; run tools/subset-font.sh after editing charset.txt");
        var atlas = GlyphAtlas.Build(source);
        Log.Info($"font: {atlas.Count} glyphs as distance fields in a {GlyphAtlas.Width}x{atlas.Height} atlas, built in {atlas.BuildTime.TotalMilliseconds:0} ms");
        Texture2D texture;
        fixed (Half* pixels = atlas.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = GlyphAtlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR16 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new FontLibrary(atlas, texture, GlyphShader.Load());
    }

    /// <summary>The text's size at <paramref name="size"/> pixels: the widest line, and the lines' height.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float spacing = 0)
    {
        var scale = size / GlyphAtlas.FontSize;
        float widest = 0f, width = 0f;
        var lines = 1;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, LineWidth(width, glyphs, spacing));
                (width, glyphs) = (0f, 0);
                lines++;
                continue;
            }
            width += _atlas[rune.Value].Advance * scale;
            glyphs++;
        }
        widest = MathF.Max(widest, LineWidth(width, glyphs, spacing));
        return new Vector2(widest, size + (lines - 1) * size * LineSpacing);
    }

    public void Draw(string text, Vector2 position, float size, RayColor color, float spacing = 0)
    {
        BeginText();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawRun(text, position, size, color, 0f, spacing);
        Raylib.EndBlendMode();
        EndText();
    }

    /// <summary>Draws the text with an outline <paramref name="outlineWidth"/> pixels thick around the fill.</summary>
    public void DrawOutlined(string text, Vector2 position, float size, RayColor fill, RayColor outline, float outlineWidth, float spacing = 0)
    {
        BeginText();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawRun(text, position, size, outline, outlineWidth, spacing);
        DrawRun(text, position, size, fill, 0f, spacing);
        Raylib.EndBlendMode();
        EndText();
    }

    /// <summary>Switches the text shader on (once, however often called) until the matching <see cref="EndText"/>.</summary>
    public void BeginText()
    {
        if (_textDepth++ == 0) _shader.Begin();
    }

    public void EndText()
    {
        if (_textDepth == 0) throw new InvalidOperationException($"{nameof(EndText)} without {nameof(BeginText)}");
        if (--_textDepth == 0) GlyphShader.End();
    }

    /// <summary>
    /// One pass of quads for the text's glyphs, the shapes grown by <paramref name="grow"/> pixels
    /// all round (an outline pass, or a bold fill), in a straight colour. Only between
    /// <see cref="BeginText"/> and <see cref="EndText"/>, under premultiplied blending.
    /// </summary>
    internal void DrawRun(ReadOnlySpan<char> text, Vector2 position, float size, RayColor color, float grow, float spacing = 0)
    {
        if (_textDepth == 0) throw new InvalidOperationException($"{nameof(DrawRun)} outside {nameof(BeginText)}");
        var scale = size / GlyphAtlas.FontSize;
        var growField = grow / scale;
        var (normalX, normalZ) = GlyphShader.NormalFor(0.5f - growField / (2f * GlyphAtlas.Spread));
        // The quads keep only as much of their cells' margin as the grown shape and a pixel of smoothing reach.
        var inset = MathF.Max(0f, GlyphAtlas.Spread - (growField + 1f / scale + 1f));
        var texel = new Vector2(1f / GlyphAtlas.Width, 1f / _atlas.Height);
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(normalX, 0f, normalZ);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var pen = position;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = new Vector2(position.X, pen.Y + size * LineSpacing);
                continue;
            }
            var glyph = _atlas[rune.Value];
            if (!glyph.IsBlank)
            {
                Quad(glyph, pen, scale, inset, texel);
                GlyphQuads++;
            }
            pen.X += glyph.Advance * scale + spacing;
        }
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <param name="inset">How much of the cell's margin is left out all round, in atlas pixels.</param>
    private static void Quad(in Glyph glyph, Vector2 pen, float scale, float inset, Vector2 texel)
    {
        var x0 = pen.X + (glyph.OffsetX + inset) * scale;
        var y0 = pen.Y + (glyph.OffsetY + inset) * scale;
        var x1 = x0 + (glyph.Width - 2f * inset) * scale;
        var y1 = y0 + (glyph.Height - 2f * inset) * scale;
        float u0 = (glyph.X + inset) * texel.X, v0 = (glyph.Y + inset) * texel.Y;
        float u1 = (glyph.X + glyph.Width - inset) * texel.X, v1 = (glyph.Y + glyph.Height - inset) * texel.Y;
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
    }

    private static float LineWidth(float advances, int glyphs, float spacing) => glyphs == 0 ? 0f : advances + (glyphs - 1) * spacing;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadTexture(_texture);
        _texture = default;
        _shader.Dispose();
    }
}
