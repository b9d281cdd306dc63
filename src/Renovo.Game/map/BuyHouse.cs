using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>
/// The spot where a house is bought on its plot, and the house's opening for play. Only the very
/// first house with the map off asks for money; every other house opens by itself.
/// </summary>
public sealed class BuyHouse : MonoBehaviour, IPlayerZone
{
    public static string LabelPrefix => GameTexts.Get(TextKey.BuyHousePrefix);
    /// <summary>The price of every house while the map is on; the map charged for it already.</summary>
    public const long MapHousePrice = 75000;
    public const float PayDuration = 2f;
    public const float FollowShotDelay = 1.4f;
    public const float RevealDelay = 0.5f;

    /// <summary>The purchase progress ring.</summary>
    public Image? greenFillAmount;
    public House? house;
    /// <summary>The spot's label object.</summary>
    public GameObject? buyHouseUi;
    public Text? buyHouseTxt;
    /// <summary>The current level number, set by <see cref="ControlOfHouses.SetCurrentHouse"/>.</summary>
    public int id;
    public long currentEndPrice;
    public long currentPrice;
    public Tween? activeTween;
    public Tween? priceTween;
    public Tween? moneyTween;

    /// <summary>"isItOpened" + the game level: 1 once the house has been opened for play.</summary>
    public bool IsItOpened
    {
        get => PreferenceStore.GetInt(OpenedKey, 0) == 1;
        set => PreferenceStore.SetInt(OpenedKey, value ? 1 : 0);
    }

    private static string OpenedKey => "isItOpened" + GameManager.Level;

    /// <summary>
    /// With the map on, the tutorial house waits for the long loading sequence, which shows the
    /// spot again. A run that takes the short path never shows it, so then the spot stays and
    /// opens the house on its first frame.
    /// </summary>
    protected override void Awake()
    {
        if (RemoteHandler.GetMapIsActive() && GameManager.Level == 0 && !LoadingHandler.SessionStarted)
            gameObject.SetActive(false);
    }

    protected override void Start()
    {
        var map = RemoteHandler.GetMapIsActive();
        if (map && house != null) house.housePrice = MapHousePrice;
        if (GameManager.Level != 0 || map) OpenWithoutPayment(map);
        else AskForPayment();
    }

    private void OpenWithoutPayment(bool map)
    {
        if (house == null || house.listOfAllVan.Count == 0) EnabledFollowShot();
        else Invoke(nameof(EnabledFollowShot), FollowShotDelay);
        house?.StartOpenObjects(RevealDelay);
        if (!map) IsItOpened = true;
        HapticManager.instance?.Success();
        IndicatorHandler.instance?.GarbageTutorial();
        gameObject.SetActive(false);
    }

    private void AskForPayment()
    {
        var price = RemoteHandler.GetTutorialPrice();
        if (house != null) house.housePrice = price;
        ShowPrice(price);
        currentEndPrice = MoneyHandler.Money - price;
    }

    /// <summary>Shows the house as opened, or hides what the reveal will show.</summary>
    public void Check()
    {
        if (house == null) return;
        var opened = IsItOpened;
        if (opened) ShowOpenedHouse(house);
        else HideRevealParts(house);
        SetShown(house.garbageSellArea, opened);
        SetShown(house.paintStackGenerator, opened);
        SetShown(house.floorStackGenerator, opened);
    }

    private void ShowOpenedHouse(House opened)
    {
        opened.gameObject.SetActive(true);
        if (opened is { isDuplexHouse: true, duplexHouse: { } flat })
        {
            foreach (var part in flat.secondFlatObjects) SetShown(part, false);
            foreach (var door in flat.doors) SetShown(door, false);
            foreach (var ground in flat.plasterGrounds) SetShown(ground, false);
        }
        buyHouseUi?.SetActive(false);
        gameObject.SetActive(false);
    }

