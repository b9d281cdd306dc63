using System.Numerics;
using Raylib_cs;

namespace Renovo.Desktop.Hosting;

/// <summary>Text for the host's overlays, centred or left-aligned, with an optional dark outline.</summary>
internal static class HostText
{
    // INTEGRATION POINT (font helper): draw through FontLibrary (the game's CJK-capable font with
    // outlines) once it is merged; Raylib's built-in font covers ASCII only.
    private static Font Font => Raylib.GetFontDefault();

    public static float Spacing(float size) => size / 10f;

    public static Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public static void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(Font, text, position, size, Spacing(size), color);

    public static void DrawCentered(string text, Vector2 centre, float size, Raylib_cs.Color color, Raylib_cs.Color? outline = null)
    {
        var origin = centre - Measure(text, size) / 2f;
        if (outline is { } o)
        {
            var d = MathF.Max(1f, size / 14f);
            Draw(text, origin + new Vector2(-d, 0), size, o);
            Draw(text, origin + new Vector2(d, 0), size, o);
            Draw(text, origin + new Vector2(0, -d), size, o);
            Draw(text, origin + new Vector2(0, d), size, o);
        }
        Draw(text, origin, size, color);
    }
}
