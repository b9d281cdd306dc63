using System.Numerics;
using Raylib_cs;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>Reads the window's mouse, touch, keyboard and gamepad once per frame.</summary>
internal static class RaylibInputReader
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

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
    /// Hands the frame's input to the game. While a host overlay holds the input (an ad, the
    /// review card) the game sees nothing pressed, so a click or Esc meant for the overlay never
    /// reaches the game's own screens.
    /// </summary>
    public static void FillGame(InputState state, in HostInput host, bool overlayHoldsInput)
    {
        state.WindowSize = new Vector2(host.WindowWidth, host.WindowHeight);
        state.PointerPosition = host.Pointer;
        if (overlayHoldsInput || !Raylib.IsWindowFocused())
        {
            state.ReleaseAll();
            return;
        }
        state.PointerHeld = host.PointerHeld;
        foreach (var (key, raylib) in Keys) state.SetKey(key, Raylib.IsKeyDown(raylib));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.TypeText(char.ConvertFromUtf32(c));
        state.LeftStick = LeftStick();
    }

    /// <summary>Gamepad 0's left stick with y up (Raylib reports y down).</summary>
    private static Vector2 LeftStick() => Raylib.IsGamepadAvailable(0)
        ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
        : Vector2.Zero;

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>();
        for (var k = KeyCode.A; k <= KeyCode.Z; k++) map.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++) map.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        for (var k = KeyCode.F1; k <= KeyCode.F12; k++) map.Add((k, KeyboardKey.F1 + (k - KeyCode.F1)));
        map.AddRange(
        [
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.BackQuote, KeyboardKey.Grave),
        ]);
        return [.. map];
    }
}
