/*
 * Turns the frame's particles into coloured triangles in rlgl's batch. Draw stores the camera's
 * right and up axes, sets the blend state and sends each visible particle to DrawShape, which
 * builds it from discs, bands, stars and triangles that all end in Vertex. Billboard corners go
 * through At, which reads the stored axes, so the shape methods only make sense inside Draw.
 * Within a shape, later pieces are painted over earlier ones, so their order matters.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Platform;
using Color = Renovo.Platform.Color;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// Draws particles through raylib's own vertex batch (a few draw calls for all of them): flat
/// vector shapes on billboards facing the camera. Alpha blended throughout: glow added onto a
/// bright, sunny scene would only wash out to white.
/// </summary>
internal sealed class ParticleDrawer
{
    private const int Segments = 8;
    // Made with the drawer (with the renderer), not on the first disc drawn in play.
    private readonly Vector2[] _ring = BuildRing();

    /// <summary>
    /// Camera axes in world space, set by Draw and read by At; they hold for that one pass only.
    /// </summary>
    private Vector3 _right;
    private Vector3 _up;

    /// <summary>
    /// Draws one particle of every shape, each too small to cover a pixel. Each GL call's first
    /// use binds it, which allocates; particles first show in play (a sale, a room done), so the
    /// renderer does this while it loads. Needs the window.
    /// </summary>
    public void BindCalls()
    {
        var shapes = Enum.GetValues<ParticleShape>();
        var particles = new List<Particle>(shapes.Length);
        foreach (var shape in shapes) particles.Add(new Particle { Shape = shape, Size = 1e-6f, AxisU = new Vector3(1e-6f), AxisV = new Vector3(1e-6f), Color = Color.white });
        Draw(particles, new CameraPose(Vector3.Zero, Quaternion.Identity, 60f, false, 1f));
    }

    /// <summary>Call inside the 3D pass, after opaque geometry; leaves depth writes and culling as it found them (on).</summary>
    public void Draw(List<Particle> particles, in CameraPose pose)
    {
        if (particles.Count == 0) return;
        _right = pose.Rotation.Rotate(Vector3.UnitX);
        _up = pose.Rotation.Rotate(Vector3.UnitY);
        // Vertices already queued are flushed first: the state set below acts when a batch is
        // drawn, not when it is filled, so it would change their look too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // With depth writes off, a see-through particle cannot hide another that is drawn after it
        // but lies behind it.
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        foreach (var p in particles)
        {
            // An alpha of 0.004 is about one step of 255, so nothing visible is lost. Size is
            // tested for paper too, which is drawn from its axes alone, so confetti must carry a
            // positive size.
            if (p.Color.a <= 0.004f || p.Size <= 0f) continue;
            // Room for 8 * 9 * 3 = 216 vertices is made before Begin, so a full batch does not
            // split a shape. The smile is the largest at 132: four discs of 24 and a mouth of 36.
            Rlgl.CheckRenderBatchLimit(Segments * 9 * 3);
            Rlgl.Begin(DrawMode.Triangles);
            DrawShape(p);
            Rlgl.End();
        }
        // Must come before the state is restored, or particles still queued would be drawn with
        // depth writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawShape(in Particle p)
    {
        switch (p.Shape)
        {
            case ParticleShape.Paper:
                Triangle(p.Position - p.AxisU - p.AxisV, p.Position + p.AxisU - p.AxisV, p.Position + p.AxisU + p.AxisV, p.Color);
                Triangle(p.Position - p.AxisU - p.AxisV, p.Position + p.AxisU + p.AxisV, p.Position - p.AxisU + p.AxisV, p.Color);
                break;
            case ParticleShape.Puff:
                // Disc and band meet at radius 0.5 with the same 75 % alpha, so no seam shows;
                // change one and the other must follow.
                Disc(p, Vector2.Zero, 0.5f, p.Color, p.Color.WithAlpha(p.Color.a * 0.75f));
                Band(p, Vector2.Zero, 0.5f, 1f, p.Color.WithAlpha(p.Color.a * 0.75f), p.Color.WithAlpha(0f));
                break;
            case ParticleShape.Drop:
                Disc(p, Vector2.Zero, 1f, p.Color, p.Color.WithAlpha(p.Color.a * 0.6f));
                break;
            case ParticleShape.Glint:
                Disc(p, Vector2.Zero, 0.7f, p.Color.WithAlpha(p.Color.a * 0.35f), p.Color.WithAlpha(0f));
                StarShape(p, 4, 1f, 0.22f, p.Color);
                break;
            case ParticleShape.Heart:
                DrawHeart(p);
                break;
            case ParticleShape.Star:
                StarShape(p, 5, 0.6f, 0.26f, Tinted(p, new Color(1f, 0.8f, 0.15f)));
                break;
            default:
                DrawSmile(p);
                break;
        }
    }

    private void DrawHeart(in Particle p)
    {
        var red = Tinted(p, new Color(0.95f, 0.2f, 0.32f));
        Disc(p, new Vector2(-0.27f, 0.12f), 0.32f, red, red);
        Disc(p, new Vector2(0.27f, 0.12f), 0.32f, red, red);
        Triangle(At(p, -0.575f, 0.03f), At(p, 0.575f, 0.03f), At(p, 0f, -0.62f), red);
        Triangle(At(p, -0.27f, 0.12f), At(p, 0.27f, 0.12f), At(p, 0f, -0.2f), red);
    }

    private void DrawSmile(in Particle p)
    {
        var rim = Tinted(p, new Color(0.85f, 0.5f, 0.08f));
        var face = Tinted(p, new Color(1f, 0.84f, 0.2f));
        var ink = Tinted(p, new Color(0.35f, 0.2f, 0.08f));
        // Painted back to front: the face of 0.49 over the rim disc of 0.56 leaves a 0.07 ring
        // showing, then the eyes go on top.
        Disc(p, Vector2.Zero, 0.56f, rim, rim);
        Disc(p, Vector2.Zero, 0.49f, face, face);
        Disc(p, new Vector2(-0.17f, 0.13f), 0.07f, ink, ink);
        Disc(p, new Vector2(0.17f, 0.13f), 0.07f, ink, ink);
        // The mouth: an arc band under the eyes.
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            // Runs from 207° to 333°, centred on straight down, in six steps of 21°; the end angle
            // of one step is the start of the next, so the band has no gaps.
            float a0 = MathF.PI * (1.15f + 0.7f * i / steps), a1 = MathF.PI * (1.15f + 0.7f * (i + 1) / steps);
            var inner0 = At(p, 0.25f * MathF.Cos(a0), 0.25f * MathF.Sin(a0));
            var inner1 = At(p, 0.25f * MathF.Cos(a1), 0.25f * MathF.Sin(a1));
            var outer0 = At(p, 0.33f * MathF.Cos(a0), 0.33f * MathF.Sin(a0));
            var outer1 = At(p, 0.33f * MathF.Cos(a1), 0.33f * MathF.Sin(a1));
            Triangle(inner0, outer0, outer1, ink);
            Triangle(inner0, outer1, inner1, ink);
        }
    }

    /// <summary>A filled disc on the billboard; the rim colour lets its edge fade.</summary>
    private void Disc(in Particle p, Vector2 centre, float radius, Color middle, Color rim)
    {
        var c = At(p, centre.X, centre.Y);
        for (var i = 0; i < Segments; i++)
        {
            // At the last segment i + 1 reaches the ring's ninth point, which repeats the first
            // and closes the disc.
            var a = _ring[i] * radius + centre;
            var b = _ring[i + 1] * radius + centre;
            Vertex(c, middle);
            Vertex(At(p, a.X, a.Y), rim);
            Vertex(At(p, b.X, b.Y), rim);
        }
    }

    private void Band(in Particle p, Vector2 centre, float inner, float outer, Color innerColor, Color outerColor)
    {
        for (var i = 0; i < Segments; i++)
        {
            var i0 = At(p, centre.X + _ring[i].X * inner, centre.Y + _ring[i].Y * inner);
            var i1 = At(p, centre.X + _ring[i + 1].X * inner, centre.Y + _ring[i + 1].Y * inner);
            var o0 = At(p, centre.X + _ring[i].X * outer, centre.Y + _ring[i].Y * outer);
            var o1 = At(p, centre.X + _ring[i + 1].X * outer, centre.Y + _ring[i + 1].Y * outer);
            Vertex(i0, innerColor);
            Vertex(o0, outerColor);
            Vertex(o1, outerColor);
            Vertex(i0, innerColor);
            Vertex(o1, outerColor);
            Vertex(i1, innerColor);
        }
    }

    private void StarShape(in Particle p, int points, float outer, float inner, Color color)
    {
        var c = p.Position;
        var corners = points * 2;
        for (var i = 0; i < corners; i++)
        {
            // Corners alternate between the outer and inner radius, starting with a tip straight
            // up. Five points make 10 corners 36° apart: a tip at 90°, a notch at 126°.
            float a0 = MathF.PI / 2f + MathF.Tau * i / corners, a1 = MathF.PI / 2f + MathF.Tau * (i + 1) / corners;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            Triangle(c, At(p, r0 * MathF.Cos(a0), r0 * MathF.Sin(a0)), At(p, r1 * MathF.Cos(a1), r1 * MathF.Sin(a1)), color);
        }
    }

    private static Color Tinted(in Particle p, Color own) =>
        (p.Color.r, p.Color.g, p.Color.b) == (1f, 1f, 1f) ? own.WithAlpha(p.Color.a) : (p.Color * own).WithAlpha(p.Color.a);

    /// <summary>
    /// Shape coordinates are in units of Size: with Size 0.2, u = 0.5 lies 0.1 world units to the
    /// camera's right.
    /// </summary>
    private Vector3 At(in Particle p, float u, float v) => p.Position + _right * (u * p.Size) + _up * (v * p.Size);

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Vertex(a, color);
        Vertex(b, color);
        Vertex(c, color);
    }

    private static void Vertex(Vector3 position, Color color)
    {
        Rlgl.Color4ub(Byte(color.r), Byte(color.g), Byte(color.b), Byte(color.a));
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    /// <summary>
    /// Clamping first keeps the cast in range; the added half rounds, so 0.5 becomes 128 and 1
    /// stays 255.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static Vector2[] BuildRing()
    {
        var ring = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++) ring[i] = new Vector2(MathF.Cos(MathF.Tau * i / Segments), MathF.Sin(MathF.Tau * i / Segments));
        return ring;
    }
}
