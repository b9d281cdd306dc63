namespace Renovo.Desktop.Hosting;

/// <summary>Engine colours (0…1 floats) as Raylib colours (bytes).</summary>
internal static class HostColor
{
    public static Raylib_cs.Color ToRaylib(this Platform.Color c) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Raylib_cs.Color Rgba(int r, int g, int b, int a = 255) => new(r, g, b, a);

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/> (0…1).</summary>
    public static Raylib_cs.Color Faded(this Raylib_cs.Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0f, 255f));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
