/*
 * Draws the settings and video icons in a unit square with y down. Register maps ids to drawing
 * methods, with the on and off variants sharing one method and a flag. Silhouettes are separate
 * shape methods taking a colour, which are passed to SpriteParts.Raised with a face and an
 * underside colour. Details such as waves, crosses and the phone's screen are drawn after that
 * call because they lie on top.
 */
using System.Numerics;
using static Renovo.Desktop.UI.Sprites.Palette;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI.Sprites;

/// <summary>Buttons of the settings and the rewarded videos: gear, sound, vibration and the video camera.</summary>
internal static class SettingsSprites
{
    private const int GearTeeth = 8;

    public static void Register(SpriteLibrary library)
    {
        library.Add("gear", static (in SpritePen p) => SpriteParts.Raised(p, GearShape, Steel, SteelDark));
        library.Add("sound-on", static (in SpritePen p) => Sound(p, on: true));
        library.Add("sound-off", static (in SpritePen p) => Sound(p, on: false));
        library.Add("vibration-on", static (in SpritePen p) => Vibration(p, on: true));
        library.Add("vibration-off", static (in SpritePen p) => Vibration(p, on: false));
        library.Add("video", Video);
    }

    private static void GearShape(in SpritePen p, RayColor c)
    {
        // Allocated once outside the loop and refilled for each tooth, since stack memory is not
        // given back until the method returns.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (var i = 0; i < GearTeeth; i++)
        {
            var a = 2f * MathF.PI * i / GearTeeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var centre = new Vector2(0.5f, 0.5f);
            // Each tooth is a trapezoid narrowing from half-width 0.09 to 0.065. For i = 0 it
            // points right, from (0.78, 0.41) and (0.78, 0.59) to (0.96, 0.435) and (0.96, 0.565).
            tooth[0] = centre + along * 0.28f - across * 0.09f;
            tooth[1] = centre + along * 0.46f - across * 0.065f;
            tooth[2] = centre + along * 0.46f + across * 0.065f;
            tooth[3] = centre + along * 0.28f + across * 0.09f;
            p.SoftPoly(tooth, 0.015f, c);
        }
        // The ring reaches 0.35 while the teeth start at 0.28, so they overlap without a gap; the
        // inner radius 0.13 leaves the hole open.
        p.Ring(0.5f, 0.5f, 0.13f, 0.35f, c);
    }

    private static void Sound(in SpritePen p, bool on)
    {
        var (face, under) = on ? (Sky, SkyDark) : (Steel, SteelDark);
        SpriteParts.Raised(p, SpeakerShape, face, under);
        if (on)
        {
            var wave = p.C(Sky);
            // Zero degrees points right, so both arcs open from the speaker's wide end.
            p.Ring(0.5f, 0.5f, 0.17f, 0.24f, wave, -50f, 50f);
            p.Ring(0.5f, 0.5f, 0.32f, 0.39f, wave, -50f, 50f);
        }
        else
        {
            SpriteParts.Cross(p.Lowered(0.025f), 0.77f, 0.5f, 0.2f, 0.09f, p.C(CherryDark));
            SpriteParts.Cross(p, 0.77f, 0.5f, 0.2f, 0.09f, p.C(Cherry));
        }
    }

    private static void SpeakerShape(in SpritePen p, RayColor c)
    {
        p.RoundRect(0.12f, 0.36f, 0.2f, 0.28f, 0.04f, c);
        // The narrow end matches the box's height, 0.36 to 0.64, and starts 0.06 inside it so no
        // seam shows.
        ReadOnlySpan<Vector2> cone = [new(0.26f, 0.36f), new(0.52f, 0.16f), new(0.52f, 0.84f), new(0.26f, 0.64f)];
        p.SoftPoly(cone, 0.03f, c);
    }

    private static void Vibration(in SpritePen p, bool on)
    {
        var (face, under) = on ? (Sky, SkyDark) : (Steel, SteelDark);
        SpriteParts.Raised(p, PhoneShape, face, under);
        p.RoundRect(0.39f, 0.22f, 0.22f, 0.46f, 0.03f, p.C(Cloud));
        p.Circle(0.5f, 0.76f, 0.03f, p.C(Cloud));
        if (!on)
        {
            // The slash goes over the finished phone, and returning here leaves out the shake
            // lines.
            SpriteParts.Slash(p);
            return;
        }
        var shake = p.C(face);
        // The two zigzags mirror each other about x = 0.5; keep the pairs summing to 1, as 0.24
        // and 0.76 do.
        ReadOnlySpan<Vector2> left = [new(0.24f, 0.3f), new(0.17f, 0.4f), new(0.24f, 0.5f), new(0.17f, 0.6f), new(0.24f, 0.7f)];
        ReadOnlySpan<Vector2> right = [new(0.76f, 0.3f), new(0.83f, 0.4f), new(0.76f, 0.5f), new(0.83f, 0.6f), new(0.76f, 0.7f)];
        p.Polyline(left, 0.05f, shake);
        p.Polyline(right, 0.05f, shake);
    }

    private static void PhoneShape(in SpritePen p, RayColor c) => p.RoundRect(0.33f, 0.13f, 0.34f, 0.74f, 0.08f, c);

    /// <summary>A video camera with a play triangle: the rewarded-video buttons.</summary>
    private static void Video(in SpritePen p)
    {
        SpriteParts.Raised(p, CameraShape, Cherry, CherryDark);
        ReadOnlySpan<Vector2> play = [new(0.3f, 0.34f), new(0.5f, 0.465f), new(0.3f, 0.59f)];
        p.SoftPoly(play, 0.025f, p.C(White));
    }

    private static void CameraShape(in SpritePen p, RayColor c)
    {
        p.RoundRect(0.05f, 0.25f, 0.62f, 0.5f, 0.12f, c);
        // The lens's point lies 0.05 inside the body's right edge at 0.67, which joins the two.
        ReadOnlySpan<Vector2> lens = [new(0.62f, 0.5f), new(0.94f, 0.3f), new(0.94f, 0.7f)];
        p.SoftPoly(lens, 0.04f, c);
    }
}
