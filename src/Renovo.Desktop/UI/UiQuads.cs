using System.Numerics;
using Raylib_cs;
using Renovo.Platform;
using Rectangle = Raylib_cs.Rectangle;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI;

/// <summary>
/// Every shape of the UI as quads of one texture, so panels, icons and their pictures stay one run
/// of rlgl's batch: software GL pays dearly for each switch of texture or primitive mode between
/// draws, which Raylib's own shape calls make all the time (lines, triangles and quads mixed, each
/// ending on its own texture). Triangles go two to a quad where they share a corner. Colours are
/// given straight and laid down premultiplied, as the UI blends (see <see cref="UiPainter"/>).
/// Drawn in rlgl's current transform, so an item's frame (<see cref="ItemFrame"/>) applies.
/// </summary>
internal static class UiQuads
{
    private static uint _texture;
    private static Vector2 _white;

    private static bool _tracking;
    private static Vector2 _trackCentre, _trackAxis, _drawnMin, _drawnMax;
    private static bool _trackMirror;

    /// <summary>Corners laid since the count was last set to 0 (four a quad).</summary>
    public static int Vertices { get; set; }

    /// <summary>Draws with <paramref name="texture"/> from now on; <paramref name="white"/> is a texel coordinate of plain white in it.</summary>
    public static void Use(uint texture, Vector2 white) => (_texture, _white) = (texture, white);

