using System.Numerics;
using Renovo.Desktop.UI;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.UI;

public sealed class FillGeometryTests
{
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100, -50, 50, 100)] // from the left
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50, -50, 50, 100)]   // from the right
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100, 0, 200, 50)]      // from the bottom, which is +y on screen
    [InlineData(FillMethod.Vertical, 1, 0.5f, -100, -50, 200, 50)]    // from the top
    public void A_linear_fill_keeps_the_part_next_to_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), FillGeometry.LinearFill(new Vector2(200, 100), method, origin, amount));
    }

    public static TheoryData<int, bool, float, float, Vector2, Vector2> Sectors => new()
    {
        // origin, clockwise, amount, share of the square, a point inside, a point outside
        { 2, true, 0.25f, 0.25f, new(50, -50), new(-50, -50) },   // from the top, clockwise: the top-right quarter
        { 2, false, 0.25f, 0.25f, new(-50, -50), new(50, -50) },  // counter-clockwise: the top-left quarter
        { 0, true, 0.5f, 0.5f, new(-50, 10), new(50, 10) },       // from the bottom, clockwise through the left
        { 1, true, 0.75f, 0.75f, new(-50, -50), new(50, -50) },   // from the right: all but the top-right quarter
        { 3, false, 0.1f, 0.0908f, new(-80, 26), new(-80, -26) }, // a sliver below the left origin; a square's corners make it less than a tenth
        { 0, true, 1f, 1f, new(99, 99), new(101, 0) },
    };

    [Theory]
    [MemberData(nameof(Sectors))]
    public void A_radial_fill_cuts_the_sector_from_its_origin_in_its_direction(int origin, bool clockwise, float amount, float share, Vector2 inside, Vector2 outside)
    {
        var fan = SquareSector(origin, clockwise, amount);

        Assert.Equal(share, Area(fan) / (200f * 200f), 3);
        Assert.True(Contains(fan, inside), $"{inside} is not filled");
        Assert.False(Contains(fan, outside), $"{outside} is filled");
    }

    [Fact]
    public void A_rounded_panel_filled_all_the_way_round_is_the_whole_panel()
    {
        Span<Vector2> outline = stackalloc Vector2[ShapeOutline.MaxPoints];
        var n = ShapeOutline.RoundedRect(new Vector2(200, 100), 30, outline);
        Span<Vector2> fan = stackalloc Vector2[ShapeOutline.MaxPoints + 3];
        var count = FillGeometry.Sector(outline[..n], FillGeometry.RadialStart(0), 360f, fan);

        var exact = 200f * 100f - (4f - MathF.PI) * 30f * 30f;
        Assert.InRange(Area(fan[..count]), exact * 0.995f, exact);
        Assert.Equal(0, FillGeometry.Sector(outline[..n], 0f, 0f, fan));
    }

    private static Vector2[] SquareSector(int origin, bool clockwise, float amount)
    {
        Span<Vector2> outline = stackalloc Vector2[ShapeOutline.MaxPoints];
        var n = ShapeOutline.RoundedRect(new Vector2(200, 200), 0, outline);
        var fan = new Vector2[n + 3];
        var (start, sweep) = FillGeometry.RadialSector(origin, clockwise, amount);
        return fan[..FillGeometry.Sector(outline[..n], start, sweep, fan)];
    }

    /// <summary>The shoelace area of a polygon.</summary>
    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            twice += a.X * b.Y - a.Y * b.X;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Inside a fan from its hub: in one of its triangles.</summary>
    private static bool Contains(Vector2[] fan, Vector2 p)
    {
        for (var i = 1; i + 1 < fan.Length; i++)
            if (InTriangle(p, fan[0], fan[i], fan[i + 1])) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
