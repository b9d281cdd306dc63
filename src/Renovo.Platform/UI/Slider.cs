/*
 * Holds a number within a range and mirrors it onto two optional child rects. Pointer presses and
 * drags become a fraction of the slider's width, which normalizedValue maps into the range.
 * Setters for the value, bounds and rounding all end in Set, which limits, stores, redraws and
 * then notifies. Replacing a child rect only redraws.
 */
using System.Numerics;

namespace Renovo.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing and dragging
/// along the slider's own rect (left to right). It keeps <see cref="fillRect"/> stretched to the
/// value and <see cref="handleRect"/> anchored at it.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>Raised with the new value when it changes, by dragging or by code.</summary>
    public UiEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            // The stored value is limited again at once, so moving a bound can change it and raise
            // onValueChanged.
            _minValue = value;
            Set(_value, true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => Set(Mathf.Lerp(_minValue, _maxValue, value), true);
    }

    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    /// <summary>
    /// Still clamps, rounds and moves the rects; only the event is left out.
    /// </summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    internal override void OnPointerDown(Vector2 pixel) => FollowPointer(pixel);
    internal override void OnDrag(Vector2 pixel) => FollowPointer(pixel);

    private void FollowPointer(Vector2 pixel)
    {
        var rt = rectTransform;
        if (!rt.ScreenPointToLocal(pixel, out var local)) return;
        var r = rt.rect;
        // With xMin -100 and width 200, local X 50 gives 0.75. A drag past either end is held at
        // that end by the clamp in Set. The width test avoids dividing by zero.
        if (r.width > 0f) normalizedValue = (local.X - r.xMin) / r.width;
    }

    private void Set(float newValue, bool notify)
    {
        // Ordering the bounds first lets minValue exceed maxValue, as in a slider that runs
        // backwards.
        newValue = Mathf.Clamp(newValue, MathF.Min(_minValue, _maxValue), MathF.Max(_minValue, _maxValue));
        // MathF.Round sends halves to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        if (_wholeNumbers) newValue = MathF.Round(newValue);
        var changed = newValue != _value;
        _value = newValue;
        // Needed even when the value is unchanged: at 5, raising the maximum of a 0 to 10 range to
        // 20 moves the fraction from 0.5 to 0.25. It also precedes the event, so listeners see the
        // slider up to date.
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(newValue);
    }

    private void ShowValue()
    {
        var n = normalizedValue;
        if (_fillRect != null)
        {
            _fillRect.anchorMin = _fillRect.anchorMin with { X = 0f };
            _fillRect.anchorMax = _fillRect.anchorMax with { X = n };
        }
        if (_handleRect != null)
        {
            _handleRect.anchorMin = _handleRect.anchorMin with { X = n };
            _handleRect.anchorMax = _handleRect.anchorMax with { X = n };
        }
    }
}
