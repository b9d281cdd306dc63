using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The boosts' hub. So far it only shows its pop-ups; the rewarded quick sell, refill and
/// hand-cart timer arrive with the boosts work.
/// </summary>
public sealed class PopUpController : SceneSingleton<PopUpController>
{
    public GameObject? refillPopUp;
    public GameObject? fastSelling;
    /// <summary>The hand-cart offer.</summary>
    public GameObject? increaseCapacity;
    public bool isRefilling;
    public bool isSpeedIncrease;

    public void OpenFastSelling() => fastSelling?.SetActive(true);

    public void OpenRefill() => refillPopUp?.SetActive(true);

    /// <summary>The character touches the hand cart.</summary>
    public void OpenIncreaseCapacity() => increaseCapacity?.SetActive(true);

    /// <summary>The character stepped away from the hand cart.</summary>
    public void CloseIncreaseCapacity() => increaseCapacity?.SetActive(false);
}
