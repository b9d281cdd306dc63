/*
 * Shows a modal card that asks the player to rate the game, and passes the answer to the review
 * service, which owns whether the card is up. Update runs once a frame: it advances a timer, lays
 * the card out for the current window size, then either answers or draws. The same rectangles
 * serve the click test and the drawing, so a button is hit where it appears. The only state kept
 * between frames is the time on show.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Hosting;
using Renovo.Desktop.Text;
using Renovo.Game;

namespace Renovo.Desktop.Services;

/// <summary>
/// The "Enjoying Renovo?" card: five stars and two buttons; Esc or "Not now" dismisses it. In an
/// attract run (the bot plays, nobody answers) it says "not now" by itself after
/// <paramref name="answerItselfAfter"/> seconds.
/// </summary>
internal sealed class ReviewCardPainter(DesktopReviewService review, float? answerItselfAfter = null)
{
    private static readonly Raylib_cs.Color Ink = HostColor.Rgba(60, 50, 80);

    /// <summary>
    /// Seconds the card has been up, summed from frame times; it returns to zero on an update that
    /// finds the card hidden, so each showing gets the full wait.
    /// </summary>
    private float _shownFor;

    /// <summary>Handles the card's input and draws it. True while the card shows (it holds the pointer).</summary>
    public bool Update(in HostInput input, FontLibrary fonts)
    {
        if (!review.IsShowing)
        {
            _shownFor = 0f;
            return false;
        }
        _shownFor += Raylib.GetFrameTime();
        // With no limit given, the comparison with null is false, so the card waits for the
        // player.
        if (_shownFor >= answerItselfAfter)
        {
            review.Answer(ReviewAnswer.NotNow);
            return false;
        }
        // The layout is in units of a 540 × 960 window, and the smaller ratio keeps it fitting:
        // 1080 × 1080 gives min(2, 1.125) = 1.125.
        var scale = MathF.Min(input.WindowWidth / 540f, input.WindowHeight / 960f);
        var card = Card(input.WindowWidth, input.WindowHeight, scale);
        var (rate, later) = Buttons(card, scale);
        // Escape and "not now" win over the rate button. The answering frame draws nothing but
        // still returns true, so that press stays claimed by the card.
        if (input.EscapePressed || Clicked(input, later)) review.Answer(ReviewAnswer.NotNow);
        else if (Clicked(input, rate)) review.Answer(ReviewAnswer.Rate);
        else Draw(fonts, input.WindowWidth, input.WindowHeight, card, rate, later, scale);
        return true;
    }

    private static void Draw(FontLibrary fonts, int width, int height, Rectangle card, Rectangle rate, Rectangle later, float scale)
    {
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.Black.Faded(0.45f));
        var shadow = new Rectangle(card.X, card.Y + 8f * scale, card.Width, card.Height);
        Raylib.DrawRectangleRounded(shadow, 0.14f, 12, Raylib_cs.Color.Black.Faded(0.3f));
        Raylib.DrawRectangleRounded(card, 0.14f, 12, HostColor.Rgba(255, 250, 240));
        var centreX = card.X + card.Width / 2f;
        fonts.DrawCentered(GameTexts.Get(TextKey.ReviewTitle), new Vector2(centreX, card.Y + 52f * scale), 34f * scale, Ink);
        fonts.DrawCentered(GameTexts.Get(TextKey.ReviewHint), new Vector2(centreX, card.Y + 92f * scale), 20f * scale, Ink.Faded(0.7f));
        for (var i = 0; i < 5; i++)
            DrawStar(new Vector2(centreX + (i - 2) * 52f * scale, card.Y + 150f * scale), 22f * scale);
        DrawButton(fonts, rate, GameTexts.Get(TextKey.RateIt), HostColor.Rgba(90, 200, 90), scale);
        DrawButton(fonts, later, GameTexts.Get(TextKey.NotNow), HostColor.Rgba(170, 170, 185), scale);
    }

    private static void DrawStar(Vector2 centre, float radius)
    {
        var gold = HostColor.Rgba(255, 196, 40);
        // A five-pointed star as five thin sectors on a pentagon.
        Raylib.DrawPoly(centre, 5, radius * 0.5f, -90f, gold);
        for (var i = 0; i < 5; i++)
        {
            // Screen y grows downwards, so -90° points up and each 72° step goes clockwise.
            var angle = (-90f + i * 72f) * MathF.PI / 180f;
            var tip = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var side = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * radius * 0.3f;
            // The base lies 0.3 of the radius out, inside the pentagon's flat sides (about 0.4),
            // so no gap shows between point and body.
            var baseCentre = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.3f;
            // Both windings: whichever faces the viewer survives back-face culling.
            Raylib.DrawTriangle(tip, baseCentre - side, baseCentre + side, gold);
            Raylib.DrawTriangle(tip, baseCentre + side, baseCentre - side, gold);
        }
    }

    private static void DrawButton(FontLibrary fonts, Rectangle rect, string label, Raylib_cs.Color colour, float scale)
    {
        Raylib.DrawRectangleRounded(rect, 0.5f, 10, colour);
        fonts.DrawCentered(label, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), 24f * scale, Raylib_cs.Color.White);
    }

    private static bool Clicked(in HostInput input, Rectangle rect) =>
        input.PointerPressed && Raylib.CheckCollisionPointRec(input.Pointer, rect);

    private static Rectangle Card(int width, int height, float scale)
    {
        var size = new Vector2(420f, 290f) * scale;
        return new Rectangle(new Vector2(width, height) / 2f - size / 2f, size);
    }

    private static (Rectangle Rate, Rectangle Later) Buttons(Rectangle card, float scale)
    {
        var size = new Vector2(170f, 56f) * scale;
        var y = card.Y + card.Height - size.Y - 26f * scale;
        var gap = 16f * scale;
        // The pair is centred with its gap: at scale 1 in a 540 × 960 window the buttons start at
        // x = 92 and 278, leaving 32 on either side.
        var left = card.X + card.Width / 2f - size.X - gap / 2f;
        return (new Rectangle(left, y, size), new Rectangle(left + size.X + gap, y, size));
    }
}
