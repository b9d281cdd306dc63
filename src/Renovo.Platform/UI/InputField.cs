namespace Renovo.Platform;

/// <summary>
/// A one-line text entry (developer panel values). A click focuses it; while focused it takes the
/// characters typed each frame (filtered by <see cref="contentType"/>, up to
/// <see cref="characterLimit"/>), Backspace deletes the last one, and Enter or a press elsewhere
/// ends the edit. Typing always goes at the end.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private Text? _textComponent;
    private Graphic? _placeholder;

    /// <summary>Raised with the new text on every change.</summary>
    public UiEvent<string> onValueChanged { get; } = new();
    /// <summary>Raised with the text when an edit ends.</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>0 means no limit.</summary>
    public int characterLimit { get; set; }
    public InputContentType contentType { get; set; } = InputContentType.Standard;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Shows the text.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    public bool isFocused => !IsDestroyed && gameObject.Engine.Ui.focused == this;

    public void SetTextWithoutNotify(string value) => SetText(value, false);
    public void ActivateInputField() => gameObject.Engine.Ui.Focus(this);

    public void DeactivateInputField()
    {
        if (isFocused) gameObject.Engine.Ui.EndEdit();
    }

    internal override void OnClick() => ActivateInputField();

    /// <summary>Applies one frame of typing: Backspace first, then the typed characters.</summary>
    internal void Edit(ReadOnlySpan<char> typed, bool backspace)
    {
        var next = backspace && _text.Length > 0 ? _text[..^1] : _text;
        foreach (var c in typed)
            if (Accepts(c, next)) next += c;
        if (next != _text) SetText(next, true);
    }

    private bool Accepts(char c, string current)
    {
        if (char.IsControl(c) || (characterLimit > 0 && current.Length >= characterLimit)) return false;
        var leadingMinus = c == '-' && current.Length == 0;
        return contentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || leadingMinus,
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || leadingMinus || (c == '.' && !current.Contains('.')),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) return;
        _text = value;
        ShowText();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowText()
    {
        if (_textComponent != null) _textComponent.text = _text;
        if (_placeholder != null) _placeholder.enabled = _text.Length == 0;
    }
}
