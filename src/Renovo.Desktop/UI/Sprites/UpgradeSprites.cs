/*
 * Draws four sprites in code, as layers of flat shapes placed by fractions from 0 to 1, with y
 * growing downwards. Register hands the library one drawing method per name, and each method then
 * needs only the pen it is given. There is no depth, so the order of calls is the stacking order:
 * shadow first, then dark undersides, lit faces and details.
 */
using System.Numerics;
using static Renovo.Desktop.UI.Sprites.Palette;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>The upgrades and the crew: speed, carrying capacity, the truck and the worker figure.</summary>
internal static class UpgradeSprites
{
    public static void Register(SpriteLibrary library)
    {
        // BoltShape takes its colour as an argument because Raised supplies it, from the two given
        // here.
        library.Add("speed", static (in SpritePen p) => SpriteParts.Raised(p, BoltShape, Sun, SunDark));
        library.Add("capacity", Capacity);
        library.Add("truck", Truck);
        library.Add("figure", Figure);
    }

    /// <summary>A lightning bolt: two overlapping wedges.</summary>
    private static void BoltShape(in SpritePen p, RayColor c)
    {
        ReadOnlySpan<Vector2> upper = [new(0.62f, 0.06f), new(0.2f, 0.58f), new(0.56f, 0.58f)];
        ReadOnlySpan<Vector2> lower = [new(0.44f, 0.42f), new(0.82f, 0.42f), new(0.36f, 0.95f)];
        p.SoftPoly(upper, 0.03f, c);
        p.SoftPoly(lower, 0.03f, c);
        // Lies wholly within the two wedges, so it fills the middle where they meet without
        // changing the bolt's outline.
        ReadOnlySpan<Vector2> waist = [new(0.36f, 0.42f), new(0.6f, 0.42f), new(0.62f, 0.58f), new(0.38f, 0.58f)];
        p.Poly(waist, c);
    }

    /// <summary>Three boxes stacked up: how much the player carries.</summary>
    private static void Capacity(in SpritePen p)
    {
        // Bottom box first: each next one sits 0.22 higher and a little to the side, painting over
        // the one beneath.
        SpriteParts.Carton(p, 0.5f, 0.71f, 0.27f);
        SpriteParts.Carton(p, 0.46f, 0.49f, 0.27f);
        SpriteParts.Carton(p, 0.53f, 0.27f, 0.27f);
    }

    private static void Truck(in SpritePen p)
    {
        p.Shadow().RoundRect(0.04f, 0.24f, 0.9f, 0.5f, 0.06f, default);
        p.RoundRect(0.04f, 0.22f, 0.58f, 0.48f, 0.06f, p.C(OrangeDark));
        p.RoundRect(0.04f, 0.2f, 0.58f, 0.44f, 0.06f, p.C(Orange));
        p.Rect(0.1f, 0.28f, 0.46f, 0.03f, p.C(White, 0.3f));
        // The cab starts at 0.6 while the box ends at 0.04 + 0.58 = 0.62, so no gap shows between
        // them.
        p.RoundRect(0.6f, 0.36f, 0.34f, 0.34f, 0.08f, p.C(SkyDark));
        p.RoundRect(0.6f, 0.34f, 0.34f, 0.32f, 0.08f, p.C(Sky));
        p.RoundRect(0.7f, 0.4f, 0.18f, 0.12f, 0.03f, p.C(Cloud));
        // Spans box and cab, 0.04 to 0.94, and hides their lower edges; the wheels then go over
        // it.
        p.RoundRect(0.04f, 0.64f, 0.9f, 0.08f, 0.03f, p.C(Ink));
        Wheel(p, 0.24f);
        Wheel(p, 0.76f);
    }

    private static void Wheel(in SpritePen p, float x)
    {
        p.Circle(x, 0.76f, 0.13f, p.C(Ink));
        p.Ring(x, 0.76f, 0.09f, 0.11f, p.C(SteelDark));
        p.Circle(x, 0.76f, 0.055f, p.C(Cloud));
    }

    /// <summary>A chunky worker in a hard hat (the loading screen).</summary>
    private static void Figure(in SpritePen p)
    {
        p.Shadow(0f).Ellipse(0.5f, 0.93f, 0.24f, 0.045f, default);
        var jeans = p.C(SkyDark);
        p.RoundRect(0.36f, 0.7f, 0.12f, 0.22f, 0.05f, jeans);
        p.RoundRect(0.52f, 0.7f, 0.12f, 0.22f, 0.05f, jeans);
        var sleeve = p.C(OrangeDark);
        // Arms start inside the torso's sides, so the torso drawn later hides the shoulder ends.
        p.Line(0.35f, 0.54f, 0.22f, 0.7f, 0.11f, sleeve);
        p.Line(0.65f, 0.54f, 0.78f, 0.7f, 0.11f, sleeve);
        p.Circle(0.21f, 0.72f, 0.055f, p.C(Skin));
        p.Circle(0.79f, 0.72f, 0.055f, p.C(Skin));
        p.RoundRect(0.31f, 0.46f, 0.38f, 0.33f, 0.13f, p.C(OrangeDark));
        p.RoundRect(0.31f, 0.45f, 0.38f, 0.3f, 0.13f, p.C(Orange));
        p.Rect(0.31f, 0.6f, 0.38f, 0.04f, p.C(Sun));
        p.Circle(0.5f, 0.31f, 0.165f, p.C(SkinDark));
        p.Circle(0.5f, 0.3f, 0.16f, p.C(Skin));
        var eye = p.C(Ink);
        p.Circle(0.45f, 0.32f, 0.02f, eye);
        p.Circle(0.55f, 0.32f, 0.02f, eye);
        p.Ring(0.5f, 0.26f, 0.155f, 0.175f, p.C(SunDark), 180f, 360f);
        // Degrees 180 to 360 are the upper half, and an inner radius of 0 fills it into a dome.
        p.Ring(0.5f, 0.26f, 0f, 0.16f, p.C(Sun), 180f, 360f);
        // The brim ends at 0.29 and the eyes begin at 0.3, so a lower brim would soon cover them.
        p.RoundRect(0.3f, 0.24f, 0.4f, 0.05f, 0.02f, p.C(SunDark));
        p.Rect(0.48f, 0.1f, 0.04f, 0.14f, p.C(SunDark, 0.6f));
    }
}
