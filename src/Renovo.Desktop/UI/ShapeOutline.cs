using System.Numerics;

namespace Renovo.Desktop.UI;

/// <summary>
/// Boundaries of the shapes a radial fill clips, centred on the origin, y down, points going
/// clockwise on screen (as <see cref="FillGeometry.Sector"/> wants them).
/// </summary>
internal static class ShapeOutline
{
    /// <summary>Room for any outline built here.</summary>
    public const int MaxPoints = 4 * (MaxCornerSegments + 1);
    public const int MaxCornerSegments = 32;

    /// <summary>A rect of <paramref name="size"/> with corners rounded by <paramref name="radius"/> (0: sharp, 4 points).</summary>
    public static int RoundedRect(Vector2 size, float radius, Span<Vector2> points)
    {
        var half = size * 0.5f;
        radius = MathF.Min(MathF.Max(radius, 0f), MathF.Min(half.X, half.Y));
        var segments = radius <= 0.5f ? 0 : CornerSegments(radius);
        var count = 0;
        // Top-left, top-right, bottom-right, bottom-left: each corner's arc runs a further quarter turn.
        ReadOnlySpan<Vector2> signs = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = signs[corner] * (half - new Vector2(radius));
            var from = 180f + 90f * corner;
            for (var s = 0; s <= segments; s++)
            {
                var a = (from + 90f * s / Math.Max(segments, 1)) * (MathF.PI / 180f);
                points[count++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                if (segments == 0) break;
            }
        }
        return count;
    }

    /// <summary>An ellipse filling a rect of <paramref name="size"/>.</summary>
    public static int Ellipse(Vector2 size, Span<Vector2> points)
    {
        var half = size * 0.5f;
        var count = Math.Min(points.Length, ArcSegments(MathF.Max(half.X, half.Y), 360f));
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * i / count;
            points[i] = new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
        }
        return count;
    }

    /// <summary>How far a corner's chords may fall inside its arc, in pixels: too little for any pixel's coverage to show it.</summary>
    private const float CornerSag = 0.25f;

    /// <summary>Segments for a rounded corner of <paramref name="radius"/> pixels: as few as keep each chord within <see cref="CornerSag"/> of the arc.</summary>
    public static int CornerSegments(float radius)
    {
        if (radius <= CornerSag) return 1;
        var step = 2f * MathF.Acos(1f - CornerSag / radius) * (180f / MathF.PI);
        return Math.Clamp((int)MathF.Ceiling(90f / step), 2, MaxCornerSegments);
    }

    /// <summary>Segments for an arc of <paramref name="radius"/> pixels over <paramref name="sweep"/> degrees.</summary>
    public static int ArcSegments(float radius, float sweep) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radius, 1f)) * 6.5f * MathF.Abs(sweep) / 360f), 3, MaxPoints - 4);
}
