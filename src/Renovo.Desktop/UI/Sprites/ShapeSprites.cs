using Raylib_cs;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>Plain shapes in the image's own colour: panels, circles, rings and bars.</summary>
internal static class ShapeSprites
{
    /// <summary>A ring's inner radius as a fraction of its outer one.</summary>
    public const float RingInner = 0.76f;

    /// <summary>A panel's corner radius when the image sets none, in reference units.</summary>
    private const float DefaultPanelRadius = 28f;

    /// <summary>The darker lip under a panel, in reference units (at most a tenth of its height).</summary>
    private const float PanelLip = 9f;

    public static void Register(SpriteLibrary library)
    {
        library.Add(new Sprite("panel", Panel, SpriteFit.Stretch, RadialShape.Rounded));
        library.Add(new Sprite("bar-fill", BarFill, SpriteFit.Stretch, RadialShape.Rounded));
        // One round shape is a couple of hundred quads at most, no dearer than a picture's fill; as
        // pictures the joystick's discs, which come to rest at a new place with every drag, were
        // built about four times a second and filled the atlas until it was wiped.
        library.Add(new Sprite("circle", Circle, SpriteFit.Square, RadialShape.Circle, Picture: false));
        library.Add(new Sprite("ring", Ring, SpriteFit.Square, RadialShape.Ring, Picture: false));
    }

    /// <summary>A flat rect, rounded by the image's corner radius: backgrounds, dimmers, plain colour.</summary>
    public static void Flat(in SpritePen p) => SpritePen.RoundRectPixels(Whole(p), p.CornerRadius, p.TintShade());

    /// <summary>The corner radius of one of these shapes drawn with this pen (a radial fill cuts the same outline).</summary>
    public static float CornerOf(string id, in SpritePen p) => id switch
    {
        "panel" => PanelRadius(p),
        "bar-fill" => BarRadius(p),
        _ => p.CornerRadius,
    };

    private static float PanelRadius(in SpritePen p) =>
        p.CornerRadius > 0f ? p.CornerRadius : MathF.Min(DefaultPanelRadius * p.PixelsPerUnit, 0.25f * MathF.Min(p.Size.X, p.Size.Y));

    private static float BarRadius(in SpritePen p) => p.CornerRadius > 0f ? p.CornerRadius : 0.5f * MathF.Min(p.Size.X, p.Size.Y);

    /// <summary>A rounded panel standing on a darker lip, like a casual game's buttons and cards.</summary>
    private static void Panel(in SpritePen p)
    {
        var box = Whole(p);
        var radius = PanelRadius(p);
        if (DrawnFlatWhenSeeThrough(p, box, radius)) return;
        var lip = MathF.Min(PanelLip * p.PixelsPerUnit, 0.1f * box.Height);
        SpritePen.RoundRectPixels(box, radius, p.TintShade(0.74f));
        SpritePen.RoundRectPixels(box with { Height = box.Height - lip }, radius, p.TintShade());
    }

    /// <summary>A pill-shaped bar with a darker base and a glossy highlight along its top.</summary>
    private static void BarFill(in SpritePen p)
    {
        var box = Whole(p);
        var radius = BarRadius(p);
        if (DrawnFlatWhenSeeThrough(p, box, radius)) return;
        SpritePen.RoundRectPixels(box, radius, p.TintShade(0.78f));
        SpritePen.RoundRectPixels(box with { Height = box.Height * 0.84f }, radius, p.TintShade());
        var inset = MathF.Min(radius * 0.7f, box.Width * 0.25f);
        var gloss = new Rectangle(box.X + inset, box.Y + box.Height * 0.14f, box.Width - 2f * inset, box.Height * 0.2f);
        SpritePen.RoundRectPixels(gloss, gloss.Height * 0.5f, p.TintLight(0.55f, 0.6f));
    }

    private static void Circle(in SpritePen p) => p.Circle(0.5f, 0.5f, 0.5f, p.TintShade());

    private static void Ring(in SpritePen p) => p.Ring(0.5f, 0.5f, 0.5f * RingInner, 0.5f, p.TintShade());

    /// <summary>Layers of a see-through colour would add up where they overlap, so a faded panel or bar is drawn flat.</summary>
    private static bool DrawnFlatWhenSeeThrough(in SpritePen p, Rectangle box, float radius)
    {
        if (p.Tint.a >= 0.99f) return false;
        SpritePen.RoundRectPixels(box, radius, p.TintShade());
        return true;
    }

    private static Rectangle Whole(in SpritePen p) => new(-p.Size * 0.5f, p.Size);
}
