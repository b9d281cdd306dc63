using System.Numerics;

namespace Renovo.Platform;

/// <summary>A rect's four corners after its transforms (rotation and scale included): bottom-left, top-left, top-right, bottom-right.</summary>
internal readonly record struct ScreenQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
{
    public static ScreenQuad From(in Rect rect, in Matrix3x2 m) => new(
        Vector2.Transform(new Vector2(rect.xMin, rect.yMin), m),
        Vector2.Transform(new Vector2(rect.xMin, rect.yMax), m),
        Vector2.Transform(new Vector2(rect.xMax, rect.yMax), m),
        Vector2.Transform(new Vector2(rect.xMax, rect.yMin), m));

    public bool HasArea => MathF.Abs(Cross(b - a, d - a)) > 1e-6f;

    public Rect Bounds => Rect.MinMaxRect(
        MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
        MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
        MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));

    /// <summary>Inside or on the edge: the point is on the same side of all four edges.</summary>
    public bool Contains(Vector2 p)
    {
        var s0 = Cross(b - a, p - a);
        var s1 = Cross(c - b, p - b);
        var s2 = Cross(d - c, p - c);
        var s3 = Cross(a - d, p - d);
        return (s0 >= 0f && s1 >= 0f && s2 >= 0f && s3 >= 0f) || (s0 <= 0f && s1 <= 0f && s2 <= 0f && s3 <= 0f);
    }

    public void CopyTo(Span<Vector2> corners)
    {
        corners[0] = a;
        corners[1] = b;
        corners[2] = c;
        corners[3] = d;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
