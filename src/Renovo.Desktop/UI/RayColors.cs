using Renovo.Platform;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI;

/// <summary>The engine's 0…1 colours as Raylib's bytes.</summary>
internal static class RayColors
{
    public static RayColor From(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>A 0xRRGGBB palette colour multiplied by <paramref name="tint"/>, with <paramref name="alpha"/> on top of the tint's.</summary>
    public static RayColor Tinted(uint rgb, Color tint, float alpha = 1f) => new(
        Byte(((rgb >> 16) & 0xFF) / 255f * tint.r),
        Byte(((rgb >> 8) & 0xFF) / 255f * tint.g),
        Byte((rgb & 0xFF) / 255f * tint.b),
        Byte(tint.a * alpha));

    /// <summary>The colour whose one coat, alpha-blended, covers as <paramref name="layers"/> coats of <paramref name="c"/> do.</summary>
    public static RayColor Layered(RayColor c, int layers) =>
        c with { A = Byte(1f - MathF.Pow(1f - c.A / 255f, layers)) };

    /// <summary>The colour with its channels multiplied by its alpha, for premultiplied blending.</summary>
    public static RayColor Premultiplied(RayColor c) => new(Times(c.R, c.A), Times(c.G, c.A), Times(c.B, c.A), c.A);

    private static byte Times(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);

    private static byte Byte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
