using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// The on-screen joystick: a fixed control (bottom centre by <see cref="Create"/>) whose
/// <see cref="Direction"/> (−1…1 on each axis, inside the unit circle) moves the character.
/// A press that lands on no other UI — anywhere on the screen, the joystick itself included —
/// starts a drag, and the drag's offset from where it went down, against the joystick's radius,
/// is the direction; the knob (<see cref="Handle"/>) shows it on the fixed base. Without a drag,
/// WASD / the arrows and the gamepad's left stick drive it (not while an input field is focused).
/// </summary>
public sealed class Joystick : Selectable
{
    public const float DefaultDeadZone = 0.05f;
    /// <summary>The child that draws the base and the knob.</summary>
    public const string LookName = "Look";

    private Vector2 _pressPixel;
    private Vector2 _pointerPixel;

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    /// <summary>Right and up are positive.</summary>
    public Vector2 Direction { get; private set; }
    public bool IsDragging { get; private set; }

    /// <summary>The knob, moved to <see cref="KnobOffset"/> from the base's centre every frame.</summary>
    public RectTransform? Handle { get; set; }
    /// <summary>How far the knob travels, as a fraction of the base's radius; a drag of that far is full tilt.</summary>
    public float HandleRange { get; set; } = 1f;
    /// <summary>Tilts below this length count as none.</summary>
    public float DeadZone { get; set; } = DefaultDeadZone;

    /// <summary>The knob's offset from the base's centre in the joystick's units (for drawing).</summary>
    public Vector2 KnobOffset => Direction * Radius;

    private float Radius
    {
        get
        {
            var r = rectTransform.rect;
            return MathF.Min(r.width, r.height) * 0.5f * HandleRange;
        }
    }

    /// <summary>A joystick with a translucent circular base and knob, at the bottom centre of <paramref name="parent"/>.</summary>
    public static Joystick Create(Transform parent, string name = "Joystick")
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, 380f);
        rt.sizeDelta = new Vector2(320f, 320f);
        // The look sits on a child, so an interface switch can hide it while the control keeps working.
        var look = new GameObject(LookName, go.transform);
        var lookRect = look.AddComponent<RectTransform>();
        lookRect.anchorMin = Vector2.Zero;
        lookRect.anchorMax = Vector2.One;
        lookRect.sizeDelta = Vector2.Zero;
        var background = look.AddComponent<Image>();
        background.sprite = "circle";
        background.color = new Color(1f, 1f, 1f, 0.35f);

        var knob = new GameObject("Knob", look.transform);
        var knobRect = knob.AddComponent<RectTransform>();
        knobRect.sizeDelta = new Vector2(140f, 140f);
        var knobImage = knob.AddComponent<Image>();
        knobImage.sprite = "circle";
        knobImage.color = new Color(1f, 1f, 1f, 0.85f);
        knobImage.raycastTarget = false;

        var joystick = go.AddComponent<Joystick>();
        joystick.Handle = knobRect;
        return joystick;
    }

    internal override void OnPointerDown(Vector2 pixel)
    {
        IsDragging = true;
        _pressPixel = _pointerPixel = pixel;
    }

    internal override void OnDrag(Vector2 pixel) => _pointerPixel = pixel;
    internal override void OnPointerUp() => IsDragging = false;

    internal override void Tick(UiSystem ui, InputSystem input, float unscaledDeltaTime)
    {
        if (!IsInteractable()) IsDragging = false;
        var raw = IsDragging ? DragTilt()
            : IsInteractable() && ui.focused == null ? input.moveAxes
            : Vector2.Zero;
        var length = raw.Length();
        Direction = length < DeadZone ? Vector2.Zero : length > 1f ? raw / length : raw;
        if (Handle != null) Handle.anchoredPosition = KnobOffset;
    }

    private Vector2 DragTilt()
    {
        var radiusPixels = Radius * rectTransform.pixelsPerUnit;
        if (radiusPixels <= 0f) return Vector2.Zero;
        var delta = _pointerPixel - _pressPixel;
        return new Vector2(delta.X, -delta.Y) / radiusPixels;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        IsDragging = false;
        Direction = Vector2.Zero;
    }
}
