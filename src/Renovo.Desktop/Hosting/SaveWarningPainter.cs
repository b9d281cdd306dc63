using System.Numerics;
using Raylib_cs;
using Renovo.Desktop.Text;
using Renovo.Platform;
using Color = Raylib_cs.Color;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// A red strip over the top of the window while the save cannot be written (a read-only or
/// broken prefs.db): the game plays on, but the player must know that nothing is being kept.
/// </summary>
public sealed class SaveWarningPainter
{
    public const string Message = "Progress is not being saved (see renovo.log)";
    private const float TextSize = 20f;
    private const int Height = 36;
    private static readonly Color Strip = new(200, 40, 40, 235);

    public void Draw(FontLibrary fonts, Engine engine, int windowWidth)
    {
        if (!engine.Services.Store.SavesFailing) return;
        Raylib.DrawRectangle(0, 0, windowWidth, Height, Strip);
        fonts.Draw(Message, new Vector2(12f, (Height - TextSize) * 0.5f), TextSize, Color.RayWhite);
    }
}
