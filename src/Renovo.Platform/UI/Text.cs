namespace Renovo.Platform;

/// <summary>
/// A text in a UI rect: size, outline width in reference units. Texts are not raycast targets
/// unless told, so labels over the world do not swallow the pointer.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
        raycastTarget = false;
    }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float fontSize { get; set; } = 40f;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
    public Color outlineColor { get; set; } = Color.black;
    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float outlineWidth { get; set; }
    /// <summary>Wrap at the rect's width; otherwise a line runs past it.</summary>
    public bool wrap { get; set; } = true;
}
