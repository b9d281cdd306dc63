namespace Renovo.Platform;

/// <summary>Something the painter draws in a UI rect. A raycast target catches the pointer (and blocks what is below).</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rectTransform;

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;
    public RectTransform rectTransform => RectTransform.On(this, ref _rectTransform);

    /// <summary>The control whose state tints this graphic (it is that control's target graphic).</summary>
    internal Selectable? tintSource;
}
