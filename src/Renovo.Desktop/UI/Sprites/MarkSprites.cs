/*
 * Draws badges, symbols and pointers from a few pen primitives in a unit square with y down.
 * Register ties string ids to drawing methods, and those build up layers from back to front:
 * shadow or badge, a darker copy, then the bright face. Silhouettes needed in several colours or
 * sizes have their own shape method, which takes the colour and sometimes a growth amount, so the
 * layers cannot drift apart.
 */
using System.Numerics;
using static Renovo.Desktop.UI.Sprites.Palette;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>Marks and pointers: check, cross, plus, star, heart, smile, lock, arrows and the tutorial hand.</summary>
internal static class MarkSprites
{
    public static void Register(SpriteLibrary library)
    {
        library.Add("check", Check);
        library.Add("cross", Cross);
        library.Add("plus", Plus);
        library.Add("star", Star);
        library.Add("heart", Heart);
        library.Add("smile", Smile);
        library.Add("lock", Lock);
        // Both directions share one method; the static lambdas fix the flag and capture nothing.
        library.Add("arrow", static (in SpritePen p) => Arrow(p, down: false));
        library.Add("arrow-down", static (in SpritePen p) => Arrow(p, down: true));
        library.Add("hand", Hand);
    }

    private static void Check(in SpritePen p)
    {
        SpriteParts.Badge(p, 0.5f, 0.5f, 0.46f, Leaf, LeafDark);
        // The darker copy goes first and slightly lower, so the white mark drawn next leaves it
        // showing as a lower edge.
        SpriteParts.Check(p.Lowered(0.03f), 0.5f, 0.47f, 0.5f, 0.13f, p.C(LeafDeep, 0.6f));
        SpriteParts.Check(p, 0.5f, 0.47f, 0.5f, 0.13f, p.C(White));
    }

    private static void Cross(in SpritePen p)
    {
        SpriteParts.Badge(p, 0.5f, 0.5f, 0.46f, Cherry, CherryDark);
        SpriteParts.Cross(p.Lowered(0.03f), 0.5f, 0.465f, 0.36f, 0.13f, p.C(CherryDark, 0.7f));
        SpriteParts.Cross(p, 0.5f, 0.465f, 0.36f, 0.13f, p.C(White));
    }

    private static void Plus(in SpritePen p)
    {
        SpriteParts.Badge(p, 0.5f, 0.5f, 0.46f, Leaf, LeafDark);
        SpriteParts.Plus(p.Lowered(0.03f), 0.5f, 0.465f, 0.46f, 0.14f, p.C(LeafDeep, 0.6f));
        SpriteParts.Plus(p, 0.5f, 0.465f, 0.46f, 0.14f, p.C(White));
    }

    private static void Star(in SpritePen p)
    {
        Span<Vector2> outline = stackalloc Vector2[10];
        StarPoints(outline, 0.5f, 0.54f, 0.47f, 0.22f);
        p.Shadow().SoftPoly(outline, 0.04f, default);
        p.SoftPoly(outline, 0.04f, p.C(SunDark));
        // Each point has a lit side and a shaded side.
        var centre = new Vector2(0.5f, 0.52f);
        Span<Vector2> lifted = stackalloc Vector2[10];
        // Smaller and 0.02 higher than the base: both top tips land on y 0.07, while the base's
        // lower points reach about 0.92 against 0.88 here, leaving a dark underside.
        StarPoints(lifted, 0.5f, 0.52f, 0.45f, 0.21f);
        for (var i = 0; i < 10; i++)
        {
            var a = lifted[i];
            // The modulo joins the last inner corner back to the top tip, closing the star.
            var b = lifted[(i + 1) % 10];
            // Even i runs from a tip to the inner corner clockwise of it and gets the brighter
            // colour; odd i runs from an inner corner to the next tip.
            p.Tri(centre.X, centre.Y, a.X, a.Y, b.X, b.Y, p.C(i % 2 == 0 ? Sun : 0xFFB81F));
        }
        p.Ellipse(0.4f, 0.36f, 0.06f, 0.035f, p.C(White, 0.5f));
    }

