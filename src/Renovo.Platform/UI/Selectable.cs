using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Base of the controls that take the pointer: buttons, sliders, toggles, input fields and the
/// joystick. The pointer reaches a control through the topmost raycast target in or below it;
/// a control ignores it while it or an enclosing group is not interactable, and tints its
/// target graphic then.
/// </summary>
public abstract class Selectable : Behaviour
{
    private RectTransform? _rectTransform;
    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;
    public Color pressedColor { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public RectTransform rectTransform => RectTransform.On(this, ref _rectTransform);

    /// <summary>The graphic tinted by this control's state; by default the graphic on its own object.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic?.tintSource == this) _targetGraphic.tintSource = null;
            _targetGraphic = value;
            if (value != null) value.tintSource = this;
        }
    }

    /// <summary>Every enclosing canvas group is interactable (as of the last layout).</summary>
    internal bool groupInteractable = true;
    /// <summary>The pointer went down on this control and is not up yet.</summary>
    internal bool isPressed;
    internal bool isPointerInside;

    public bool IsInteractable() => interactable && groupInteractable && isActiveAndEnabled;

    /// <summary>A switched-off control leaves its graphic as it is; one that is not interactable greys it.</summary>
    internal Color currentTint =>
        !isActiveAndEnabled ? Color.white
        : !IsInteractable() ? disabledColor
        : isPressed && isPointerInside ? pressedColor
        : Color.white;

    internal virtual void OnPointerDown(Vector2 pixel) { }
    internal virtual void OnDrag(Vector2 pixel) { }
    internal virtual void OnPointerUp() { }
    /// <summary>Released over the same control it went down on.</summary>
    internal virtual void OnClick() { }
    /// <summary>Once per frame after the pointer was routed, on unscaled time (it runs while the game is paused).</summary>
    internal virtual void Tick(UiSystem ui, InputSystem input, float unscaledDeltaTime) { }

    internal override void EngineAwake() => targetGraphic ??= GetComponent<Graphic>();
    internal override void EngineEnable() => gameObject.Engine.Ui.Register(this);
    internal override void EngineDisable() => gameObject.Engine.Ui.Unregister(this);
}
