using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using Renovo.Platform;
using RayColor = Raylib_cs.Color;

namespace Renovo.Desktop.UI;

/// <summary>
/// Paints texts with the game's font: sized by the item's pixels per unit, wrapped to the rect,
/// placed by the text's anchor, outlined when it asks, and with a blinking caret in a focused
/// input field. Unturned text lands on whole pixels. The font is bold already, so a bold text's
/// shapes are grown a little more.
/// </summary>
/// <remarks>Draws between <see cref="Begin"/> and <see cref="End"/>, which keep the text shader on for the whole UI.</remarks>
internal sealed class TextPainter
{
    /// <summary>How much wider a bold text is, as a fraction of its size.</summary>
    private const float BoldSpread = 0.035f;

    private readonly FontLibrary _fonts;
    private readonly TextLayoutCache _layouts;

    public TextPainter(FontLibrary fonts)
    {
        _fonts = fonts;
        _layouts = new TextLayoutCache(line => fonts.Measure(line, FontLibrary.MeasureSize).X);
    }

    /// <summary>Starts a frame's text painting: switches the text shader on for the whole UI.</summary>
    public void Begin()
    {
        _layouts.BeginFrame();
        _fonts.BeginText();
    }

    public void End() => _fonts.EndText();

    public void Draw(in UiDrawItem item, Platform.Text text)
    {
        var size = text.fontSize * item.PixelsPerUnit;
        var chars = text.chars;
        if (size < 1f || (chars.Length == 0 && !item.ShowCaret)) return;
        var scale = size / FontLibrary.MeasureSize;
        var layout = _layouts.Get(text, chars, text.wrap ? item.Size.X / scale : 0f);
        var style = new LineStyle(
            RayColors.From(item.Color),
            RayColors.From(text.outlineColor with { a = text.outlineColor.a * item.Color.a }),
            text.outlineWidth * item.PixelsPerUnit,
            text.bold ? MathF.Max(1f, size * BoldSpread) : 0f);
        // Unturned text is placed in window pixels, rounded; turned text goes through the item's frame.
        var upright = item.Rotation == 0f;
        if (!upright) ItemFrame.Begin(item, mirror: false);
        var lines = layout.LineCount;
        var origin = Vector2.Zero;
        var width = 0f;
        // The outline is part of the line's width, so an aligned line keeps its outline inside the rect too.
        var rim = style.OutlineWidth;
        for (var i = 0; i < lines; i++)
        {
            width = layout.Width(i) * scale + style.Bold;
            origin = TextPlacement.LineOrigin(text.alignment, item.Size, width + 2f * rim, i, lines, size) + new Vector2(rim, 0f);
            if (upright) origin = Round(item.Center + origin);
            DrawLine(layout.Line(i), origin, size, style);
        }
        if (item.ShowCaret && CaretShows()) DrawCaret(origin + new Vector2(width, 0f), size, style.Fill);
        if (!upright) ItemFrame.End();
    }

    public void Clear() => _layouts.Clear();

    // A bold line is grown by half its extra width each side, so it fills the same box.
    private void DrawLine(ReadOnlySpan<char> line, Vector2 at, float size, in LineStyle style)
    {
        if (line.Length == 0) return;
        var grow = style.Bold * 0.5f;
        at.X += grow;
        if (style.OutlineWidth > 0f) _fonts.DrawRun(line, at, size, style.Outline, grow + style.OutlineWidth);
        _fonts.DrawRun(line, at, size, style.Fill, grow);
    }

    /// <summary>On for half of every second, on the wall clock (the caret blinks while the game is paused too).</summary>
    private static bool CaretShows() => Raylib.GetTime() % 1.0 < 0.5;

    private static void DrawCaret(Vector2 lineEnd, float size, RayColor color)
    {
        var width = MathF.Max(2f, size * 0.07f);
        Raylib.DrawRectangleRec(new Rectangle(lineEnd.X + size * 0.05f, lineEnd.Y + size * 0.08f, width, size * 0.84f), RayColors.Premultiplied(color));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private readonly record struct LineStyle(RayColor Fill, RayColor Outline, float OutlineWidth, float Bold);
}