    /// <summary>A five-pointed star, point up: outer and inner corners alternating, clockwise.</summary>
    private static void StarPoints(Span<Vector2> points, float x, float y, float outer, float inner)
    {
        for (var i = 0; i < 10; i++)
        {
            var a = (-90f + 36f * i) * (MathF.PI / 180f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
    }

    private static void Heart(in SpritePen p)
    {
        SpriteParts.Raised(p, HeartShape, Cherry, CherryDark);
        p.Ellipse(0.31f, 0.33f, 0.08f, 0.05f, p.C(White, 0.55f));
    }

    private static void HeartShape(in SpritePen p, RayColor c)
    {
        p.Circle(0.3f, 0.38f, 0.22f, c);
        p.Circle(0.7f, 0.38f, 0.22f, c);
        // A hub, then left shoulder, notch, right shoulder, tip and the left shoulder again to
        // close the fan. The shoulders lie on the lobes' rims, about 0.22 from their centres, so
        // the sides run on from the circles.
        ReadOnlySpan<Vector2> point = [new(0.5f, 0.5f), new(0.098f, 0.47f), new(0.5f, 0.3f), new(0.902f, 0.47f), new(0.5f, 0.9f), new(0.098f, 0.47f)];
        p.Poly(point, c);
        p.Line(0.12f, 0.5f, 0.5f, 0.88f, 0.04f, c);
        p.Line(0.88f, 0.5f, 0.5f, 0.88f, 0.04f, c);
    }

    private static void Smile(in SpritePen p)
    {
        SpriteParts.Badge(p, 0.5f, 0.5f, 0.46f, Sun, SunDark);
        var ink = p.C(0x7A4A10);
        p.Ellipse(0.36f, 0.4f, 0.05f, 0.075f, ink);
        p.Ellipse(0.64f, 0.4f, 0.05f, 0.075f, ink);
        // Angles grow clockwise from the right, so 25 to 155 degrees is the lower arc.
        p.Ring(0.5f, 0.47f, 0.2f, 0.26f, ink, 25f, 155f);
        p.Circle(0.27f, 0.57f, 0.06f, p.C(Cherry, 0.35f));
        p.Circle(0.73f, 0.57f, 0.06f, p.C(Cherry, 0.35f));
    }

    private static void Lock(in SpritePen p)
    {
        var steel = p.C(Steel);
        p.Ring(0.5f, 0.4f, 0.15f, 0.24f, steel, 180f, 360f);
        // The legs carry on the half ring's ends: its 0.15 to 0.24 band meets them at x 0.26 to
        // 0.35 and 0.65 to 0.74. They end at y 0.54, behind the body that starts at 0.46 and must
        // be drawn after them.
        p.Rect(0.26f, 0.4f, 0.09f, 0.14f, steel);
        p.Rect(0.65f, 0.4f, 0.09f, 0.14f, steel);
        SpriteParts.Raised(p, LockBody, Gold, GoldDark);
        var hole = p.C(GoldDark);
        p.Circle(0.5f, 0.62f, 0.065f, hole);
        p.RoundRect(0.475f, 0.64f, 0.05f, 0.13f, 0.02f, hole);
    }

    private static void LockBody(in SpritePen p, RayColor c) => p.RoundRect(0.16f, 0.46f, 0.68f, 0.46f, 0.1f, c);

    /// <summary>A bold arrow with a white rim, pointing up (or down); turn the image for other directions.</summary>
    private static void Arrow(in SpritePen p, bool down)
    {
        // The direction flips the shape's own points rather than the pen, so the lift of the
        // orange face stays upward for a down arrow too.
        ArrowShape(p.Shadow(), default, 0.07f, down);
        ArrowShape(p, p.C(White), 0.07f, down);
        ArrowShape(p, p.C(OrangeDark), 0.015f, down);
        ArrowShape(p.Lowered(-0.03f), p.C(Orange), 0.015f, down);
    }

    private static void ArrowShape(in SpritePen p, RayColor c, float grow, bool down)
    {
        float Y(float y) => down ? 1f - y : y;
        ReadOnlySpan<Vector2> head = [new(0.5f, Y(0.08f)), new(0.9f, Y(0.5f)), new(0.1f, Y(0.5f))];
        p.SoftPoly(head, grow, c);
        // A rect is given by its upper edge, so the flipped shaft starts from the mirror of its
        // lower end: 0.44 to 0.9 becomes 0.1 to 0.56. Either way it overlaps the head by 0.06.
        var top = down ? Y(0.9f) : 0.44f;
        p.RoundRect(0.32f - grow, top - grow, 0.36f + 2f * grow, 0.46f + 2f * grow, grow, c);
    }

    /// <summary>A white-gloved hand pointing up with its index finger (tutorials).</summary>
    private static void Hand(in SpritePen p)
    {
        HandShape(p.Shadow(), default, 0.04f);
        // The whole grown hand in ink, then the whole hand in white: the parts merge into one
        // silhouette with a 0.04 outline and no lines between them, so the finger creases are
        // added afterwards.
        HandShape(p, p.C(Ink), 0.04f);
        HandShape(p, p.C(White), 0f);
        var crease = p.C(Ink);
        p.Line(0.6f, 0.5f, 0.6f, 0.56f, 0.025f, crease);
        p.Line(0.69f, 0.53f, 0.69f, 0.59f, 0.025f, crease);
        p.RoundRect(0.31f, 0.8f, 0.44f, 0.13f, 0.04f, p.C(Ink));
        p.RoundRect(0.34f, 0.825f, 0.38f, 0.08f, 0.03f, p.C(Sky));
    }

    /// <summary>
    /// Growing by g moves the sides out by g, hence 2g on widths, heights and the thumb's
    /// thickness; adding g to the radii keeps the corners concentric.
    /// </summary>
    private static void HandShape(in SpritePen p, RayColor c, float g)
    {
        p.RoundRect(0.41f - g, 0.06f - g, 0.15f + 2f * g, 0.52f + 2f * g, 0.075f + g, c);
        p.RoundRect(0.3f - g, 0.42f - g, 0.5f + 2f * g, 0.42f + 2f * g, 0.14f + g, c);
        p.RoundRect(0.55f - g, 0.38f - g, 0.11f + 2f * g, 0.22f + 2f * g, 0.055f + g, c);
        p.RoundRect(0.64f - g, 0.42f - g, 0.11f + 2f * g, 0.21f + 2f * g, 0.055f + g, c);
        p.Line(0.36f, 0.66f, 0.22f, 0.5f, 0.13f + 2f * g, c);
    }
}
