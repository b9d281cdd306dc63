using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.UI;

/// <summary>
/// The part of an image that a fill shows, in the item's frame (origin at the rect's centre, y
/// down). Angles are in degrees the way Raylib draws arcs: 0 points right, 90 down, growing
/// clockwise on screen.
/// </summary>
internal static class FillGeometry
{
    /// <summary>The filled part of a rect of <paramref name="size"/> for a horizontal or vertical fill.</summary>
    public static Rect LinearFill(Vector2 size, FillMethod method, int origin, float amount)
    {
        var half = size * 0.5f;
        if (method == FillMethod.Vertical)
        {
            var height = size.Y * amount;
            // Origin 0 is the bottom, which is +y here.
            return origin == 1 ? new Rect(-half.X, -half.Y, size.X, height) : new Rect(-half.X, half.Y - height, size.X, height);
        }
        var width = size.X * amount;
        return origin == 1 ? new Rect(half.X - width, -half.Y, width, size.Y) : new Rect(-half.X, -half.Y, width, size.Y);
    }

    /// <summary>Where a radial fill starts: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    public static float RadialStart(int origin) => origin switch
    {
        1 => 0f,
        2 => 270f,
        3 => 180f,
        _ => 90f,
    };

    /// <summary>
    /// The filled sector as a start angle and a clockwise sweep: a counter-clockwise fill grows
    /// back from the origin, so its sector starts that far before it.
    /// </summary>
    public static (float Start, float Sweep) RadialSector(int origin, bool clockwise, float amount)
    {
        var sweep = 360f * Mathf.Clamp01(amount);
        var start = RadialStart(origin);
        return clockwise ? (start, sweep) : (start - sweep, sweep);
    }

    /// <summary>
    /// Clips a shape to a sector. <paramref name="outline"/> is the shape's boundary, each point
    /// seen from the centre at a larger angle than the last (clockwise on screen), as
    /// <see cref="ShapeOutline"/> builds them. Writes a triangle fan into <paramref name="fan"/>,
    /// the centre first, and returns its length (at most the outline's length + 3).
    /// </summary>
    public static int Sector(ReadOnlySpan<Vector2> outline, float start, float sweep, Span<Vector2> fan)
    {
        var n = outline.Length;
        if (n < 3 || sweep <= 0f) return 0;
        sweep = MathF.Min(sweep, 360f);
        // The outline vertex just past the start ray; the walk goes round from there.
        var first = 0;
        var least = float.MaxValue;
        for (var i = 0; i < n; i++)
        {
            var rel = Relative(outline[i], start);
            if (rel < least) (least, first) = (rel, i);
        }
        var count = 0;
        fan[count++] = Vector2.Zero;
        fan[count++] = RayHit(outline[(first + n - 1) % n], outline[first], start);
        var last = first;
        for (var k = 0; k < n; k++)
        {
            var i = (first + k) % n;
            if (Relative(outline[i], start) >= sweep) break;
            fan[count++] = outline[i];
            last = i;
        }
        var after = count == 2 ? first : (last + 1) % n;
        var before = count == 2 ? (first + n - 1) % n : last;
        fan[count++] = RayHit(outline[before], outline[after], start + sweep);
        return count;
    }

    /// <summary>The angle from <paramref name="start"/> round to the point, clockwise, in [0, 360).</summary>
    private static float Relative(Vector2 p, float start)
    {
        var rel = (MathF.Atan2(p.Y, p.X) * Mathf.Rad2Deg - start) % 360f;
        return rel < 0f ? rel + 360f : rel;
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> crosses the edge from p to q.</summary>
    private static Vector2 RayHit(Vector2 p, Vector2 q, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var e = q - p;
        var across = Cross(d, e);
        return MathF.Abs(across) < 1e-9f ? p : d * (Cross(p, e) / across);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
