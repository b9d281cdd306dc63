using System.Numerics;
using Renovo.Desktop.Text;

namespace Renovo.Desktop.Hosting;

/// <summary>Centred text for the host's own overlays, with an optional outline.</summary>
internal static class HostText
{
    public static void DrawCentered(this FontLibrary fonts, string text, Vector2 centre, float size, Raylib_cs.Color color, Raylib_cs.Color? outline = null)
    {
        var origin = centre - fonts.Measure(text, size) / 2f;
        if (outline is { } o) fonts.DrawOutlined(text, origin, size, color, o, MathF.Max(1f, size / 14f));
        else fonts.Draw(text, origin, size, color);
    }
}
