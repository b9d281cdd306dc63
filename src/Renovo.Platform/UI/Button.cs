namespace Renovo.Platform;

/// <summary>A control that raises <see cref="onClick"/> when pressed and released over it; it dips to <see cref="pressedScale"/> while held.</summary>
public sealed class Button : Selectable
{
    /// <summary>How fast the press scale closes in on its target, per second.</summary>
    private const float FeedbackRate = 30f;

    private float _scale = 1f;

    /// <summary>Raised on a click; the screens and popups listen.</summary>
    public UiEvent onClick { get; } = new();
    public bool pressFeedback { get; set; } = true;
    public float pressedScale { get; set; } = 0.93f;
    /// <summary>Esc clicks the topmost shown button that has this set: a pop-up's close button, or a toggle while its panel is open.</summary>
    public bool closesOnEscape { get; set; }

    internal override void OnClick() => onClick.Invoke();

    internal override void Tick(UiSystem ui, InputSystem input, float unscaledDeltaTime)
    {
        var target = pressFeedback && isPressed && isPointerInside ? pressedScale : 1f;
        if (_scale == target) return;
        _scale += (target - _scale) * (1f - MathF.Exp(-FeedbackRate * unscaledDeltaTime));
        if (MathF.Abs(target - _scale) < 1e-3f) _scale = target;
        rectTransform.feedbackScale = _scale;
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        if (_scale == 1f) return;
        _scale = 1f;
        rectTransform.feedbackScale = 1f;
    }
}
