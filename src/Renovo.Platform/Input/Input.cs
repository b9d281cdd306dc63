using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// This frame's pointer, keys and movement axes as game code reads them. Only the left mouse
/// button / a single touch exists: button 0.
/// </summary>
public static class Input
{
    private static InputSystem Current => Engine.Require().Input;

    /// <summary>Window pixels, origin at the top-left corner, y down.</summary>
    public static Vector2 mousePosition => Current.pointerPosition;

    public static bool GetMouseButton(int button) => button == 0 && Current.pointerHeld;
    /// <summary>True only in the frame the pointer went down.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Current.pointerDown;
    /// <summary>True only in the frame the pointer came up.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && Current.pointerUp;

    public static bool GetKey(KeyCode key) => Current.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Current.GetKeyUp(key);

    /// <summary>"Horizontal" (D/→ minus A/←) or "Vertical" (W/↑ minus S/↓), plus the left stick; −1…1.</summary>
    public static float GetAxisRaw(string axisName) => Current.GetAxisRaw(axisName);

    /// <summary>The same as <see cref="GetAxisRaw"/>: the engine does no axis smoothing.</summary>
    public static float GetAxis(string axisName) => Current.GetAxisRaw(axisName);

    /// <summary>The pointer is over a UI element that catches it (a raycast target) this frame.</summary>
    public static bool IsPointerOverUI => Current.isPointerOverUI;

    public static int touchCount => Current.pointerHeld ? 1 : 0;

    /// <summary>Characters typed since the last frame ("" when none, without allocating).</summary>
    public static string inputString
    {
        get
        {
            var typed = Current.typed;
            return typed.IsEmpty ? "" : new string(typed);
        }
    }
}