    private static void HideRevealParts(House hidden)
    {
        var show = ShowHouse.instance;
        if (show != null)
        {
            foreach (var part in show.houseObjects) SetShown(part, false);
            foreach (var part in show.duplexObjects) SetShown(part, false);
            return;
        }
        foreach (var part in hidden.objects) SetShown(part, false);
        if (hidden is { isDuplexHouse: true, duplexHouse: { } flat })
            foreach (var part in flat.allObjects) SetShown(part, false);
    }

    /// <summary>The character stepped onto the spot: paying goes on from what was paid before, over a fresh 2 s.</summary>
    public void Selling()
    {
        if (IsItOpened) return;
        // Money less what is still owed is the same end value on every visit; taken here because
        // the spot's first frame can come before the balance of a fresh game is set up.
        currentEndPrice = MoneyHandler.Money - currentPrice;
        MoneyAnimator.instance?.StartAnimate(transform.position);
        KillPurchaseTweens();
        HapticManager.instance?.Rigid();
        HapticManager.instance?.StartLoopSoft();
        priceTween = AnimationService.To(() => currentPrice, ShowPrice, 0L, PayDuration).SetEase(Ease.Linear).SetTarget(this);
        moneyTween = AnimationService.To(() => MoneyHandler.Money, StoreMoney, currentEndPrice, PayDuration).SetEase(Ease.Linear).SetTarget(this);
        // Without a ring the count-down itself ends the payment.
        activeTween = greenFillAmount != null
            ? greenFillAmount.TweenFill(1f, PayDuration).SetEase(Ease.Linear)
            : priceTween;
        activeTween.OnComplete(Paid);
    }

    /// <summary>The character left the spot: what was paid stays paid.</summary>
    public void Cancel()
    {
        MoneyAnimator.instance?.StopAnimate();
        if (IsItOpened) return;
        KillPurchaseTweens();
        HapticManager.instance?.StopHapticLoop();
    }

    /// <summary>Money text form A: "$" with K, M or B and two decimals, halves to even.</summary>
    public static string FormatCentsToUSD(double value, bool alwaysShowDigits = false) => MoneyText.Format(value, MoneyTextForm.A);

    public void EnabledFollowShot()
    {
        var player = PlayerController.instance;
        if (player?.followShot != null) player.followShot.enabled = true;
        if (player?.followShotForBuyHouse != null) player.followShotForBuyHouse.enabled = false;
    }

    /// <summary>The ring is full: the counts land on their end values and the house opens at once.</summary>
    private void Paid()
    {
        priceTween?.Complete();
        moneyTween?.Complete();
        MoneyAnimator.instance?.StopAnimate();
        HapticManager.instance?.StopHapticLoop();
        var money = MoneyHandler.instance;
        money?.SetMoney(0);
        money?.SetCurrentTotalMoney();
        var buyShot = PlayerController.instance?.followShotForBuyHouse;
        if (buyShot != null) buyShot.enabled = false;
        IndicatorHandler.instance?.GarbageTutorial();
        AudioHandler.instance?.PlayBuySound();
        buyHouseUi?.SetActive(false);
        gameObject.SetActive(false);
        house?.StartOpenObjects(0f);
        IsItOpened = true;
        HapticManager.instance?.Success();
    }

    private void ShowPrice(long price)
    {
        currentPrice = price;
        if (buyHouseTxt != null) buyHouseTxt.text = LabelPrefix + FormatCentsToUSD(price);
    }

    /// <summary>Each step of the count-down is stored, so leaving half way keeps half paid.</summary>
    private static void StoreMoney(long value)
    {
        var handler = MoneyHandler.instance;
        if (handler != null) handler.SetMoney(value - MoneyHandler.Money);
        else MoneyHandler.Money = value;
    }

    private void KillPurchaseTweens()
    {
        activeTween?.Kill();
        priceTween?.Kill();
        moneyTween?.Kill();
    }

    public void OnPlayerEnter(PlayerController player, Collider zone) => Selling();

    public void OnPlayerExit(PlayerController player, Collider zone) => Cancel();
}
