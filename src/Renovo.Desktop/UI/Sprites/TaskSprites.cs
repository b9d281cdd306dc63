/*
 * Draws the job icons in the pen's unit box, where x runs right and y runs down from 0 to 1.
 * Register ties ids to drawing methods, and the library later calls one with a pen that carries
 * the image's size and tint. Nothing is kept between calls, so the order of calls within a method
 * is the layering: later shapes cover earlier ones, broadly shadow, dark underside, lighter face,
 * then highlights. Silhouettes that SpriteParts.Raised repeats take their colour as a parameter
 * instead of choosing it.
 */
using System.Numerics;
using static Renovo.Desktop.UI.Sprites.Palette;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>The renovation jobs and what they use: house, paint, tile, grass, water, fence, box, trash and the stairs of a two-flat house.</summary>
internal static class TaskSprites
{
    /// <summary>
    /// Runs from the SpriteLibrary constructor. Ids are case-sensitive and must be unique across
    /// all sprite classes, since adding one twice throws.
    /// </summary>
    public static void Register(SpriteLibrary library)
    {
        library.Add("house", House);
        library.Add("paint", Paint);
        library.Add("tile", Tile);
        library.Add("grass", Grass);
        library.Add("water", WaterDrop);
        library.Add("fence", Fence);
        library.Add("box", Box);
        library.Add("trash", Trash);
        library.Add("stairs", Stairs);
    }

    private static void House(in SpritePen p)
    {
        // A shadow pen replaces whatever colour it is given, so default will do here.
        p.Shadow().RoundRect(0.15f, 0.42f, 0.7f, 0.5f, 0.04f, default);
        // The chimney goes before the roof, which hides its foot: at x 0.78 the roof's slope is at
        // y 0.341, and the chimney ends at 0.34.
        p.Rect(0.68f, 0.14f, 0.1f, 0.2f, p.C(RoofDark));
        p.RoundRect(0.15f, 0.42f, 0.7f, 0.5f, 0.04f, p.C(CardLight));
        // Ends at y 0.88 against 0.92 for the layer beneath, leaving a 0.04 strip as the wall's
        // base.
        p.RoundRect(0.15f, 0.42f, 0.7f, 0.46f, 0.04f, p.C(Cream));
        ReadOnlySpan<Vector2> roof = [new(0.5f, 0.1f), new(0.93f, 0.47f), new(0.07f, 0.47f)];
        p.SoftPoly(roof, 0.04f, p.C(RoofDark));
        ReadOnlySpan<Vector2> roofFace = [new(0.5f, 0.08f), new(0.92f, 0.43f), new(0.08f, 0.43f)];
        p.SoftPoly(roofFace, 0.035f, p.C(Roof));
        p.RoundRect(0.42f, 0.62f, 0.16f, 0.28f, 0.04f, p.C(WoodDark));
        p.RoundRect(0.44f, 0.64f, 0.12f, 0.26f, 0.03f, p.C(Wood));
        p.Circle(0.53f, 0.77f, 0.013f, p.C(WoodDark));
        Window(p, 0.22f, 0.56f);
        Window(p, 0.64f, 0.56f);
    }

    /// <summary>
    /// (x, y) is the top left corner. The glass is inset 0.015 on each side, so 0.14 by 0.13 leaves
    /// 0.11 by 0.1.
    /// </summary>
    private static void Window(in SpritePen p, float x, float y)
    {
        p.RoundRect(x, y, 0.14f, 0.13f, 0.02f, p.C(WoodDark));
        p.RoundRect(x + 0.015f, y + 0.015f, 0.11f, 0.1f, 0.015f, p.C(Water));
        p.Rect(x + 0.01f, y + 0.058f, 0.12f, 0.015f, p.C(White));
    }

