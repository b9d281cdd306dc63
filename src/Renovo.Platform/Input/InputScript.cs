using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Scripted input for tests and the bot: each gesture writes the host's input state and runs the
/// frames it needs (a press and its release always land in different frames).
/// </summary>
public static class InputScript
{
    /// <summary>Presses at <paramref name="pixel"/> for one frame, then releases there.</summary>
    public static void Tap(this HeadlessHost host, Vector2 pixel)
    {
        var state = host.Engine.InputState;
        state.PressPointer(pixel);
        host.Step();
        state.ReleasePointer();
        host.Step();
    }

    /// <summary>Taps the centre of a UI element as it is laid out for the current window.</summary>
    public static void Click(this HeadlessHost host, RectTransform target) => host.Tap(target.GetScreenRect().center);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, then releases unless told not to.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        var state = host.Engine.InputState;
        state.PressPointer(from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            state.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
        if (!release) return;
        state.ReleasePointer();
        host.Step();
    }

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public static void PressKey(this HeadlessHost host, KeyCode key)
    {
        var state = host.Engine.InputState;
        state.HoldKey(key);
        host.Step();
        state.ReleaseKey(key);
        host.Step();
    }

    /// <summary>Types <paramref name="text"/> into the focused field in one frame.</summary>
    public static void Type(this HeadlessHost host, string text)
    {
        host.Engine.InputState.TypeText(text);
        host.Step();
    }
}
