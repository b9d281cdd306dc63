namespace Renovo.Platform;

/// <summary>
/// A named vector sprite ("diamond", "coin", "money", "check", "hand", "arrow", "panel",
/// "circle", "video"…) or a plain colour when it has none; a rounded panel when sliced, partly
/// drawn when filled.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public string? sprite { get; set; }
    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for the values.</summary>
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Corner radius of a sliced (rounded) panel, in reference units.</summary>
    public float cornerRadius { get; set; }
    /// <summary>Draw the sprite at its own aspect ratio, fitted inside the rect.</summary>
    public bool preserveAspect { get; set; }
}
