using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The boosts' hub: it opens the quick-sell and refill pop-ups and the hand-cart offer, and runs
/// the timed hand cart (more capacity and speed on top of the cart the character always has).
/// </summary>
public sealed class PopUpController : SceneSingleton<PopUpController>
{
    public GameObject? refillPopUp;
    public GameObject? fastSelling;
    /// <summary>The hand-cart offer.</summary>
    public GameObject? increaseCapacity;
    public bool isRefilling;
    public bool isSpeedIncrease;
    /// <summary>Seconds of the timed hand cart so far.</summary>
    public float curTime;
    public float targetTimeForSpeedIncrease;

    protected override void Start() => targetTimeForSpeedIncrease = RemoteHandler.GetRVUpgradeTime();

    protected override void FixedUpdate()
    {
        if (!isSpeedIncrease) return;
        curTime += Time.fixedDeltaTime;
        if (curTime < targetTimeForSpeedIncrease) return;
        isSpeedIncrease = false;
        curTime = 0f;
        ReturnDefSpeedAndCapacity();
    }

    public void OpenFastSelling() => fastSelling?.SetActive(true);

    public void OpenRefill() => refillPopUp?.SetActive(true);

    /// <summary>The character bumped into the hand cart.</summary>
    public void OpenIncreaseCapacity()
    {
        if (increaseCapacity?.GetComponent<IncreaseCapacityController>() is { } offer) offer.Open();
        else increaseCapacity?.SetActive(true);
    }

    /// <summary>The character stepped away from the hand cart.</summary>
    public void CloseIncreaseCapacity()
    {
        if (increaseCapacity?.GetComponent<IncreaseCapacityController>() is { } offer) offer.Close();
        else increaseCapacity?.SetActive(false);
    }

    /// <summary>The timed hand cart starts: more speed and a bigger tower.</summary>
    public void IncreaseSpeedAndCapacity()
    {
        curTime = 0f;
        isSpeedIncrease = true;
        var normal = GameManager.playerMaxStackCount;
        GameManager.ApplyHandCart();
        UIController.instance?.ReachCapacityLabels(normal, GameManager.playerMaxStackCount);
        PlayerController.instance?.EditSpeed();
        UIController.instance?.EditStackCapacitySlider();
    }

    /// <summary>The timed hand cart is over: the tuning values are rebuilt; the character keeps its own cart.</summary>
    public void ReturnDefSpeedAndCapacity()
    {
        GameManager.EditValues();
        PlayerController.instance?.NotCartTime();
    }
}
