using System.Numerics;
using Renovo.Platform;
using static Renovo.Desktop.Tests.UI.UiParts;
using RayColor = Raylib_cs.Color;

using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.UI;

/// <summary>
/// A big outlined, bold title as the sale screens show it, painted at phone and full-HD window
/// sizes, upright and turned: one outline quad and one fill quad a glyph, an outline of the width
/// asked for all round the fill, and edges that are smooth but crisp.
/// </summary>
public sealed class OutlinedTextWindowTests
{
    private const string Title = "80%";
    private const float FontSize = 200f, Outline = 12f;
    private static readonly RayColor Ground = new(92, 112, 140, 255);

    public static TheoryData<int, int, float> Windows => new()
    {
        { 540, 960, 0f },
        { 1080, 1920, 0f },
        { 1080, 1920, 30f },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void An_outlined_title_is_one_smooth_outline_of_its_width_round_its_fill(int width, int height, float rotation)
    {
        using var host = HeadlessHost.WithScene(_ => Build(rotation));
        host.Engine.InputState.WindowSize = new Vector2(width, height);
        host.Step();
        UiWindow.Run(width, height, window =>
        {
            var quads = window.Fonts.GlyphQuads;
            var shot = window.Paint(host.Engine, Ground, $"outlined-title-{width}x{height}-{rotation}.png");
            Assert.Equal(2 * Title.Length, window.Fonts.GlyphQuads - quads);

            // The outline is as wide as asked (a bold title's fill grows by half its extra width, and its outline with it).
            var outline = Outline * width / 1080f;
            var bold = MathF.Max(1f, 0.035f * FontSize * width / 1080f);
            var fill = PixelsOf(shot, IsWhite);
            var ground = PixelsOf(shot, IsGround);
            var rim = ground.Where(p => !IsGround(shot[p.X - 1, p.Y]) || !IsGround(shot[p.X + 1, p.Y]) || !IsGround(shot[p.X, p.Y - 1]) || !IsGround(shot[p.X, p.Y + 1])).ToList();
            Assert.True(fill.Count > 2000 * outline / 6f, $"only {fill.Count} fill pixels");
            Assert.Equal(0, CloserThan(fill, ground, outline - 1.5f, shot.Width));
            Assert.Equal(rim.Count, CloserThan(rim, fill, outline + bold / 2f + 2f, shot.Width));

            var blended = BlendedBesideGround(shot);
            Assert.True(rim.Count > 200, $"the outline's rim is only {rim.Count} pixels long");
            Assert.InRange(blended / (float)rim.Count, 0.4f, 1.8f);
        });
    }

    [WindowFact]
    public void A_half_faded_title_blends_half_over_the_ground_with_its_outline_under_its_fill()
    {
        Platform.Text title = null!;
        using var host = HeadlessHost.WithScene(_ => title = Build(0f));
        host.Engine.InputState.WindowSize = new Vector2(540, 960);
        host.Step();
        UiWindow.Run(540, 960, window =>
        {
            // Pixels well inside the fill and the outline, away from their smoothed edges.
            var opaque = window.Paint(host.Engine, Ground);
            var fill = PixelsOf(opaque, IsWhite).Where(p => AllAround(opaque, p, IsWhite)).ToList();
            var outline = PixelsOf(opaque, IsBlack).Where(p => AllAround(opaque, p, IsBlack)).ToList();
            // A text's alpha fades its outline too.
            title.color = title.color with { a = 0.5f };
            var faded = window.Paint(host.Engine, Ground, "outlined-title-faded.png");

            // Between two letters their outlines overlap, and there the ground is covered twice.
            var underOutline = new RayColor(Ground.R / 2, Ground.G / 2, Ground.B / 2, 255);
            var underTwoOutlines = new RayColor(Ground.R / 4, Ground.G / 4, Ground.B / 4, 255);
            var underFill = new RayColor(127 + underOutline.R / 2, 127 + underOutline.G / 2, 127 + underOutline.B / 2, 255);
            var underFillOnTwo = new RayColor(127 + underTwoOutlines.R / 2, 127 + underTwoOutlines.G / 2, 127 + underTwoOutlines.B / 2, 255);
            AssertAllBetween(underTwoOutlines, underOutline, outline.Select(p => faded[p.X, p.Y]).ToList(), "outline");
            AssertAllBetween(underFillOnTwo, underFill, fill.Select(p => faded[p.X, p.Y]).ToList(), "fill");
        });
    }

    private static bool AllAround(Snapshot shot, (int X, int Y) p, Func<RayColor, bool> match)
    {
        for (var dy = -1; dy <= 1; dy++)
        for (var dx = -1; dx <= 1; dx++)
            if (!match(shot[p.X + dx, p.Y + dy])) return false;
        return true;
    }

    /// <summary>Every colour lies between <paramref name="low"/> and <paramref name="high"/>, channel by channel, give or take 4.</summary>
    private static void AssertAllBetween(RayColor low, RayColor high, List<RayColor> actual, string what)
    {
        static bool Within(byte v, byte lo, byte hi) => v >= lo - 4 && v <= hi + 4;
        var off = actual.Where(c => !(Within(c.R, low.R, high.R) && Within(c.G, low.G, high.G) && Within(c.B, low.B, high.B))).ToList();
        Assert.True(off.Count == 0, $"{off.Count} of {actual.Count} {what} pixels are not between {low} and {high}, such as {off.FirstOrDefault()}");
    }

    private static Platform.Text Build(float rotation)
    {
        var canvas = Canvas();
        var rt = Element(canvas, Vector2.Zero, new Vector2(760, 300));
        rt.transform.localEulerAngles = new Vector3(0, 0, rotation);
        var text = Label(rt, Title, FontSize, TextAnchor.MiddleCenter, Color.white, Outline);
        text.outlineColor = Color.black;
        text.bold = true;
        return text;
    }

    private static List<(int X, int Y)> PixelsOf(Snapshot shot, Func<RayColor, bool> match)
    {
        // Not the frame's border, so every pixel has neighbours.
        var pixels = new List<(int, int)>();
        for (var y = 2; y < shot.Height - 2; y++)
        for (var x = 2; x < shot.Width - 2; x++)
            if (match(shot[x, y])) pixels.Add((x, y));
        return pixels;
    }

    /// <summary>How many of <paramref name="from"/> lie closer than <paramref name="distance"/> to one of <paramref name="to"/>.</summary>
    private static int CloserThan(List<(int X, int Y)> from, List<(int X, int Y)> to, float distance, int width)
    {
        var marked = new HashSet<int>(to.Select(p => p.Y * width + p.X));
        var reach = (int)MathF.Ceiling(distance);
        var count = 0;
        foreach (var (x, y) in from)
        {
            var near = false;
            for (var dy = -reach; dy <= reach && !near; dy++)
            for (var dx = -reach; dx <= reach && !near; dx++)
                near = dx * dx + dy * dy < distance * distance && marked.Contains((y + dy) * width + x + dx);
            if (near) count++;
        }
        return count;
    }

    /// <summary>
    /// Pixels blended between ground and outline, next to the ground: about one a pixel of the
    /// ground's rim is a smooth one-pixel edge; none is stair-stepped, several is blurred.
    /// </summary>
    private static int BlendedBesideGround(Snapshot shot)
    {
        var blended = 0;
        for (var y = 2; y < shot.Height - 2; y++)
        for (var x = 2; x < shot.Width - 2; x++)
        {
            var c = shot[x, y];
            if (!IsGround(c) && !IsBlack(c) && !IsWhite(c) && NearGround(shot, x, y)) blended++;
        }
        return blended;
    }

    private static bool NearGround(Snapshot shot, int x, int y)
    {
        for (var dy = -2; dy <= 2; dy++)
        for (var dx = -2; dx <= 2; dx++)
            if (IsGround(shot[x + dx, y + dy])) return true;
        return false;
    }

    private static bool IsGround(RayColor c) => Math.Abs(c.R - Ground.R) + Math.Abs(c.G - Ground.G) + Math.Abs(c.B - Ground.B) < 12;
    private static bool IsWhite(RayColor c) => c is { R: > 235, G: > 235, B: > 235 };
    private static bool IsBlack(RayColor c) => c is { R: < 25, G: < 25, B: < 25 };
}