    /// <summary>From now on, gathers the window-pixel box round what is drawn in <paramref name="item"/>'s frame.</summary>
    public static void Track(in UiDrawItem item)
    {
        var (sin, cos) = MathF.SinCos(item.Rotation * (MathF.PI / 180f));
        (_tracking, _trackCentre, _trackAxis, _trackMirror) = (true, item.Center, new Vector2(cos, sin), item.FlipX);
        (_drawnMin, _drawnMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
    }

    /// <summary>Stops gathering; the box round every corner laid since <see cref="Track"/> (empty when none).</summary>
    public static Platform.Rect EndTrack()
    {
        _tracking = false;
        return _drawnMax.X < _drawnMin.X ? default : Platform.Rect.MinMaxRect(_drawnMin.X, _drawnMin.Y, _drawnMax.X, _drawnMax.Y);
    }

    /// <summary>A quad with corners in order round its edge (a, b, c, d).</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RayColor color)
    {
        Start(color);
        Corner(a);
        Corner(b);
        Corner(c);
        Corner(d);
        Rlgl.End();
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RayColor color) => Quad(a, b, c, c, color);

    public static void Rect(Rectangle box, RayColor color)
    {
        if (box.Width <= 0f || box.Height <= 0f) return;
        Quad(new(box.X, box.Y), new(box.X, box.Y + box.Height), new(box.X + box.Width, box.Y + box.Height), new(box.X + box.Width, box.Y), color);
    }

    /// <summary>The outline of a rect, <paramref name="thick"/> wide inside it.</summary>
    public static void RectLines(Rectangle box, float thick, RayColor color)
    {
        thick = MathF.Min(thick, 0.5f * MathF.Min(box.Width, box.Height));
        Rect(box with { Height = thick }, color);
        Rect(box with { Y = box.Y + box.Height - thick, Height = thick }, color);
        Rect(new Rectangle(box.X, box.Y + thick, thick, box.Height - 2f * thick), color);
        Rect(new Rectangle(box.X + box.Width - thick, box.Y + thick, thick, box.Height - 2f * thick), color);
    }

    /// <summary>A triangle fan, the first point its hub; each quad takes two of its triangles.</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, RayColor color)
    {
        if (points.Length < 3) return;
        Start(color);
        for (var i = 1; i + 1 < points.Length; i += 2)
        {
            Corner(points[0]);
            Corner(points[i]);
            Corner(points[i + 1]);
            Corner(points[Math.Min(i + 2, points.Length - 1)]);
        }
        Rlgl.End();
    }

    /// <summary>A stroke from a to b, <paramref name="thick"/> wide, with square ends.</summary>
    public static void Line(Vector2 a, Vector2 b, float thick, RayColor color)
    {
        var along = b - a;
        var length = along.Length();
        if (length <= 0f || thick <= 0f) return;
        var side = new Vector2(-along.Y, along.X) * (0.5f * thick / length);
        Quad(a - side, a + side, b + side, b - side, color);
    }

    /// <summary>A pie from <paramref name="from"/> to <paramref name="to"/> degrees (0 right, 90 down) in <paramref name="segments"/> steps.</summary>
    public static void Sector(Vector2 centre, float radius, float from, float to, int segments, RayColor color)
    {
        if (to < from) (from, to) = (to, from);
        segments = Math.Max(segments, (int)MathF.Ceiling((to - from) / 90f));
        if (segments <= 0 || radius <= 0f) return;
        ArcFan(centre, radius, from, (to - from) / segments, segments, color);
    }

    /// <summary>A ring between two radii, from <paramref name="from"/> to <paramref name="to"/> degrees, in <paramref name="segments"/> steps.</summary>
    public static void Ring(Vector2 centre, float inner, float outer, float from, float to, int segments, RayColor color)
    {
        if (inner <= 0f)
        {
            Sector(centre, outer, from, to, segments, color);
            return;
        }
        if (to < from) (from, to) = (to, from);
        if (outer < inner) (inner, outer) = (outer, inner);
        segments = Math.Max(segments, (int)MathF.Ceiling((to - from) / 90f));
        if (segments <= 0) return;
        var step = (to - from) / segments;
        Start(color);
        for (var i = 0; i < segments; i++)
        {
            var a = from + step * i;
            var b = a + step;
            Corner(OnCircle(centre, inner, a));
            Corner(OnCircle(centre, outer, a));
            Corner(OnCircle(centre, outer, b));
            Corner(OnCircle(centre, inner, b));
        }
        Rlgl.End();
    }

    /// <summary>A rect with corners of <paramref name="radius"/> (at most half its short side), each in <paramref name="segments"/> steps.</summary>
    public static void RoundedRect(Rectangle box, float radius, int segments, RayColor color)
    {
        radius = MathF.Min(radius, 0.5f * MathF.Min(box.Width, box.Height));
        if (radius <= 0f)
        {
            Rect(box, color);
            return;
        }
        for (var k = 0; k < 4; k++) Sector(CornerCentre(box, radius, k), radius, CornerStart(k), CornerStart(k) + 90f, segments, color);
        Rect(new Rectangle(box.X + radius, box.Y, box.Width - 2f * radius, radius), color);
        Rect(new Rectangle(box.X, box.Y + radius, box.Width, box.Height - 2f * radius), color);
        Rect(new Rectangle(box.X + radius, box.Y + box.Height - radius, box.Width - 2f * radius, radius), color);
    }

    /// <summary>
    /// A band <paramref name="width"/> wide round a rounded rect, centred <paramref name="gap"/>
    /// outside its edge: the soft rim that stands in for multisampling along a panel's edge. It
    /// covers the pixels a GL line of that width would: one a column (or row), so it is thinner
    /// where the corners run diagonally.
    /// </summary>
    public static void RoundedRim(Rectangle box, float radius, int segments, float gap, float width, RayColor color)
    {
        radius = MathF.Min(radius, 0.5f * MathF.Min(box.Width, box.Height));
        var (inner, outer) = (gap - 0.5f * width, gap + 0.5f * width);
        for (var k = 0; k < 4; k++) CornerRim(CornerCentre(box, radius, k), radius + gap, width, CornerStart(k), segments, color);
        var (left, top, right, bottom) = (box.X + radius, box.Y + radius, box.X + box.Width - radius, box.Y + box.Height - radius);
        Rect(new Rectangle(left, box.Y - outer, right - left, width), color);
        Rect(new Rectangle(left, box.Y + box.Height + inner, right - left, width), color);
        Rect(new Rectangle(box.X - outer, top, width, bottom - top), color);
        Rect(new Rectangle(box.X + box.Width + inner, top, width, bottom - top), color);
    }

    private static void CornerRim(Vector2 centre, float radius, float width, float from, int segments, RayColor color)
    {
        segments = Math.Max(segments, 1);
        var step = 90f / segments;
        Start(color);
        for (var i = 0; i < segments; i++)
        {
            var (a, b) = (from + step * i, from + step * (i + 1));
            var (sin, cos) = MathF.SinCos((a + 0.5f * step) * (MathF.PI / 180f));
            var half = 0.5f * width * MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
            Corner(OnCircle(centre, radius - half, a));
            Corner(OnCircle(centre, radius + half, a));
            Corner(OnCircle(centre, radius + half, b));
            Corner(OnCircle(centre, radius - half, b));
        }
        Rlgl.End();
    }

    /// <summary>A regular polygon of <paramref name="sides"/> round <paramref name="centre"/>, its first corner at <paramref name="rotation"/> degrees.</summary>
    public static void Poly(Vector2 centre, int sides, float radius, float rotation, RayColor color)
    {
        if (sides >= 3) ArcFan(centre, radius, rotation, 360f / sides, sides, color);
    }

    /// <summary>A fan from the centre over <paramref name="steps"/> chords of a circle, starting at <paramref name="from"/> degrees.</summary>
    private static void ArcFan(Vector2 centre, float radius, float from, float step, int steps, RayColor color)
    {
        Start(color);
        for (var i = 0; i < steps; i += 2)
        {
            Corner(centre);
            Corner(OnCircle(centre, radius, from + step * i));
            Corner(OnCircle(centre, radius, from + step * (i + 1)));
            Corner(OnCircle(centre, radius, from + step * Math.Min(i + 2, steps)));
        }
        Rlgl.End();
    }

    /// <summary>As <see cref="Picture"/>, from another texture (the UI's texture is in use again after).</summary>
    public static void Copy(uint texture, Rectangle target, Rectangle source)
    {
        var own = _texture;
        _texture = texture;
        Picture(target, source);
        _texture = own;
    }

    /// <summary>A picture from the texture: <paramref name="source"/> in texel coordinates (0…1) laid on <paramref name="target"/>, untinted.</summary>
    public static void Picture(Rectangle target, Rectangle source)
    {
        Start(RayColor.White);
        Textured(target.X, target.Y, source.X, source.Y);
        Textured(target.X, target.Y + target.Height, source.X, source.Y + source.Height);
        Textured(target.X + target.Width, target.Y + target.Height, source.X + source.Width, source.Y + source.Height);
        Textured(target.X + target.Width, target.Y, source.X + source.Width, source.Y);
        Rlgl.End();
    }

    /// <summary>The centre of corner <paramref name="k"/>'s arc: top left, top right, bottom right, bottom left.</summary>
    private static Vector2 CornerCentre(Rectangle box, float radius, int k) => new(
        k is 0 or 3 ? box.X + radius : box.X + box.Width - radius,
        k < 2 ? box.Y + radius : box.Y + box.Height - radius);

    /// <summary>Where corner <paramref name="k"/>'s quarter turn starts, clockwise on screen.</summary>
    private static float CornerStart(int k) => k switch { 0 => 180f, 1 => 270f, 2 => 0f, _ => 90f };

    private static Vector2 OnCircle(Vector2 centre, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(centre.X + cos * radius, centre.Y + sin * radius);
    }

    private static void Start(RayColor color)
    {
        if (_texture == 0) Use(Rlgl.GetTextureIdDefault(), Vector2.Zero);
        Rlgl.SetTexture(_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        var a = color.A;
        Rlgl.Color4ub(Premultiplied(color.R, a), Premultiplied(color.G, a), Premultiplied(color.B, a), a);
        Rlgl.TexCoord2f(_white.X, _white.Y);
    }

    private static void Corner(Vector2 p)
    {
        Rlgl.Vertex2f(p.X, p.Y);
        Vertices++;
        if (_tracking) Gather(p);
    }

    /// <summary>Where a point of the tracked item's frame lands in the window, as <see cref="ItemFrame"/> places it.</summary>
    private static void Gather(Vector2 p)
    {
        if (_trackMirror) p.X = -p.X;
        var (cos, sin) = (_trackAxis.X, _trackAxis.Y);
        var at = _trackCentre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        _drawnMin = Vector2.Min(_drawnMin, at);
        _drawnMax = Vector2.Max(_drawnMax, at);
    }

    private static void Textured(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Corner(new Vector2(x, y));
    }

    private static byte Premultiplied(byte channel, byte alpha) => (byte)((channel * alpha + 127) / 255);
}