    /// <summary>A bucket brimming with paint, drips running down its side.</summary>
    private static void Paint(in SpritePen p)
    {
        // Angles run clockwise from the right, so 180 to 360 is the upper half: the handle, whose
        // ends the bucket then overlaps.
        p.Ring(0.5f, 0.38f, 0.27f, 0.31f, p.C(SteelDark), 180f, 360f);
        ReadOnlySpan<Vector2> bucket = [new(0.18f, 0.38f), new(0.82f, 0.38f), new(0.75f, 0.9f), new(0.25f, 0.9f)];
        p.Shadow().SoftPoly(bucket, 0.03f, default);
        p.SoftPoly(bucket, 0.03f, p.C(SteelDark));
        ReadOnlySpan<Vector2> face = [new(0.18f, 0.38f), new(0.82f, 0.38f), new(0.76f, 0.84f), new(0.24f, 0.84f)];
        p.SoftPoly(face, 0.03f, p.C(Steel));
        p.Rect(0.2f, 0.6f, 0.6f, 0.05f, p.C(SteelDark, 0.5f));
        p.Ellipse(0.5f, 0.38f, 0.33f, 0.085f, p.C(SteelDark));
        p.Ellipse(0.5f, 0.38f, 0.29f, 0.06f, p.C(Sky));
        var paint = p.C(Sky);
        // The drips start at the paint's mid-line, so their rounded tops vanish into the same
        // colour; only their lengths differ.
        p.RoundRect(0.27f, 0.38f, 0.08f, 0.2f, 0.04f, paint);
        p.RoundRect(0.45f, 0.38f, 0.08f, 0.3f, 0.04f, paint);
        p.RoundRect(0.63f, 0.38f, 0.08f, 0.14f, 0.04f, paint);
        p.Ellipse(0.42f, 0.36f, 0.1f, 0.02f, p.C(White, 0.5f));
    }

    /// <summary>A floor tile seen from above at an angle, split into four.</summary>
    private static void Tile(in SpritePen p)
    {
        // The outline of all three faces together, so that the slab casts one shadow.
        ReadOnlySpan<Vector2> slab = [new(0.5f, 0.18f), new(0.95f, 0.42f), new(0.95f, 0.54f), new(0.5f, 0.78f), new(0.05f, 0.54f), new(0.05f, 0.42f)];
        p.Shadow().SoftPoly(slab, 0.02f, default);
        ReadOnlySpan<Vector2> left = [new(0.05f, 0.42f), new(0.5f, 0.66f), new(0.5f, 0.78f), new(0.05f, 0.54f)];
        ReadOnlySpan<Vector2> right = [new(0.5f, 0.66f), new(0.95f, 0.42f), new(0.95f, 0.54f), new(0.5f, 0.78f)];
        ReadOnlySpan<Vector2> top = [new(0.5f, 0.18f), new(0.95f, 0.42f), new(0.5f, 0.66f), new(0.05f, 0.42f)];
        p.SoftPoly(left, 0.015f, p.C(0xD4A66A));
        p.SoftPoly(right, 0.015f, p.C(0xB8884E));
        p.SoftPoly(top, 0.015f, p.C(0xF6DDAF));
        var grout = p.C(0xD9B47C);
        // Each line joins the midpoints of opposite edges of the top: (0.5, 0.18) and (0.05, 0.42)
        // give (0.275, 0.3).
        p.Line(0.275f, 0.3f, 0.725f, 0.54f, 0.025f, grout);
        p.Line(0.725f, 0.3f, 0.275f, 0.54f, 0.025f, grout);
        p.Ellipse(0.5f, 0.3f, 0.1f, 0.03f, p.C(White, 0.45f));
    }

    /// <summary>A roll of turf, part unrolled.</summary>
    private static void Grass(in SpritePen p)
    {
        p.Shadow().RoundRect(0.1f, 0.62f, 0.84f, 0.26f, 0.05f, default);
        p.RoundRect(0.3f, 0.7f, 0.64f, 0.18f, 0.03f, p.C(0xA8703C));
        p.RoundRect(0.3f, 0.66f, 0.64f, 0.16f, 0.03f, p.C(Leaf));
        var blade = p.C(LeafLight);
        for (var i = 0; i < 5; i++)
        {
            // Blades stand at x 0.5 to 0.86, their feet 0.01 inside the turf. The roll drawn next
            // covers the first two.
            var x = 0.5f + 0.09f * i;
            p.Tri(x - 0.03f, 0.67f, x, 0.58f, x + 0.03f, 0.67f, blade);
        }
        p.Circle(0.34f, 0.58f, 0.3f, p.C(0xA8703C));
        p.Circle(0.34f, 0.58f, 0.27f, p.C(LeafDark));
        p.Ring(0.34f, 0.58f, 0.17f, 0.21f, p.C(Leaf));
        p.Ring(0.34f, 0.58f, 0.07f, 0.11f, p.C(Leaf));
        p.Ring(0.34f, 0.58f, 0.24f, 0.27f, p.C(LeafLight), 200f, 290f);
    }

    private static void WaterDrop(in SpritePen p)
    {
        SpriteParts.Raised(p, DropShape, Water, WaterDark);
        p.Ring(0.5f, 0.62f, 0.17f, 0.21f, p.C(White, 0.7f), 110f, 170f);
        p.Circle(0.36f, 0.72f, 0.025f, p.C(White, 0.7f));
    }

