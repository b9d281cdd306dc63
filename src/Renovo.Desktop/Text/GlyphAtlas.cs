using System.Diagnostics;
using Raylib_cs;

namespace Renovo.Desktop.Text;

/// <summary>
/// Every character of the font subset as a signed distance field, packed into one atlas of half
/// floats (eight-bit texels, filtered in eight bits by software GL, would step a big title's edge): one texture draws text crisp at any size, and its outline is a second edge of the same
/// field instead of copies of the text. Built from the font file without a window.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>The size the glyphs are laid out at in the atlas, in pixels (a font size as Raylib has it: ascender to descender).</summary>
    public const int FontSize = 64;
    /// <summary>How far the field reaches past the glyph's edge, in atlas pixels: room for the widest outline.</summary>
    public const int Spread = 16;
    /// <summary>The glyphs are rasterised this many times finer than the field.</summary>
    public const int Supersample = 3;
    public const int Width = 1024;
    private const int Gap = 1;

    private readonly Dictionary<int, Glyph> _glyphs;
    private readonly Glyph _fallback;

    private GlyphAtlas(Dictionary<int, Glyph> glyphs, Half[] pixels, int height, TimeSpan buildTime)
    {
        _glyphs = glyphs;
        _fallback = glyphs.GetValueOrDefault('?');
        Pixels = pixels;
        Height = height;
        BuildTime = buildTime;
    }

    /// <summary>The field, <see cref="Width"/> × <see cref="Height"/>, row by row (see <see cref="DistanceField"/>).</summary>
    public Half[] Pixels { get; }
    public int Height { get; }
    public int Count => _glyphs.Count;
    public TimeSpan BuildTime { get; }

    public bool Contains(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>The glyph of <paramref name="codepoint"/>, or the question mark's when the subset has none.</summary>
    public Glyph this[int codepoint] => _glyphs.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;

    public static unsafe GlyphAtlas Build(FontSource source)
    {
        var clock = Stopwatch.StartNew();
        var codepoints = source.Charset.Codepoints.Where(source.Cmap.Contains).ToArray();
        var rasters = new Raster[codepoints.Length];
        fixed (byte* data = source.Data)
        fixed (int* wanted = codepoints)
        {
            var infos = Raylib.LoadFontData(data, source.Data.Length, FontSize * Supersample, wanted, codepoints.Length, FontType.Default);
            if (infos == null) throw new InvalidDataException($"{FontSource.FontFileName}: the glyphs could not be rasterised");
            try
            {
                for (var i = 0; i < codepoints.Length; i++) rasters[i] = Raster.Of(infos[i]);
            }
            finally
            {
                Raylib.UnloadFontData(infos, codepoints.Length);
            }
        }
        var fields = new float[rasters.Length][];
        Parallel.For(0, rasters.Length, i => fields[i] = rasters[i].Field());
        var (glyphs, height) = Pack(rasters);
        var pixels = new Half[Width * height];
        for (var i = 0; i < rasters.Length; i++) Blit(fields[i], glyphs[i], pixels);
        var table = new Dictionary<int, Glyph>(rasters.Length);
        for (var i = 0; i < rasters.Length; i++) table[rasters[i].Codepoint] = glyphs[i];
        return new GlyphAtlas(table, pixels, height, clock.Elapsed);
    }

    // Shelves, tallest cells first, left to right.
    private static (Glyph[] Glyphs, int Height) Pack(Raster[] rasters)
    {
        var glyphs = new Glyph[rasters.Length];
        var order = Enumerable.Range(0, rasters.Length).OrderByDescending(i => rasters[i].FieldHeight).ToArray();
        int x = Gap, y = Gap, shelf = 0;
        foreach (var i in order)
        {
            var r = rasters[i];
            if (r.IsBlank)
            {
                glyphs[i] = new Glyph(0, 0, 0, 0, 0f, 0f, r.Advance);
                continue;
            }
            if (x + r.FieldWidth + Gap > Width)
            {
                (x, y) = (Gap, y + shelf + Gap);
                shelf = 0;
            }
            glyphs[i] = new Glyph(x, y, r.FieldWidth, r.FieldHeight, r.OffsetX, r.OffsetY, r.Advance);
            x += r.FieldWidth + Gap;
            shelf = Math.Max(shelf, r.FieldHeight);
        }
        return (glyphs, y + shelf + Gap);
    }

    private static void Blit(float[] field, Glyph glyph, Half[] pixels)
    {
        for (var row = 0; row < glyph.Height; row++)
        for (var x = 0; x < glyph.Width; x++)
            pixels[(glyph.Y + row) * Width + glyph.X + x] = (Half)field[row * glyph.Width + x];
    }

    /// <summary>A glyph's coverage bitmap at the rasterising size, copied out of Raylib's memory.</summary>
    private sealed class Raster
    {
        public required int Codepoint { get; init; }
        public required byte[] Coverage { get; init; }
        public required int CoverageWidth { get; init; }
        public required int CoverageHeight { get; init; }
        public required float OffsetX { get; init; }
        public required float OffsetY { get; init; }
        public required float Advance { get; init; }
        public bool IsBlank { get; private init; }
        public int FieldWidth => DistanceField.SizeFor(CoverageWidth, CoverageHeight, Supersample, Spread).Width;
        public int FieldHeight => DistanceField.SizeFor(CoverageWidth, CoverageHeight, Supersample, Spread).Height;

        public static unsafe Raster Of(in GlyphInfo info)
        {
            var image = info.Image;
            var length = image.Width * image.Height;
            var coverage = image.Data == null || length <= 0 ? [] : new ReadOnlySpan<byte>(image.Data, length).ToArray();
            return new Raster
            {
                Codepoint = info.Value,
                Coverage = coverage,
                CoverageWidth = image.Width,
                CoverageHeight = image.Height,
                // The cell starts a spread before the bitmap; offsets are in field pixels from the line's top.
                OffsetX = info.OffsetX / (float)Supersample - Spread,
                OffsetY = info.OffsetY / (float)Supersample - Spread,
                Advance = info.AdvanceX / (float)Supersample,
                IsBlank = !coverage.AsSpan().ContainsAnyExcept((byte)0),
            };
        }

        public float[] Field()
        {
            if (IsBlank) return [];
            var field = new float[FieldWidth * FieldHeight];
            DistanceField.Build(Coverage, CoverageWidth, CoverageHeight, Supersample, Spread, field);
            return field;
        }
    }
}
