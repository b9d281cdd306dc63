/*
 * Runs the real executable on a display, has it save a screenshot and judges the picture by its
 * pixel colours. Screenshot starts the process and loads the image; Project finds the pixel where
 * a known world point should appear, and Average or Count reads the area around it. Project
 * assumes the camera's opening pose, which fits because these runs give the character no input.
 * Areas and thresholds are used instead of exact pixels, so small rendering differences do not
 * matter.
 */
using System.Numerics;
using Renovo.Desktop.Demo;
using Renovo.Desktop.Tests.Support;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>The real window on a display: the demo scene's screenshot shows what a player would see.</summary>
public sealed class DemoWindowTests(DisplayServer display) : IClassFixture<DisplayServer>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    /// <summary>Every quality keeps the shadows; high draws the scene multisampled offscreen, low at a cheaper shadow map.</summary>
    [WindowTheory]
    [InlineData("high")]
    [InlineData("medium")]
    [InlineData("low")]
    public void The_demo_shows_sky_above_the_plot_sunlit_grass_and_a_shadow_beside_the_cottage(string quality)
    {
        var shot = Screenshot("--scene", "demo", "--frames", "90", "--quality", quality);

        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // Covers rows 2 to 10 and columns 4 to 536, a strip along the top edge that stays inside
        // the image.
        var sky = Average(shot, new Vector2(Width / 2f, 6f), Width / 2 - 4, 4);
        Assert.True(sky.B > sky.R + 40 && sky.B > 180, $"the top of the window should be sky, but it is {sky}");

        var sunlit = Average(shot, Project(DemoLayout.SunlitGrass), 4, 4);
        Assert.True(sunlit.G > sunlit.R + 30 && sunlit.G > sunlit.B + 30, $"open grass should be green, but it is {sunlit}");

        var shadow = Average(shot, Project(DemoLayout.ShadowedGrass), 4, 4);
        // Shade must darken the grass, not turn it black or grey, so green still has to lead.
        Assert.True(shadow.G > shadow.R && shadow.G > shadow.B, $"the shaded grass should still be green, but it is {shadow}");
        Assert.True(Luminance(shadow) < 0.8 * Luminance(sunlit), $"the grass beside the cottage ({shadow}) should be darker than grass in the sun ({sunlit})");
    }

    [WindowFact]
    public void The_demo_hud_shows_its_chinese_and_latin_title_and_the_joystick()
    {
        var shot = Screenshot("--scene", "demo", "--frames", "30");
        // The canvas is 1080 × 1920 reference units: half a pixel each in a 540 × 960 window.
        const float scale = Width / 1080f;

        var title = new Vector2(Width / 2f, DemoHud.TitleFromTop * scale);
        // The smallest channel is tested, so only near-white pixels count: a bright but coloured
        // pixel such as (255, 255, 100) does not.
        var letters = Count(shot, title, 110, 18, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 225);
        Assert.True(letters > 150, $"the title '{DemoHud.Title}' should show white letters around {title}, found {letters} white pixels");

        var knob = Average(shot, new Vector2(Width / 2f, Height - DemoHud.JoystickFromBottom * scale), 6, 6);
        Assert.True(Math.Min(knob.R, Math.Min(knob.G, knob.B)) > 230, $"the joystick's knob should be nearly white, but it is {knob}");
    }

    private PngImage Screenshot(params string[] args)
    {
        var path = _directory.File("shot.png");
        var (code, _, error) = RenovoProcess.Run(_directory.Path, display.ProcessEnvironment, 120,
            [.. args, "--screenshot", path, "--data-dir", _directory.File("data")]);
        // Checked before the file, so a crashed run is reported with its own error text.
        Assert.True(code == 0, $"renovo exited with {code}:\n{error}");
        Assert.True(File.Exists(path), $"no screenshot was written:\n{error}");
        return PngImage.Load(path);
    }

    /// <summary>Where a world point of the demo appears in the window, as the demo's follow shot frames it.</summary>
    private static Vector2 Project(Vector3 world)
    {
        // Rebuilds the follow shot around the character's start position from the same DemoLayout
        // values. Once the character moved, these pixels would no longer match the picture.
        var pose = new CameraPose(DemoLayout.CharacterStart + DemoLayout.CameraOffset, Quaternion.Euler(DemoLayout.CameraPitch, 0f, 0f),
            DemoLayout.CameraFieldOfView, false, 10f);
        var pixel = CameraProjection.WorldToScreen(pose, world, new Vector2(Width, Height), out var inFront);
        // Fails here if the point leaves the view; otherwise Average would clamp to the border and
        // judge the wrong pixels.
        Assert.True(inFront && pixel.X is >= 0 and < Width && pixel.Y is >= 0 and < Height, $"{world} is not in view ({pixel})");
        return pixel;
    }

    /// <summary>
    /// Mean colour of a box that includes both edges, so half sizes of 4 give 9 × 9 = 81 pixels.
    /// Positions outside the image are clamped, which counts border pixels more than once. The
    /// means are rounded down.
    /// </summary>
    private static (int R, int G, int B) Average(PngImage image, Vector2 centre, int halfWidth, int halfHeight)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (var y = (int)centre.Y - halfHeight; y <= (int)centre.Y + halfHeight; y++)
        {
            for (var x = (int)centre.X - halfWidth; x <= (int)centre.X + halfWidth; x++)
            {
                var p = image.Pixel(Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1));
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>
    /// Counts the matching pixels in a box that includes both edges. Nothing is clamped here, so
    /// the caller must keep the box inside the image; the title's box spans columns 160 to 380.
    /// </summary>
    private static int Count(PngImage image, Vector2 centre, int halfWidth, int halfHeight, Func<(byte R, byte G, byte B), bool> match)
    {
        var count = 0;
        for (var y = (int)centre.Y - halfHeight; y <= (int)centre.Y + halfHeight; y++)
            for (var x = (int)centre.X - halfWidth; x <= (int)centre.X + halfWidth; x++)
                if (match(image.Pixel(x, y))) count++;
        return count;
    }

    /// <summary>
    /// Weighted brightness with the Rec. 709 factors, which add up to 1, so the result stays
    /// between 0 and 255. Green counts most: (0, 100, 0) gives 71.52 and (0, 0, 100) only 7.22.
    /// </summary>
    private static double Luminance((int R, int G, int B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
}
