using System.Numerics;
using Raylib_cs;

namespace Renovo.Desktop.Hosting;

/// <summary>Reads the window's mouse, touch, keyboard and gamepad once per frame.</summary>
internal sealed class RaylibInputReader
{
    /// <summary>The host's view of this frame's input; touch counts as the pointer.</summary>
    public static HostInput ReadHost()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var pointer = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new HostInput(
            pointer,
            touching || Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.GetScreenWidth(),
            Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Hands the frame's input to the game. While a host overlay holds the pointer (an ad, the
    /// review card) the game sees it released, so a click on the overlay never reaches the HUD.
    /// </summary>
    public void FillGame(in HostInput host, bool pointerCaptured)
    {
        // INTEGRATION POINT (UI helper): fill InputState here: pointer position (window pixels) and
        // held state (released when pointerCaptured), held keys as KeyCode, typed characters
        // (GetCharPressed until 0), gamepad 0 left stick (GetGamepadAxisMovement LeftX/LeftY) and window size.
        _ = host;
        _ = pointerCaptured;
    }

    public static Vector2 GamepadLeftStick() => Raylib.IsGamepadAvailable(0)
        ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
        : Vector2.Zero;
}
