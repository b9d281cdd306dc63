using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The raw input a host writes before each frame: the pointer (left mouse button or a touch) in
/// window pixels with y down, held keys, characters typed since the last frame, the gamepad's
/// left stick and the window size. The engine reads it once at the start of every frame.
/// </summary>
public sealed class InputState
{
    public static readonly Vector2 DefaultWindowSize = new(540f, 960f);

    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly List<char> _typed = [];

    /// <summary>Window pixels, origin at the top-left corner, y down.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    /// <summary>Left stick, −1…1 on each axis, x to the right and y up.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 WindowSize { get; set; } = DefaultWindowSize;

    public bool IsKeyHeld(KeyCode key) => _keys[(int)key];
    public void SetKey(KeyCode key, bool held) => _keys[(int)key] = held;
    public void HoldKey(KeyCode key) => SetKey(key, true);
    public void ReleaseKey(KeyCode key) => SetKey(key, false);

    public void PressPointer(Vector2 pixel)
    {
        PointerPosition = pixel;
        PointerHeld = true;
    }

    public void MovePointer(Vector2 pixel) => PointerPosition = pixel;
    public void ReleasePointer() => PointerHeld = false;

    /// <summary>Queues typed characters; the next frame hands them to the focused input field.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text) _typed.Add(c);
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        PointerHeld = false;
        LeftStick = Vector2.Zero;
        _typed.Clear();
    }

    internal void CopyKeysTo(bool[] target) => Array.Copy(_keys, target, _keys.Length);

    internal void DrainTypedInto(List<char> target)
    {
        target.AddRange(_typed);
        _typed.Clear();
    }
}
