namespace Renovo.Platform;

/// <summary>An on/off switch (settings): a click flips it; its <see cref="graphic"/> shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _graphic;

    /// <summary>Raised with the new state when it changes.</summary>
    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    internal override void OnClick() => isOn = !isOn;

    private void ShowState()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }
}
