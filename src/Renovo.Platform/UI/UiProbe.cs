using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// What a player can see and press on the screen, as of the last UI layout: for the autoplay bot
/// and tests that must press only controls a player could reach.
/// </summary>
public static class UiProbe
{
    /// <summary>
    /// The control a press at <paramref name="pixel"/> would reach and how opaque the graphic that
    /// catches the press is drawn (0 when it is not drawn at all). Null when no UI is there.
    /// </summary>
    public static Selectable? ControlAt(Vector2 pixel, out float drawnAlpha)
    {
        var ui = Engine.Require().Ui;
        drawnAlpha = 0f;
        if (!ui.HitTest(pixel, out var control, out var target)) return null;
        var drawn = ui.DrawList;
        for (var i = 0; i < drawn.Length; i++)
            if (drawn[i].Graphic == target) drawnAlpha = MathF.Max(drawnAlpha, drawn[i].Color.a);
        return control;
    }

    /// <summary>Some UI catches a press at <paramref name="pixel"/>, drawn or not: a press there does not reach the world behind.</summary>
    public static bool Covers(Vector2 pixel) => Engine.Require().Ui.HitTest(pixel, out _, out _);
}
