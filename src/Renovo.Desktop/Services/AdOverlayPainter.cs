/*
 * Input comes first and drawing second, within one call: Update leaves at once when no video
 * shows, closes the advert if asked, and otherwise hands over to Draw. It keeps no state of its
 * own; the time watched, the time left and the right to close are read from the ad service. The
 * layers go down back to front, with FakeAdvertPainter's picture first and the countdown, progress
 * bar and cross over it.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Hosting;
using Renovo.Desktop.Text;
using Renovo.Game;

namespace Renovo.Desktop.Services;

/// <summary>
/// Draws the showing simulated video full screen: the advert, a countdown to the reward, a
/// progress bar and, from 2 s on, a close button. A click on it or Esc closes (skipped).
/// </summary>
internal sealed class AdOverlayPainter(SimulatedAdService ads)
{
    /// <summary>
    /// Indexed by the whole seconds left, rounded up, so the time remaining may not exceed 5
    /// without another entry here.
    /// </summary>
    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5"];

    /// <summary>Handles the overlay's input and draws it. True while a video shows (it holds the pointer).</summary>
    public bool Update(in HostInput input, FontLibrary fonts)
    {
        if (!ads.IsShowing) return false;
        // Sizes are written for a 540 × 960 window and the tighter side decides: 1080 × 960 gives
        // min(2, 1) = 1.
        var scale = MathF.Min(input.WindowWidth / 540f, input.WindowHeight / 960f);
        // Worked out once and used for both the hit test and the drawing, so the circle seen is
        // the circle that takes the click.
        var close = CloseButton(input.WindowWidth, scale);
        if (ads.CanClose && (input.EscapePressed || (input.PointerPressed && Vector2.Distance(input.Pointer, close.Centre) <= close.Radius)))
        {
            ads.Close();
            return true;
        }
        // Skipped on the call that closes, which still returns true so that the closing click
        // stays with the overlay.
        Draw(fonts, input.WindowWidth, input.WindowHeight, scale, close);
        return true;
    }

    private void Draw(FontLibrary fonts, int width, int height, float scale, (Vector2 Centre, float Radius) close)
    {
        FakeAdvertPainter.Draw(fonts, ads.Watched, ads.VideosShown, width, height, scale);
        DrawCountdown(fonts, scale);
        DrawProgress(width, height, scale);
        if (ads.CanClose) DrawClose(close.Centre, close.Radius);
    }

    private void DrawCountdown(FontLibrary fonts, float scale)
    {
        var centre = new Vector2(44f, 44f) * scale;
        var radius = 26f * scale;
        var left = ads.Remaining;
        Raylib.DrawCircleV(centre, radius, Raylib_cs.Color.Black.Faded(0.55f));
        // Angles start at the top (-90°) and the arc shrinks back towards it: with half the video
        // left it ends at 90°.
        Raylib.DrawRing(centre, radius - 5f * scale, radius, -90f, -90f + 360f * left / SimulatedAdService.VideoSeconds, 36, Raylib_cs.Color.White);
        // Rounding up makes 4.2 s read "5", and "0" appears once nothing is left.
        fonts.DrawCentered(Seconds[(int)MathF.Ceiling(left)], centre, 24f * scale, Raylib_cs.Color.White);
        var tag = new Rectangle(centre.X + radius + 10f * scale, centre.Y - 14f * scale, 138f * scale, 28f * scale);
        Raylib.DrawRectangleRounded(tag, 0.5f, 8, Raylib_cs.Color.Black.Faded(0.55f));
        fonts.DrawCentered(GameTexts.Get(TextKey.RewardAhead), new Vector2(tag.X + tag.Width / 2f, tag.Y + tag.Height / 2f), 17f * scale, Raylib_cs.Color.White);
    }

    private void DrawProgress(int width, int height, float scale)
    {
        var bar = 6f * scale;
        Raylib.DrawRectangle(0, (int)(height - bar), width, (int)bar, Raylib_cs.Color.Black.Faded(0.4f));
        Raylib.DrawRectangle(0, (int)(height - bar), (int)(width * ads.Watched / SimulatedAdService.VideoSeconds), (int)bar, HostColor.Rgba(255, 220, 60));
    }

    private static void DrawClose(Vector2 centre, float radius)
    {
        Raylib.DrawCircleV(centre, radius, Raylib_cs.Color.Black.Faded(0.6f));
        Raylib.DrawRing(centre, radius - 2f, radius, 0f, 360f, 32, Raylib_cs.Color.White.Faded(0.8f));
        var arm = radius * 0.42f;
        // The floor of 2 pixels keeps the cross visible in small windows: radius 12 would give
        // 1.92.
        var thick = MathF.Max(2f, radius * 0.16f);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, Raylib_cs.Color.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Raylib_cs.Color.White);
    }

    private static (Vector2 Centre, float Radius) CloseButton(int width, float scale) =>
        (new Vector2(width - 44f * scale, 44f * scale), 24f * scale);
}
