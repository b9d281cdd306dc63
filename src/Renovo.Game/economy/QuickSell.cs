using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The quick-sell pop-up: for a video the carried garbage is sold on the spot, top piece first,
/// each paying the garbage price with a coin flying to the counter. Selling the last piece of
/// the house ends the garbage phase as the sale area does.
/// </summary>
public sealed class QuickSell : BoostPopUp
{
    public const string Source = "quick_sell";
    public const string CompletedEvent = "rw_quicksell_completed";

    private static readonly WaitForSeconds SellGap = new(0.005f);
    private static readonly WaitForSeconds FeedbackGap = new(0.025f);

    public static QuickSell? instance;

    /// <summary>A quick sell is running.</summary>
    public bool isWork;

    static QuickSell() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The video button.</summary>
    public void QuickSellRw()
    {
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        isWork = true;
        RewardedCaller.Request(rvButton, Source, -1, () => AnalyticsExtension.LogRVWatched(CompletedEvent), Sell, () => isWork = false);
    }

    private void Sell()
    {
        BoostTally.QuickSold();
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.interactable = canvasGroup.blocksRaycasts = false;
        }
        StopCountdown();
        var bag = PlayerBag.instance;
        if (bag == null || bag.GarbageStackCount == 0)
        {
            // Nothing to sell: the pop-up stays out of sight until its countdown would have ended.
            isWork = false;
            Invoke(nameof(FadeAway), targetTime);
            return;
        }
        StartCoroutine(Selling(bag));
        StartCoroutine(Feedback());
    }

    private IEnumerator Selling(PlayerBag bag)
    {
        var player = PlayerController.instance;
        if (player != null) player.isQuickSelling = true;
        var house = ControlOfHouses.instance?.activeHouse;
        var price = RemoteHandler.GetGarbagePrice();
        while (bag.GarbageStackCount > 0)
        {
            var piece = bag.GetLastGarbageStack(null);
            MoneyHandler.instance?.SetMoney(price);
            UiAnimator.instance?.AnimateCoinsTo();
            if (house != null) house.garbageCount--;
            piece.IsCompletedGarbage = 1;
            piece.gameObject.SetActive(false);
            bag.EditBag();
            yield return SellGap;
        }
        if (player != null) player.isQuickSelling = false;
        isWork = false;
        if (house != null && house.garbageCount <= 0) house.garbageSellArea?.EndGarbagePhase(house);
        if (bag.TotalBagCount == 0) player?.ArmIkControl(0);
    }

    /// <summary>The card sound ticks while the sale runs; then the pop-up goes.</summary>
    private IEnumerator Feedback()
    {
        while (isWork)
        {
            AudioHandler.instance?.PlayCard();
            HapticManager.instance?.Soft();
            yield return FeedbackGap;
        }
        gameObject.SetActive(false);
    }
}
