/*
 * Draws the three currency icons with a pen, in fractions of a unit square whose y runs down.
 * Register hands the drawing methods to the library under string ids and draws nothing itself; the
 * work happens when a sprite is drawn with a pen. The icons are painted back to front, shadow,
 * dark base, lighter faces, then highlights, so the order of calls is what makes them look solid.
 */
using System.Numerics;
using static Renovo.Desktop.UI.Sprites.Palette;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>What the player earns: the faceted diamond, the gold coin and the money note.</summary>
internal static class CurrencySprites
{
    public static void Register(SpriteLibrary library)
    {
        library.Add("diamond", Diamond);
        library.Add("coin", Coin);
        library.Add("money", Money);
    }

    // Table corners, girdle and tip of a cut gem seen from the side.
    private static readonly Vector2 TableLeft = new(0.3f, 0.16f), TableRight = new(0.7f, 0.16f);
    private static readonly Vector2 GirdleLeft = new(0.05f, 0.4f), GirdleInLeft = new(0.34f, 0.4f);
    private static readonly Vector2 GirdleInRight = new(0.66f, 0.4f), GirdleRight = new(0.95f, 0.4f);
    private static readonly Vector2 Tip = new(0.5f, 0.92f);

    private static void Diamond(in SpritePen p)
    {
        // Clockwise on screen from the tip. The seven facets below tile this outline exactly, so a
        // moved corner must stay shared by them or the GemDark base shows through.
        ReadOnlySpan<Vector2> outline = [Tip, GirdleLeft, TableLeft, TableRight, GirdleRight];
        p.Shadow().SoftPoly(outline, 0.03f, default);
        p.SoftPoly(outline, 0.03f, p.C(GemDark));
        Facet(p, GirdleLeft, TableLeft, GirdleInLeft, Gem);
        Facet(p, TableLeft, TableRight, GirdleInRight, GemLight);
        Facet(p, TableLeft, GirdleInRight, GirdleInLeft, GemLight);
        Facet(p, TableRight, GirdleRight, GirdleInRight, Gem);
        Facet(p, GirdleLeft, GirdleInLeft, Tip, GemMid);
        Facet(p, GirdleInLeft, GirdleInRight, Tip, Gem);
        Facet(p, GirdleInRight, GirdleRight, Tip, GemDark);
        Sparkle(p, 0.3f, 0.3f, 0.09f);
    }

    private static void Facet(in SpritePen p, Vector2 a, Vector2 b, Vector2 c, uint colour) => p.Tri(a.X, a.Y, b.X, b.Y, c.X, c.Y, p.C(colour));

    /// <summary>A four-pointed glint.</summary>
    private static void Sparkle(in SpritePen p, float x, float y, float r)
    {
        var white = p.C(White, 0.9f);
        // The centre comes first and the top point is repeated last, so a fan from the first point
        // closes. Inner corners sit a quarter of r out on both axes: for r 0.09 that is 0.0225.
        ReadOnlySpan<Vector2> star = [new(x, y), new(x, y - r), new(x + r * 0.25f, y - r * 0.25f), new(x + r, y), new(x + r * 0.25f, y + r * 0.25f),
            new(x, y + r), new(x - r * 0.25f, y + r * 0.25f), new(x - r, y), new(x - r * 0.25f, y - r * 0.25f), new(x, y - r)];
        p.Poly(star, white);
    }

    private static void Coin(in SpritePen p)
    {
        p.Shadow().Circle(0.5f, 0.5f, 0.46f, default);
        p.Circle(0.5f, 0.5f, 0.46f, p.C(GoldDark));
        // The face sits 0.035 higher than the base, whose bottom edge at 0.96 shows below the
        // face's 0.91 as the coin's thickness.
        p.Circle(0.5f, 0.465f, 0.445f, p.C(Gold));
        p.Circle(0.5f, 0.465f, 0.34f, p.C(GoldDeep));
        // Centred 0.015 below the darker disc, so that disc shows 0.035 at the top and 0.005 at
        // the bottom, like a sunken rim.
        p.Circle(0.5f, 0.48f, 0.32f, p.C(GoldLight));
        SpriteParts.Dollar(p.Lowered(0.02f), 0.5f, 0.48f, 0.36f, p.C(GoldDark, 0.5f));
        SpriteParts.Dollar(p, 0.5f, 0.48f, 0.36f, p.C(GoldDeep));
        p.Ring(0.5f, 0.465f, 0.37f, 0.405f, p.C(White, 0.55f), 195f, 250f);
    }

    private static void Money(in SpritePen p)
    {
        p.Shadow().RoundRect(0.03f, 0.2f, 0.94f, 0.6f, 0.07f, default);
        p.RoundRect(0.03f, 0.2f, 0.94f, 0.6f, 0.07f, p.C(LeafDark));
        p.RoundRect(0.03f, 0.2f, 0.94f, 0.56f, 0.07f, p.C(Leaf));
        p.RoundRect(0.09f, 0.25f, 0.82f, 0.46f, 0.045f, p.C(LeafLight));
        // Inset 0.025 on all four sides, which leaves the lighter rect behind it as a thin frame.
        p.RoundRect(0.115f, 0.275f, 0.77f, 0.41f, 0.035f, p.C(Leaf));
        p.Circle(0.5f, 0.48f, 0.16f, p.C(LeafLight));
        SpriteParts.Dollar(p, 0.5f, 0.48f, 0.2f, p.C(LeafDeep));
        p.Circle(0.22f, 0.48f, 0.045f, p.C(LeafLight));
        p.Circle(0.78f, 0.48f, 0.045f, p.C(LeafLight));
    }
}
