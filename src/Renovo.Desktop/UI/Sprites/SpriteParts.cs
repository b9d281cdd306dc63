using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>Pieces several sprites share: round badges, the dollar sign, marks drawn with a raised edge.</summary>
internal static class SpriteParts
{
    /// <summary>How far a raised shape's darker underside shows below it, in box units.</summary>
    public const float Lift = 0.035f;

    /// <summary>
    /// A raised silhouette: its drop shadow, then the shape in <paramref name="under"/>, then in
    /// <paramref name="face"/> lifted a little, so the darker underside shows along the bottom.
    /// </summary>
    public static void Raised(in SpritePen p, ShapeDraw shape, uint face, uint under)
    {
        shape(p.Shadow(), default);
        shape(p, p.C(under));
        shape(p.Lowered(-Lift), p.C(face));
    }

    /// <summary>A round badge: drop shadow, darker underside, face and a soft gloss.</summary>
    public static void Badge(in SpritePen p, float x, float y, float r, uint face, uint under)
    {
        p.Shadow().Circle(x, y, r, default);
        p.Circle(x, y, r, p.C(under));
        p.Circle(x, y - Lift, r - Lift * 0.4f, p.C(face));
        p.Ellipse(x - r * 0.28f, y - r * 0.5f, r * 0.42f, r * 0.2f, p.C(Palette.White, 0.28f));
    }

    /// <summary>A dollar sign <paramref name="h"/> box units tall centred on (x, y): two arcs making the S, and the bar.</summary>
    public static void Dollar(in SpritePen p, float x, float y, float h, RayColor color)
    {
        var r = h * 0.25f;
        var t = h * 0.16f;
        p.Ring(x, y - r, r - t * 0.5f, r + t * 0.5f, color, 90f, 325f);
        p.Ring(x, y + r, r - t * 0.5f, r + t * 0.5f, color, -90f, 145f);
        p.Line(x, y - h * 0.64f, x, y + h * 0.64f, t * 0.7f, color);
    }

    /// <summary>A check mark in a box of side <paramref name="s"/> centred on (x, y).</summary>
    public static void Check(in SpritePen p, float x, float y, float s, float thick, RayColor color)
    {
        ReadOnlySpan<Vector2> stroke = [new(x - 0.42f * s, y + 0.02f * s), new(x - 0.12f * s, y + 0.3f * s), new(x + 0.42f * s, y - 0.28f * s)];
        p.Polyline(stroke, thick, color);
    }

    /// <summary>An X in a box of side <paramref name="s"/> centred on (x, y).</summary>
    public static void Cross(in SpritePen p, float x, float y, float s, float thick, RayColor color)
    {
        var h = 0.5f * s;
        p.Line(x - h, y - h, x + h, y + h, thick, color);
        p.Line(x + h, y - h, x - h, y + h, thick, color);
    }

    /// <summary>A plus in a box of side <paramref name="s"/> centred on (x, y).</summary>
    public static void Plus(in SpritePen p, float x, float y, float s, float thick, RayColor color)
    {
        var h = 0.5f * s;
        p.Line(x - h, y, x + h, y, thick, color);
        p.Line(x, y - h, x, y + h, thick, color);
    }

    /// <summary>
    /// A taped cardboard box seen from above at an angle, <paramref name="s"/> box units from its
    /// centre line to a side corner; (x, y) is the front top corner's column, a little above mid-height.
    /// </summary>
    public static void Carton(in SpritePen p, float x, float y, float s)
    {
        Vector2 top = new(x, y - 0.82f * s), right = new(x + s, y - 0.38f * s), front = new(x, y + 0.06f * s), left = new(x - s, y - 0.38f * s);
        var down = new Vector2(0f, 0.82f * s);
        ReadOnlySpan<Vector2> outline = [top, right, right + down, front + down, left + down, left];
        p.Shadow().SoftPoly(outline, 0.015f, default);
        ReadOnlySpan<Vector2> leftFace = [left, front, front + down, left + down];
        ReadOnlySpan<Vector2> rightFace = [front, right, right + down, front + down];
        ReadOnlySpan<Vector2> topFace = [top, right, front, left];
        p.SoftPoly(leftFace, 0.012f, p.C(Palette.Card));
        p.SoftPoly(rightFace, 0.012f, p.C(Palette.CardDark));
        p.SoftPoly(topFace, 0.012f, p.C(Palette.CardLight));
        var tape = p.C(Palette.Cream, 0.9f);
        var seamTop = (top + right) * 0.5f;
        var seamFront = (left + front) * 0.5f;
        p.Line(seamTop.X, seamTop.Y, seamFront.X, seamFront.Y, 0.16f * s, tape);
        p.Line(seamFront.X, seamFront.Y, seamFront.X, seamFront.Y + down.Y * 0.45f, 0.16f * s, tape);
    }

    /// <summary>A diagonal red slash across the box: the "off" of a setting.</summary>
    public static void Slash(in SpritePen p)
    {
        p.Line(0.14f, 0.14f, 0.86f, 0.86f, 0.15f, p.C(Palette.White));
        p.Line(0.14f, 0.14f, 0.86f, 0.86f, 0.09f, p.C(Palette.Cherry));
    }
}
