/*
 * Paints one frame of the advert as a pure function of the seconds watched, the video number and
 * the window size, holding nothing between calls, so the same inputs give the same picture. Draw
 * picks the colours and then paints back to front: sky, rays, bubbles, water, duck, title and
 * button. Each helper turns the time into angles, offsets or sizes, mostly through sines. The
 * button is part of the picture and no input is read here.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Hosting;
using Renovo.Desktop.Text;

namespace Renovo.Desktop.Services;

/// <summary>
/// The "video" of a simulated rewarded ad: an advert for an invented bath-time bubble game, with
/// rising bubbles, a bobbing rubber duck on a wave, turning sun rays and a pulsing play button.
/// Every video picks the next colour theme.
/// </summary>
internal static class FakeAdvertPainter
{
    private const int BubbleCount = 22;

    /// <summary>
    /// The choice wraps on the array's length, so a theme can be added without touching Draw.
    /// </summary>
    private static readonly (Raylib_cs.Color Top, Raylib_cs.Color Bottom, Raylib_cs.Color Water)[] Themes =
    [
        (HostColor.Rgba(255, 154, 198), HostColor.Rgba(255, 214, 140), HostColor.Rgba(86, 196, 255)),
        (HostColor.Rgba(124, 207, 255), HostColor.Rgba(190, 160, 255), HostColor.Rgba(72, 220, 190)),
        (HostColor.Rgba(255, 190, 110), HostColor.Rgba(255, 120, 150), HostColor.Rgba(90, 170, 255)),
    ];

    public static void Draw(FontLibrary fonts, float t, int videoNumber, int width, int height, float scale)
    {
        // With three themes, video 4 gets index 1. The number must not be negative, as the
        // remainder would then be negative too.
        var theme = Themes[videoNumber % Themes.Length];
        Raylib.DrawRectangleGradientV(0, 0, width, height, theme.Top, theme.Bottom);
        var sun = new Vector2(width * 0.5f, height * 0.42f);
        // The longer window side is enough of a radius for the rays to pass the corners: the
        // farthest is at most about 0.77 of it away from the sun's centre.
        DrawRays(sun, MathF.Max(width, height), t);
        DrawBubbles(t, width, height, scale);
        var waterTop = height * 0.62f;
        // Painted after the bubbles, so the water covers their lower path and they seem to rise
        // out of it.
        DrawWave(waterTop, t, width, height, scale, theme.Water);
        // The duck is centred 40 units above the waterline but its body reaches 76 units down, so
        // it sits in the water while bobbing 8 units either way.
        DrawDuck(new Vector2(width * 0.5f, waterTop - 40f * scale + MathF.Sin(t * 3f) * 8f * scale), t, scale);
        DrawTitle(fonts, t, width, height, scale);
        DrawPlayButton(fonts, t, width, height, scale);
    }

    private static void DrawRays(Vector2 centre, float radius, float t)
    {
        var ray = Raylib_cs.Color.White.Faded(0.18f);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays 30° apart, each 12° wide, leave 18° gaps. At 20° a second the pattern
            // looks the same again after 1.5 s.
            var start = i * 30f + t * 20f;
            Raylib.DrawCircleSector(centre, radius, start, start + 12f, 4, ray);
        }
    }

    private static void DrawBubbles(float t, int width, int height, float scale)
    {
        for (var i = 0; i < BubbleCount; i++)
        {
            // Fixed pseudo-random lanes, so every video shows the same lively pattern without a generator.
            var lane = (i * 0.618034f) % 1f;
            // The remainders spread the sizes from 10 to 38 units and the speeds below from 60 to
            // 168 units a second. Bubble 3 gets 10 + 1 × 7 = 17 and 60 + 4 × 18 = 132.
            var radius = (10f + (i * 7 % 5) * 7f) * scale;
            var speed = 60f + (i * 13 % 7) * 18f;
            // A full diameter is added to the height so that a bubble wraps while out of sight: y
            // runs from one radius below the window to one radius above it. The 97 pixels per
            // index keep the bubbles from starting level.
            var span = height + radius * 2f;
            var y = height + radius - ((t * speed * scale + i * 97f) % span);
            var x = lane * width + MathF.Sin(t * 1.7f + i) * 14f * scale;
            var centre = new Vector2(x, y);
            Raylib.DrawCircleV(centre, radius, Raylib_cs.Color.White.Faded(0.28f));
            Raylib.DrawRing(centre, radius * 0.86f, radius, 0f, 360f, 24, Raylib_cs.Color.White.Faded(0.8f));
            Raylib.DrawCircleV(centre + new Vector2(-radius * 0.35f, -radius * 0.35f), radius * 0.22f, Raylib_cs.Color.White.Faded(0.9f));
        }
    }

    private static void DrawWave(float top, float t, int width, int height, float scale, Raylib_cs.Color water)
    {
        var crest = 26f * scale;
        Raylib.DrawRectangle(0, (int)top, width, height - (int)top, water);
        // Steps of 1.4 radii are shorter than a diameter, so the circles overlap into an unbroken
        // scalloped edge, and starting and ending beyond the window leaves no bare corner. The
        // step grows with the scale, which must be above zero for the loop to advance.
        for (var x = -crest; x < width + crest; x += crest * 1.4f)
        {
            // The circles only bob in place; the phase taken from x makes the swell appear to run
            // leftwards.
            var y = top + MathF.Sin(t * 2.4f + x * 0.02f) * 6f * scale;
            Raylib.DrawCircleV(new Vector2(x, y), crest, water);
            Raylib.DrawCircleV(new Vector2(x - crest * 0.3f, y - crest * 0.45f), crest * 0.25f, Raylib_cs.Color.White.Faded(0.55f));
        }
    }

    private static void DrawDuck(Vector2 at, float t, float scale)
    {
        var yellow = HostColor.Rgba(255, 214, 40);
        var shade = HostColor.Rgba(240, 170, 20);
        // Uses the same sine as the bobbing in Draw, so the head leans forward as the body sinks
        // and back as it rises. Change both rates together.
        var tilt = MathF.Sin(t * 3f) * 6f * scale;
        // The darker ellipse is larger and lower than the yellow one painted over it, which leaves
        // a shaded rim of 16 units under the belly.
        Raylib.DrawEllipse((int)at.X, (int)(at.Y + 20f * scale), 92f * scale, 56f * scale, shade);
        Raylib.DrawEllipse((int)at.X, (int)(at.Y + 10f * scale), 88f * scale, 50f * scale, yellow);
        Raylib.DrawCircleV(at + new Vector2(-72f * scale, 8f * scale), 26f * scale, yellow); // tail
        var head = at + new Vector2(44f * scale + tilt, -56f * scale);
        Raylib.DrawCircleV(head, 46f * scale, yellow);
        Raylib.DrawEllipse((int)(head.X + 50f * scale), (int)(head.Y + 10f * scale), 30f * scale, 13f * scale, HostColor.Rgba(255, 130, 30));
        Raylib.DrawCircleV(head + new Vector2(12f * scale, -10f * scale), 9f * scale, HostColor.Rgba(30, 30, 40));
        Raylib.DrawCircleV(head + new Vector2(15f * scale, -13f * scale), 3f * scale, Raylib_cs.Color.White);
        var wing = at + new Vector2(-10f * scale, 4f * scale);
        Raylib.DrawEllipse((int)wing.X, (int)wing.Y, 40f * scale, (22f + MathF.Sin(t * 8f) * 4f) * scale, shade);
    }

    private static void DrawTitle(FontLibrary fonts, float t, int width, int height, float scale)
    {
        // The absolute value makes the title hop up from its resting line and never dip below it
        // towards the subtitle.
        var bounce = MathF.Abs(MathF.Sin(t * 2.5f)) * 12f * scale;
        var white = Raylib_cs.Color.White;
        var ink = HostColor.Rgba(80, 40, 120);
        fonts.DrawCentered("SUDSY SPLASH!", new Vector2(width * 0.5f, height * 0.17f - bounce), 58f * scale, white, ink);
        fonts.DrawCentered("Pop a thousand bubbles in the bath", new Vector2(width * 0.5f, height * 0.25f), 22f * scale, white, ink);
    }

    private static void DrawPlayButton(FontLibrary fonts, float t, int width, int height, float scale)
    {
        // Swings between 0.95 and 1.05. Box and label both take it, so the text keeps its fit, and
        // the box is laid out from its centre so it grows evenly.
        var pulse = 1f + MathF.Sin(t * 6f) * 0.05f;
        var size = new Vector2(260f, 74f) * scale * pulse;
        var centre = new Vector2(width * 0.5f, height * 0.84f);
        var rect = new Rectangle(centre - size / 2f, size);
        // A darker copy 6 units lower goes first and shows as the button's raised edge.
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y + 6f * scale, rect.Width, rect.Height), 0.5f, 12, HostColor.Rgba(40, 140, 40));
        Raylib.DrawRectangleRounded(rect, 0.5f, 12, HostColor.Rgba(90, 210, 70));
        fonts.DrawCentered("PLAY FREE", centre, 34f * scale * pulse, Raylib_cs.Color.White, HostColor.Rgba(30, 100, 30));
    }
}
