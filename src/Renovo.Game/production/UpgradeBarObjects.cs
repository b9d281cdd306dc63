using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The widgets of one upgrade bar.</summary>
public sealed class UpgradeBarObjects
{
    public Image? image;
    public Text? upgradeNameText;
    /// <summary>The level fill.</summary>
    public Image? upgradeStageSlider;
    public Text? priceText;
    /// <summary>Buys with diamonds.</summary>
    public Button? upgradeButton;
    /// <summary>Buys with a video.</summary>
    public Button? RVUpgradeButton;
    /// <summary>Shown at the top level instead of the buttons.</summary>
    public GameObject? maxText;
}
