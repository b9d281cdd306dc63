using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// Canvases, layout and pointer routing: the UI gets the pointer first, then the joystick. Every
/// frame, right after input is polled, it lays the UI out, finds the topmost raycast target under
/// the pointer, and routes press, drag, release and click to the control that target feeds; a
/// press on no UI at all goes to the joystick. The painter calls <see cref="Refresh"/> after the
/// frame for the draw list.
/// </summary>
internal sealed class UiSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly UiFrameBuilder _frame = new();
    private Engine? _engine;
    private Selectable? _pressed;

    /// <summary>The input field taking typed characters, if any.</summary>
    internal InputField? focused { get; private set; }
    internal IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>What to paint, back to front, as of the last layout.</summary>
    internal ReadOnlySpan<UiDrawItem> DrawList => _frame.drawList;

    /// <summary>Lays the UI out for the current window and camera and rebuilds the draw list.</summary>
    internal ReadOnlySpan<UiDrawItem> Refresh()
    {
        _frame.Build(_canvases, focused);
        return _frame.drawList;
    }

    internal void ProcessInput()
    {
        if (_engine == null) return;
        var input = _engine.Input;
        Refresh();
        var pointer = input.pointerPosition;
        var overUi = _frame.HitTest(pointer, out var under);
        input.isPointerOverUI = overUi;
        if (input.pointerDown) Press(overUi ? under : ActiveJoystick(), pointer);
        else if (input.pointerHeld) _pressed?.OnDrag(pointer);
        if (_pressed != null) _pressed.isPointerInside = overUi && under == _pressed;
        if (input.pointerUp) Release(overUi && under == _pressed);
        EditFocused(input);
        if (input.GetKeyDown(KeyCode.Escape) && focused == null) _frame.TopmostEscapeButton()?.OnClick();
        var dt = Time.unscaledDeltaTime;
        for (var i = 0; i < _selectables.Count; i++) _selectables[i].Tick(this, input, dt);
    }

    /// <summary>What a press at <paramref name="pixel"/> would reach, as of the last layout.</summary>
    internal bool HitTest(Vector2 pixel, out Selectable? control, out Graphic? target) => _frame.HitTest(pixel, out control, out target);

    internal void Register(Canvas canvas)
    {
        _engine ??= canvas.gameObject.Engine;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        _engine ??= selectable.gameObject.Engine;
        _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (_pressed == selectable) Release(clicked: false);
        if (focused == selectable) EndEdit();
    }

    internal void Focus(InputField field)
    {
        if (focused == field) return;
        EndEdit();
        focused = field;
    }

    internal void EndEdit()
    {
        var field = focused;
        if (field == null) return;
        focused = null;
        field.onEndEdit.Invoke(field.text);
    }

    private void Press(Selectable? target, Vector2 pointer)
    {
        if (focused != null && target != focused) EndEdit();
        if (target == null || !target.IsInteractable()) return;
        _pressed = target;
        target.isPressed = true;
        target.isPointerInside = true;
        target.OnPointerDown(pointer);
    }

    /// <summary>Lets go of the pressed control; a release over it that it still accepts is a click.</summary>
    private void Release(bool clicked)
    {
        var pressed = _pressed;
        if (pressed == null) return;
        _pressed = null;
        pressed.isPressed = false;
        pressed.OnPointerUp();
        if (clicked && pressed.IsInteractable()) pressed.OnClick();
    }

    private Joystick? ActiveJoystick()
    {
        for (var i = _selectables.Count - 1; i >= 0; i--)
            if (_selectables[i] is Joystick joystick && joystick.IsInteractable()) return joystick;
        return null;
    }

    private void EditFocused(InputSystem input)
    {
        var field = focused;
        if (field == null) return;
        if (!field.IsInteractable())
        {
            EndEdit();
            return;
        }
        field.Edit(input.typed, input.GetKeyDown(KeyCode.Backspace));
        if (focused == field && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))) EndEdit();
    }
}
