/*
 * Copies the host's InputState once per frame and answers pointer, key and axis questions from
 * that copy. BeginFrame has to run before the frame's queries: it keeps the previous state beside
 * the new one, and the down and up answers come from comparing the two. What the host writes to
 * State later shows up only at the next BeginFrame.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Renovo.Platform;

/// <summary>Turns the host's raw input into this frame's pointer, key and axis state.</summary>
internal sealed class InputSystem
{
    /// <summary>Sticks rest a little off centre; below this they count as centred.</summary>
    internal const float StickDeadZone = 0.15f;

    private readonly List<char> _typed = [];
    private bool[] _held = new bool[InputState.KeyCount];
    private bool[] _wasHeld = new bool[InputState.KeyCount];

    public InputState State { get; } = new();

    internal Vector2 pointerPosition { get; private set; }
    internal bool pointerHeld { get; private set; }
    internal bool pointerDown { get; private set; }
    internal bool pointerUp { get; private set; }
    /// <summary>Horizontal and vertical movement from WASD, the arrows and the left stick, each −1…1.</summary>
    internal Vector2 moveAxes { get; private set; }
    /// <summary>Set by the UI after its hit test of this frame.</summary>
    internal bool isPointerOverUI { get; set; }
    /// <summary>
    /// A view into the list itself, so it holds good only until BeginFrame clears and refills it.
    /// </summary>
    internal ReadOnlySpan<char> typed => CollectionsMarshal.AsSpan(_typed);

    internal void BeginFrame()
    {
        var wasHeld = pointerHeld;
        pointerPosition = State.PointerPosition;
        pointerHeld = State.PointerHeld;
        pointerDown = pointerHeld && !wasHeld;
        pointerUp = !pointerHeld && wasHeld;
        (_held, _wasHeld) = (_wasHeld, _held);
        // After the swap _held contains the older snapshot, which this copy overwrites in full.
        State.CopyKeysTo(_held);
        _typed.Clear();
        State.DrainTypedInto(_typed);
        // Reads the keys through _held, so it has to follow the copy above.
        moveAxes = ReadMoveAxes();
        isPointerOverUI = false;
    }

    internal bool GetKey(KeyCode key) => _held[(int)key];
    /// <summary>
    /// A key pressed and released between two BeginFrame calls is false in both snapshots and gives
    /// neither down nor up.
    /// </summary>
    internal bool GetKeyDown(KeyCode key) => _held[(int)key] && !_wasHeld[(int)key];
    internal bool GetKeyUp(KeyCode key) => !_held[(int)key] && _wasHeld[(int)key];

    internal float GetAxisRaw(string axisName) => axisName switch
    {
        "Horizontal" => moveAxes.X,
        "Vertical" => moveAxes.Y,
        _ => throw new ArgumentException($"Unknown input axis '{axisName}': the axes are \"Horizontal\" and \"Vertical\"", nameof(axisName)),
    };

    private Vector2 ReadMoveAxes()
    {
        var keys = new Vector2(
            KeyAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
            KeyAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow));
        var stick = State.LeftStick;
        // Compares squares: (0.1, 0.1) gives 0.02, under 0.0225, and counts as centred, while
        // (0.2, 0) passes unscaled.
        if (stick.LengthSquared() < StickDeadZone * StickDeadZone) stick = Vector2.Zero;
        // Each axis is clamped alone: W and D together give (1, 1), about 1.41 long.
        return Vector2.Clamp(keys + stick, -Vector2.One, Vector2.One);
    }

    private float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);
}
