using System.Numerics;
using Raylib_cs;
using Renovo.Platform;
using Color = Renovo.Platform.Color;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>
/// Draws a sprite's shapes in a box of unit size (0…1 each way, y down) mapped onto the image's
/// rect in the item's frame, so a sprite is written once and stays crisp at any size. Colours are
/// 0xRRGGBB palette values multiplied by the image's tint; <see cref="Shadow"/> gives a pen that
/// draws everything, whatever colour it is given, as the soft drop shadow under a shape, in plain
/// fills only, because its see-through pieces would darken where they overlap. Shadows and raised edges fall towards
/// the bottom of the screen however the image is turned or mirrored.
/// </summary>
internal readonly struct SpritePen
{
    /// <summary>How far a drop shadow falls, in box units.</summary>
    public const float ShadowDrop = 0.045f;

    private const uint ShadowInk = 0x101828;
    private const float ShadowAlpha = 0.18f;
    private const float FeatherWidth = 1f;
    private const float FeatherAlpha = 0.4f;

    private readonly Vector2 _origin;
    private readonly Vector2 _scale;
    private readonly Vector2 _down;
    private readonly bool _shadow;

    /// <param name="size">The image's rect in pixels.</param>
    /// <param name="cornerRadius">The image's corner radius in pixels (0: the sprite's own choice).</param>
    /// <param name="pixelsPerUnit">Pixels per reference unit, for sizes a sprite keeps in reference units.</param>
    /// <param name="square">Draw in the largest square that fits (icons), rather than stretched over the rect.</param>
    /// <param name="down">The way to the bottom of the screen in the item's frame (see <see cref="ScreenDown"/>).</param>
    public SpritePen(Vector2 size, float cornerRadius, float pixelsPerUnit, Color tint, bool square, Vector2 down)
    {
        var box = square ? new Vector2(MathF.Min(size.X, size.Y)) : size;
        _origin = -box * 0.5f;
        _scale = box;
        _down = down;
        _shadow = false;
        Size = size;
        CornerRadius = cornerRadius;
        PixelsPerUnit = pixelsPerUnit;
        Tint = tint;
    }

    private SpritePen(in SpritePen pen, Vector2 origin, bool shadow)
    {
        this = pen;
        _origin = origin;
        _shadow = shadow;
    }

    /// <summary>The image's rect in pixels.</summary>
    public Vector2 Size { get; }
    public float CornerRadius { get; }
    public float PixelsPerUnit { get; }
    public Color Tint { get; }

    /// <summary>Pixels per box unit, for radii and line widths.</summary>
    public float Unit => MathF.Min(_scale.X, _scale.Y);

    /// <summary>A box point in the item's frame.</summary>
    public Vector2 P(float x, float y) => _origin + new Vector2(x, y) * _scale;

    /// <summary>A palette colour, tinted.</summary>
    public RayColor C(uint rgb, float alpha = 1f) => RayColors.Tinted(rgb, Tint, alpha);

    /// <summary>The tint itself, darkened by <paramref name="shade"/> (1: as it is).</summary>
    public RayColor TintShade(float shade = 1f, float alpha = 1f) => C(Grey(shade), alpha);

    /// <summary>The tint moved <paramref name="towardsWhite"/> of the way to white (a highlight on a tinted shape).</summary>
    public RayColor TintLight(float towardsWhite, float alpha = 1f) =>
        RayColors.From(Color.Lerp(Tint, Color.white, towardsWhite) with { a = Tint.a * alpha });

    /// <summary>The way to the bottom of the screen in the frame of an item turned <paramref name="rotation"/> degrees clockwise, maybe mirrored.</summary>
    public static Vector2 ScreenDown(float rotation, bool mirrored)
    {
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        return new Vector2(mirrored ? -sin : sin, cos);
    }

    /// <summary>The same pen with its box moved <paramref name="by"/> box units towards the bottom of the screen (up when negative).</summary>
    public SpritePen Lowered(float by) => new(this, _origin + _down * (by * Unit), _shadow);

    /// <summary>The same pen, <paramref name="drop"/> box units lower on the screen, drawing shadow.</summary>
    public SpritePen Shadow(float drop = ShadowDrop) => new(this, _origin + _down * (drop * Unit), shadow: true);

    public void Circle(float x, float y, float r, RayColor color) => Arc(P(x, y), 0f, r * Unit, 0f, 360f, Ink(color), !_shadow);

    /// <summary>A ring between two radii, optionally only from <paramref name="from"/> to <paramref name="to"/> degrees (0 right, 90 down).</summary>
    public void Ring(float x, float y, float inner, float outer, RayColor color, float from = 0f, float to = 360f)
    {
        Arc(P(x, y), inner * Unit, outer * Unit, from, to, Ink(color), !_shadow);
    }

    /// <summary>A ring (or, with no inner radius, a pie) in pixels of the item's frame, its round edges feathered unless told.</summary>
    public static void Arc(Vector2 centre, float inner, float outer, float from, float to, RayColor color, bool feather = true) =>
        Arc(centre, inner, outer, from, to, color, feather ? Feather(color) : default);

    /// <summary>As the public one, with the rim in <paramref name="soft"/> (none when it is fully clear).</summary>
    private static void Arc(Vector2 centre, float inner, float outer, float from, float to, RayColor color, RayColor soft)
    {
        var segments = ShapeOutline.ArcSegments(outer, to - from);
        UiQuads.Ring(centre, inner, outer, from, to, segments, color);
        if (soft.A == 0) return;
        UiQuads.Ring(centre, outer, outer + FeatherWidth, from, to, segments, soft);
        if (inner > FeatherWidth) UiQuads.Ring(centre, inner - FeatherWidth, inner, from, to, segments, soft);
    }

    public void Ellipse(float x, float y, float rx, float ry, RayColor color)
    {
        Span<Vector2> points = stackalloc Vector2[ShapeOutline.MaxPoints];
        var size = new Vector2(rx * _scale.X, ry * _scale.Y) * 2f;
        var count = ShapeOutline.Ellipse(size, points);
        Fan(P(x, y), points[..count], Ink(color));
    }

    public void Rect(float x, float y, float w, float h, RayColor color) =>
        UiQuads.Rect(Box(x, y, w, h), Ink(color));

    /// <summary>A rect with corners rounded by <paramref name="r"/> box units.</summary>
    public void RoundRect(float x, float y, float w, float h, float r, RayColor color) => RoundRectPixels(Box(x, y, w, h), r * Unit, Ink(color), !_shadow);

    /// <summary>A rounded rect given in pixels of the item's frame, its edge feathered unless told.</summary>
    public static void RoundRectPixels(Rectangle box, float radius, RayColor color, bool feather = true)
    {
        var shortSide = MathF.Min(box.Width, box.Height);
        if (radius <= 0.5f || shortSide <= 0f)
        {
            UiQuads.Rect(box, color);
            return;
        }
        var segments = ShapeOutline.CornerSegments(MathF.Min(radius, shortSide * 0.5f));
        UiQuads.RoundedRect(box, radius, segments, color);
        // One pixel out from the edge, where a GL line round it would fall.
        if (feather) UiQuads.RoundedRim(box, radius, segments, FeatherWidth, FeatherWidth, Feather(color));
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, RayColor color) =>
        UiQuads.Triangle(P(ax, ay), P(bx, by), P(cx, cy), Ink(color));

    /// <summary>A convex polygon (or one every point of which the first point sees), in box points.</summary>
    public void Poly(ReadOnlySpan<Vector2> box, RayColor color)
    {
        Span<Vector2> points = stackalloc Vector2[box.Length];
        for (var i = 0; i < box.Length; i++) points[i] = P(box[i].X, box[i].Y);
        Fan(points, Ink(color));
    }

    /// <summary>A polygon with its corners rounded by <paramref name="round"/> box units (a stroke round its edge, then the fill).</summary>
    public void SoftPoly(ReadOnlySpan<Vector2> box, float round, RayColor color)
    {
        if (!_shadow) Outline(box, round * 2f, color);
        Poly(box, color);
    }

    /// <summary>A closed stroke through the box points, <paramref name="thick"/> box units wide, with round joins.</summary>
    /// <remarks>Each corner is one cap standing for the two its strokes would end in (see <see cref="Stroke"/>).</remarks>
    public void Outline(ReadOnlySpan<Vector2> box, float thick, RayColor color)
    {
        for (var i = 0; i < box.Length; i++) Stroke(box[i], box[(i + 1) % box.Length], thick, color, 2, 0);
    }

    /// <summary>An open stroke through the box points with round caps and joins.</summary>
    public void Polyline(ReadOnlySpan<Vector2> box, float thick, RayColor color)
    {
        for (var i = 0; i + 1 < box.Length; i++) Stroke(box[i], box[i + 1], thick, color, i == 0 ? 1 : 2, i + 2 == box.Length ? 1 : 0);
    }

    /// <summary>A stroke <paramref name="thick"/> box units wide with round caps.</summary>
    public void Line(float ax, float ay, float bx, float by, float thick, RayColor color) =>
        Stroke(new Vector2(ax, ay), new Vector2(bx, by), thick, color, 1, 1);

    /// <summary>
    /// A stroke between box points with <paramref name="startCaps"/> and <paramref name="endCaps"/>
    /// round caps laid on each end. Caps of one colour at one place blend the same in any order, so
    /// a joint's two caps are drawn as one with their alphas layered: the same pixels, half the
    /// triangles (the UI's tiny strokes are mostly caps, and software GL pays per triangle).
    /// </summary>
    private void Stroke(Vector2 boxA, Vector2 boxB, float thick, RayColor color, int startCaps, int endCaps)
    {
        var width = thick * Unit;
        var (a, b) = (P(boxA.X, boxA.Y), P(boxB.X, boxB.Y));
        color = Ink(color);
        if (_shadow)
        {
            UiQuads.Line(a, b, width, color);
            return;
        }
        // A see-through stroke would show its feather through itself.
        if (color.A == 255) UiQuads.Line(a, b, width + 2f * FeatherWidth, Feather(color));
        UiQuads.Line(a, b, width, color);
        Cap(a, width * 0.5f, color, startCaps);
        Cap(b, width * 0.5f, color, endCaps);
    }

    private static void Cap(Vector2 centre, float radius, RayColor color, int layers)
    {
        if (layers > 0) Arc(centre, 0f, radius, 0f, 360f, RayColors.Layered(color, layers), RayColors.Layered(Feather(color), layers));
    }

    /// <summary>A regular polygon (a gear's tooth ring, a hexagon), turned by <paramref name="rotation"/> degrees.</summary>
    public void RegularPoly(float x, float y, int sides, float r, float rotation, RayColor color) =>
        UiQuads.Poly(P(x, y), sides, r * Unit, rotation, Ink(color));

    private Rectangle Box(float x, float y, float w, float h)
    {
        var p = P(x, y);
        return new Rectangle(p.X, p.Y, w * _scale.X, h * _scale.Y);
    }


    /// <summary>The colour of the faint rim that softens a shape's stair-stepped edge where the window has no multisampling.</summary>
    private static RayColor Feather(RayColor c) => c with { A = (byte)(c.A * FeatherAlpha) };

    private static void Fan(Vector2 centre, Span<Vector2> ring, RayColor color)
    {
        Span<Vector2> fan = stackalloc Vector2[ring.Length + 2];
        fan[0] = centre;
        for (var i = 0; i < ring.Length; i++) fan[i + 1] = centre + ring[i];
        fan[^1] = fan[1];
        Fan(fan, color);
    }

    /// <summary>A triangle fan in the item's frame, the first point its hub.</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, RayColor color) => UiQuads.Fan(points, color);

    /// <summary>What a primitive is drawn in: its colour, or from a shadow pen, whatever it was given, the shadow's.</summary>
    private RayColor Ink(RayColor color) => _shadow ? RayColors.Tinted(ShadowInk, Tint, ShadowAlpha) : color;

    private static uint Grey(float shade)
    {
        var v = (uint)(Mathf.Clamp01(shade) * 255f + 0.5f);
        return (v << 16) | (v << 8) | v;
    }
}