    /// <summary>
    /// Raised calls this three times, for shadow, underside and face, so it must draw only with the
    /// pen and colour it is given.
    /// </summary>
    private static void DropShape(in SpritePen p, RayColor c)
    {
        p.Circle(0.5f, 0.62f, 0.29f, c);
        // The base is 0.26 either side of centre, just inside the circle's 0.264 at that height,
        // so the sides meet without a step.
        ReadOnlySpan<Vector2> tip = [new(0.5f, 0.07f), new(0.76f, 0.5f), new(0.24f, 0.5f)];
        p.SoftPoly(tip, 0.02f, c);
    }

    private static void Fence(in SpritePen p)
    {
        p.Shadow().Rect(0.06f, 0.6f, 0.88f, 0.1f, default);
        p.RoundRect(0.04f, 0.36f, 0.92f, 0.1f, 0.03f, p.C(WoodDark));
        p.RoundRect(0.04f, 0.62f, 0.92f, 0.1f, 0.03f, p.C(WoodDark));
        // Left edges fall at 0.12, 0.4 and 0.68; boards 0.18 wide leave gaps of 0.1.
        for (var i = 0; i < 3; i++) Picket(p, 0.12f + 0.28f * i);
    }

    private static void Picket(in SpritePen p, float x)
    {
        ReadOnlySpan<Vector2> board = [new(x, 0.26f), new(x + 0.09f, 0.12f), new(x + 0.18f, 0.26f), new(x + 0.18f, 0.9f), new(x, 0.9f)];
        // Drawn after the rails, so the shadow falls on them too.
        p.Shadow(0.03f).SoftPoly(board, 0.02f, default);
        p.SoftPoly(board, 0.02f, p.C(WoodDark));
        ReadOnlySpan<Vector2> face = [new(x, 0.24f), new(x + 0.09f, 0.1f), new(x + 0.18f, 0.24f), new(x + 0.18f, 0.86f), new(x, 0.86f)];
        p.SoftPoly(face, 0.02f, p.C(Wood));
        p.Rect(x + 0.03f, 0.3f, 0.03f, 0.5f, p.C(White, 0.25f));
    }

    /// <summary>A taped cardboard box (furniture).</summary>
    /// <summary>Four steps climbing to the right: a house with an upper flat.</summary>
    private static void Stairs(in SpritePen p)
    {
        p.Shadow().Rect(0.1f, 0.84f, 0.8f, 0.08f, default);
        for (var i = 0; i < 4; i++)
        {
            var x = 0.1f + 0.2f * i;
            // Every column reaches down to 0.9, so the heights grow from 0.2 to 0.74.
            var top = 0.7f - 0.18f * i;
            p.RoundRect(x, top, 0.2f, 0.9f - top, 0.02f, p.C(WoodDark));
            p.RoundRect(x + 0.015f, top, 0.17f, 0.06f, 0.02f, p.C(Wood));
        }
        p.Line(0.12f, 0.6f, 0.86f, 0.06f, 0.035f, p.C(Steel));
    }

    /// <summary>
    /// At this size the carton spans x 0.06 to 0.94 and y about 0.17 to 0.92; moving or enlarging
    /// it eats into that margin.
    /// </summary>
    private static void Box(in SpritePen p) => SpriteParts.Carton(p, 0.5f, 0.53f, 0.44f);

    /// <summary>A tied garbage bag.</summary>
    private static void Trash(in SpritePen p)
    {
        SpriteParts.Raised(p, BagShape, Bag, BagDark);
        p.Ellipse(0.36f, 0.55f, 0.06f, 0.12f, p.C(White, 0.18f));
        // The tie comes last, over the join of neck and ears.
        p.Line(0.41f, 0.34f, 0.59f, 0.34f, 0.05f, p.C(Sun));
    }

    private static void BagShape(in SpritePen p, RayColor c)
    {
        p.Circle(0.5f, 0.64f, 0.3f, c);
        ReadOnlySpan<Vector2> neck = [new(0.24f, 0.56f), new(0.42f, 0.32f), new(0.58f, 0.32f), new(0.76f, 0.56f)];
        p.SoftPoly(neck, 0.03f, c);
        // Both ears start 0.02 above the neck; in the coloured passes the 0.03 rounding closes
        // that gap.
        ReadOnlySpan<Vector2> leftEar = [new(0.5f, 0.3f), new(0.3f, 0.1f), new(0.42f, 0.14f)];
        ReadOnlySpan<Vector2> rightEar = [new(0.5f, 0.3f), new(0.58f, 0.14f), new(0.7f, 0.1f)];
        p.SoftPoly(leftEar, 0.03f, c);
        p.SoftPoly(rightEar, 0.03f, c);
    }
}
