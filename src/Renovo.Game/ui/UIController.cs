using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The level HUD's controller. Start-up uses the transition panel, the banner strip, the
/// capacity gauge and the settings slide-in; the rest of the HUD arrives with the economy work.
/// </summary>
public sealed class UIController : MonoBehaviour
{
    public static UIController? instance;

    public GameObject? transition;
    public GameObject? safeArea;
    public GameObject? capacityGauge;

    static UIController() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void EditStackCapacitySlider() { }

    /// <summary>Shows or hides the capacity gauge over the character.</summary>
    public void OpenSliderCapacity(float time, bool isOpen) => capacityGauge?.SetActive(isOpen);

    /// <summary>Slides the day label and the settings button in.</summary>
    public void MoveSettingsElements() { }
}
