using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The boosts' hub. So far it only shows its two pop-ups; the rewarded quick sell, refill and
/// hand-cart timer arrive with the boosts work.
/// </summary>
public sealed class PopUpController : MonoBehaviour
{
    public static PopUpController? instance;

    public GameObject? refillPopUp;
    public GameObject? fastSelling;
    public bool isRefilling;
    public bool isSpeedIncrease;

    static PopUpController() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void OpenFastSelling() => fastSelling?.SetActive(true);

    public void OpenRefill() => refillPopUp?.SetActive(true);
}
