/*
 * Draws the engine's UI list for one frame with Raylib, so it has to run between BeginDrawing and
 * EndDrawing. Items are painted in list order, a later one over an earlier one, each sent to the
 * image or text routine by its graphic's type. Center and Size go to Raylib as they are, while
 * font size, corner radius and outline width are first scaled by PixelsPerUnit.
 */
using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// INTEGRATION POINT (UI painter): a stand-in until Desktop/UI's painter is merged. It paints the
/// UI draw list plainly: circles for the "circle" sprite, rounded panels for sliced images,
/// rectangles for the rest, and outlined text. No other sprites, fills or clipping.
/// </summary>
internal sealed class InterimUiPainter(FontLibrary fonts)
{
    public void Paint(Engine engine)
    {
        foreach (ref readonly var item in engine.Ui.Refresh())
        {
            // The item's alpha is multiplied in here; the text outline has its own colour, so
            // PaintText fades that separately.
            var colour = (item.Color * new Platform.Color(1f, 1f, 1f, item.Alpha)).ToRaylib();
            switch (item.Graphic)
            {
                case Platform.Image image:
                    PaintImage(image, item, colour);
                    break;
                case Platform.Text text:
                    PaintText(text, item, colour);
                    break;
            }
        }
    }

    private static void PaintImage(Platform.Image image, in UiDrawItem item, Raylib_cs.Color colour)
    {
        if (image.sprite == "circle")
        {
            Raylib.DrawCircleV(item.Center, MathF.Min(item.Size.X, item.Size.Y) / 2f, colour);
            return;
        }
        var rect = new Rectangle(item.Center - item.Size / 2f, item.Size);
        if (image.type == ImageType.Sliced && image.cornerRadius > 0f)
        {
            // Raylib takes roundness as a fraction of half the shorter side: radius 10 at 2 pixels
            // per unit on a 100×80 panel gives 10 * 2 * 2 / 80 = 0.5.
            var roundness = Math.Clamp(image.cornerRadius * item.PixelsPerUnit * 2f / MathF.Min(item.Size.X, item.Size.Y), 0f, 1f);
            Raylib.DrawRectangleRounded(rect, roundness, 10, colour);
            return;
        }
        // The rectangle is placed by its origin and turns about it, so passing the centre with
        // half the size rotates it in place.
        Raylib.DrawRectanglePro(new Rectangle(item.Center, item.Size), item.Size / 2f, item.Rotation, colour);
    }

    private void PaintText(Platform.Text text, in UiDrawItem item, Raylib_cs.Color colour)
    {
        if (text.text.Length == 0) return;
        var size = text.fontSize * item.PixelsPerUnit;
        var measured = fonts.Measure(text.text, size);
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        // Columns 0, 1 and 2 align left, centre and right: with centre 100, width 200 and text 50
        // wide, x is 0, 75 or 150.
        var x = item.Center.X + (column - 1) * (item.Size.X - measured.X) / 2f - measured.X / 2f;
        var y = item.Center.Y + (row - 1) * (item.Size.Y - measured.Y) / 2f - measured.Y / 2f;
        var position = new Vector2(x, y);
        if (text.outlineWidth > 0f)
            fonts.DrawOutlined(text.text, position, size, colour, text.outlineColor.ToRaylib().Faded(item.Alpha), text.outlineWidth * item.PixelsPerUnit);
        else
            fonts.Draw(text.text, position, size, colour);
    }
}
