using System.Collections;
using System.Globalization;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The buyers' offers on the level HUD: up to three offers, one at a time, drawn from low, middle
/// and high without repeats; accept one, reject it for the next, or take the best of the three
/// with a video. A sale pays, marks the house sold, records the map's progress and opens the sold
/// screen with the multiplier.
/// </summary>
public sealed class OfferPopUp : SceneSingleton<OfferPopUp>
{
    public const int OfferCount = 3;
    public const int SoldPlayingLevel = 16;
    public const string BestOfferSource = "best_offer";
    public const string BestOfferCompleted = "rw_best_offer_completed";
    /// <summary>The analytics level report sent when a house is sold.</summary>
    public const string LevelCompletedEvent = "level_completed";
    public static string HeaderPrefix => GameTexts.Get(TextKey.OfferHeaderPrefix);
    public static string RemainingSuffix => GameTexts.Get(TextKey.OffersLeftSuffix);
    public static string LastOfferText => GameTexts.Get(TextKey.LastOffer);
    public static string RewardedProfitName => GameTexts.Get(TextKey.RewardedProfitRow);
    public static string RewardedSoldProfitName => GameTexts.Get(TextKey.RewardedProfitRowColon);
    public const float FadeInTime = 0.3f;
    public const float RejectFadeTime = 0.25f;
    public const float ScreenFadeTime = 0.35f;

    private static readonly WaitForSeconds ScreenFade = new(ScreenFadeTime);
    private static readonly Vector3 SaleParticleOffset = new(0f, 2.5f, 0f);

    // Widgets; the map layout's holder replaces them when the map is on.
    public Text? offerRemainingTxt;
    public Text? priceTxt;
    public Text? profitTxt;
    public Text? headerTxt;
    public Text? profitNameTxt;
    public Text? initialValueTxt;
    public RectTransform? moneyParent;
    public RectTransform? profitParent;
    public RectTransform? initialParent;
    public RectTransform? acceptBtnRect;
    public RectTransform? rejectBtnRect;
    public Button? acceptBtn;
    public Button? rejectBtn;
    public Button? inActiveRejectBtn;
    /// <summary>The best offer by video.</summary>
    public Button? RVButton;
    public Image? soldImg;
    public Image? headerImage;
    /// <summary>Fades the whole pop-up; its object is the pop-up shown by <see cref="Open"/>.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>The sale celebration; it leaves the pop-up when it plays, so it outlives it.</summary>
    public ParticleEffect? saleParticle;
    public CanvasGroup? offerScreen;
    public CanvasGroup? soldScreen;
    public AnimatedMultiplier? animatedMultiplier;
    public OfferUIVariableHolder? mapHolder;
    public GameObject? normalHolder;
    public GameObject? profitAndIconParent;
    public GameObject? profitAndIconParentRw;
    public Text? soldScreenProfitNameText;

    // The offer on display and the best so far.
    public long offerPrice;
    public long profitValue;
    /// <summary>Offers made so far.</summary>
    public int currentOfferIndex;
    public long housePriceAcceptOffer;
    public long maxHouseProfit;
    /// <summary>The best offer was taken through a video.</summary>
    public bool isRewarded;
    /// <summary>Offer kinds still to draw: 0 low, 1 middle, 2 high.</summary>
    public List<int> rndList = [];

    private bool _sold;
    private bool _rejecting;

    /// <summary>An offer is on display and its card has faded fully in: not opening, not between two offers, not sold.</summary>
    public bool OfferFullyShown => !_sold && !_rejecting && FullyShown(canvasGroup) && FullyShown(offerScreen);
    /// <summary>The sold panel has faded fully in.</summary>
    public bool SoldPanelFullyShown => _sold && FullyShown(canvasGroup) && FullyShown(soldScreen);

    private static bool FullyShown(CanvasGroup? group) => group is { alpha: >= 1f } && group.gameObject.activeInHierarchy;

    private static bool MapOn => RemoteHandler.GetMapIsActive();
    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static HouseData ActiveRecord => HouseDataHandler.instance?.GetActiveHouseData() ?? new HouseData();
    private static bool IsRewardedMapHouse => MapOn && ActiveRecord.isRw;

    /// <summary>The character reached the sale board. The offers open once per house.</summary>
    public void Open()
    {
        if (currentOfferIndex > 0 || _sold) return;
        if (MapOn) ChooseMapLayout();
        else
        {
            mapHolder?.gameObject.SetActive(false);
            normalHolder?.SetActive(true);
        }
        GetStaticOfferValues();
        PlayerController.instance?.Stop();
        if (canvasGroup == null) return;
        canvasGroup.gameObject.SetActive(true);
        canvasGroup.TweenFade(1f, FadeInTime).OnComplete(PlayPopUpSound);
    }

    private void ChooseMapLayout()
    {
        normalHolder?.SetActive(false);
        if (mapHolder != null)
        {
            mapHolder.gameObject.SetActive(true);
            mapHolder.ChooseVariables();
        }
        SetText(initialValueTxt, ActiveRecord.idAndValues.price * 1000);
        if (ActiveRecord.isRw) ShowRewardedProfit();
    }

    /// <summary>Makes the next offer and shows it.</summary>
    public void GetStaticOfferValues()
    {
        GameManager.instance?.GenerateSeed();
        currentOfferIndex++;
        if (currentOfferIndex >= OfferCount)
        {
            rejectBtn?.gameObject.SetActive(false);
            inActiveRejectBtn?.gameObject.SetActive(true);
            RVButton?.gameObject.SetActive(true);
        }
        var housePrice = MapOn ? ActiveRecord.idAndValues.price * 1000 : GameManager.ActiveHousePrice;
        offerPrice = OfferAmount(DrawKind());
        if (!MapOn) offerPrice += housePrice;
        profitValue = offerPrice - housePrice;
        // A tie goes to the later offer.
        if (profitValue >= maxHouseProfit)
        {
            housePriceAcceptOffer = offerPrice;
            maxHouseProfit = profitValue;
        }
        if (IsRewardedMapHouse)
        {
            ShowRewardedProfit();
            profitValue *= RemoteHandler.GetRwOfferMultiplier();
        }
        ShowOfferTexts();
    }

    /// <summary>The offer for kind 0, 1 or 2: on the map the purchase price plus the row's step, else a share of the house price.</summary>
    private static long OfferAmount(int kind)
    {
        if (kind is < 0 or > 2) return 0;
        if (MapOn)
        {
            var row = ActiveRecord.idAndValues;
            var step = kind switch { 0 => row.min, 1 => row.mid, _ => row.max };
            // A rewarded house's row was doubled for the map; its offers take the plain step.
            if (ActiveRecord.isRw) step /= 2;
            return row.price * 1000 + step * 1000L;
        }
        var share = kind switch
        {
            0 => RemoteHandler.GetMinOfferValue(),
            1 => RemoteHandler.GetMidOfferValue(),
            _ => RemoteHandler.GetMaxOfferValue(),
        };
        return (int)MathF.Round(share * GameManager.ActiveHousePrice, MidpointRounding.ToEven);
    }

    /// <summary>A kind from what is left to draw, never the same twice; −1 when nothing is left.</summary>
    private int DrawKind()
    {
        if (rndList.Count == 0) return -1;
        var kind = rndList[GameRandom.Range(0, rndList.Count)];
        rndList.Remove(kind);
        return kind;
    }

    private void ShowOfferTexts()
    {
        SetText(profitTxt, profitValue);
        SetText(priceTxt, offerPrice);
        if (headerTxt != null) headerTxt.text = HeaderPrefix + currentOfferIndex.ToString(CultureInfo.InvariantCulture);
        if (offerRemainingTxt != null)
            offerRemainingTxt.text = currentOfferIndex <= OfferCount - 1
                ? (OfferCount - currentOfferIndex).ToString(CultureInfo.InvariantCulture) + RemainingSuffix
                : LastOfferText;
    }

    private void ShowRewardedProfit()
    {
        profitAndIconParent?.SetActive(false);
        profitAndIconParentRw?.SetActive(true);
        if (profitNameTxt != null) profitNameTxt.text = RewardedProfitName;
    }

    /// <summary>The next offer; the last offer has no working reject.</summary>
    public void Reject()
    {
        if (_sold || _rejecting || currentOfferIndex >= OfferCount || canvasGroup == null) return;
        _rejecting = true;
        HapticManager.instance?.Selection();
        AudioHandler.instance?.ButtonClick();
        AnimationService.Sequence()
            .Append(canvasGroup.TweenFade(0f, RejectFadeTime))
            .AppendCallback(GetStaticOfferValues)
            .Append(canvasGroup.TweenFade(1f, RejectFadeTime))
            .AppendCallback(() =>
            {
                _rejecting = false;
                PlayPopUpSound();
            });
    }

    /// <summary>Sells at the offer on display.</summary>
    public void Accept()
    {
        if (_sold || _rejecting) return;
        ReportLevelCompleted();
        MarkSold();
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Selection();
        PreferenceStore.SetInt("LastPlayingLevel", SoldPlayingLevel);
        MoneyHandler.instance?.SetMoney(MapOn ? profitValue : offerPrice);
        if (MapOn)
        {
            CompleteMapHouse();
            if (ActiveRecord.isRw) SetText(soldScreenProfitNameText, RewardedSoldProfitName);
        }
        OpenAnimatedMultiplierWith();
        SendRwHouseEvent();
    }

    /// <summary>Sells at the best of the offers for a watched video.</summary>
    public void AcceptBestOffer()
    {
        if (_sold || _rejecting) return;
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        RewardedCaller.Request(RVButton, BestOfferSource, -1, BestOfferCompleted, GrantBestOffer);
    }

    // The level report goes with the sale itself, so a video that is not watched reports nothing.
    private void GrantBestOffer()
    {
        if (_sold) return;
        ReportLevelCompleted();
        SendRwHouseEvent();
        isRewarded = true;
        MarkSold();
        HapticManager.instance?.Selection();
        if (IsRewardedMapHouse)
        {
            maxHouseProfit *= 2;
            SetText(soldScreenProfitNameText, RewardedSoldProfitName);
        }
        SetText(profitTxt, maxHouseProfit);
        SetText(priceTxt, housePriceAcceptOffer);
        PreferenceStore.SetInt("LastPlayingLevel", SoldPlayingLevel);
        MoneyHandler.instance?.SetMoney(MapOn ? maxHouseProfit : housePriceAcceptOffer);
        if (MapOn) CompleteMapHouse();
        OpenAnimatedMultiplierWith();
    }

    private static void ReportLevelCompleted()
    {
        var level = GameManager.Level + 1;
        AnalyticsExtension.LogEventWithId(LevelCompletedEvent, ActiveHouse?.id ?? 0, level);
        AnalyticsExtension.LogLevelTresholds(level);
        AdsManager.LogCompletedLevelAppEvent(level);
    }

    private void MarkSold()
    {
        _sold = true;
        if (ActiveHouse != null) ActiveHouse.IsItSold = true;
        CreateSold();
    }

    /// <summary>The map's bookkeeping of a sale: the house completed, the day over, no house in progress.</summary>
    private static void CompleteMapHouse()
    {
        var number = PreferenceStore.GetInt("LastPlayingHouseNumber", 0);
        PreferenceStore.SetInt(string.Format(CultureInfo.InvariantCulture, "{0}|Completed", number), 1);
        if (PreferenceStore.GetInt("MapHouseRewarded", 0) == 1) GameManager.MapLevelPlus--;
        HouseDataHandler.HouseDataActiveId = -1;
        MapLoopHandler.DayNumber++;
    }

    /// <summary>Map only: counts a rewarded house, the loop house and the house's plays.</summary>
    public void SendRwHouseEvent()
    {
        if (!MapOn) return;
        var record = ActiveRecord;
        if (record.isRw) HouseDataHandler.RewardedHouseNumber++;
        if (HouseDataHandler.instance is { } handler && record.idAndValues.id == handler.TheLastHouseId) MapLoopHandler.LoopNumber++;
        if (ActiveHouse != null) ActiveHouse.NumberOfPlays++;
    }

    /// <summary>Fades the offer out and the sold screen in, then starts the multiplier on the profit.</summary>
    public void OpenAnimatedMultiplierWith() => StartCoroutine(OpenSoldScreen());

    private IEnumerator OpenSoldScreen()
    {
        offerScreen?.TweenFade(0f, ScreenFadeTime);
        yield return ScreenFade;
        offerScreen?.gameObject.SetActive(false);
        var (price, profit) = SoldFigures();
        animatedMultiplier?.EditTexts(price, profit);
        if (soldScreen == null) yield break;
        soldScreen.alpha = 0f;
        soldScreen.gameObject.SetActive(true);
        soldScreen.TweenFade(1f, ScreenFadeTime).OnComplete(() => animatedMultiplier?.Activate(profit));
    }

    /// <summary>
    /// The sold panel's price and profit. After a video the price is the accepted offer itself,
    /// on the map too, so the panel never shows a price the buyer did not offer.
    /// </summary>
    private (long Price, long Profit) SoldFigures()
    {
        if (isRewarded) return (housePriceAcceptOffer, maxHouseProfit);
        if (MapOn) return (ActiveRecord.idAndValues.price * 1000 + profitValue, profitValue);
        return (offerPrice, profitValue);
    }

    /// <summary>Saves the seed for the next house, with a success tap and a click.</summary>
    public void BuyNewHouse()
    {
        GameManager.instance?.SaveRandomSeed();
        HapticManager.instance?.Success();
        AudioHandler.instance?.ButtonClick();
    }

    /// <summary>The offer's choices give way to the sold stamp.</summary>
    public void CreateSold()
    {
        foreach (var button in (Button?[])[acceptBtn, rejectBtn, inActiveRejectBtn, RVButton]) button?.gameObject.SetActive(false);
        headerImage?.gameObject.SetActive(false);
        offerRemainingTxt?.gameObject.SetActive(false);
        soldImg?.gameObject.SetActive(true);
    }

    /// <summary>The sale celebration over the character, with the sold sound.</summary>
    public void PlayParticle()
    {
        AudioHandler.instance?.PlaySold();
        if (saleParticle == null) return;
        var effect = saleParticle.transform;
        effect.SetParent(null, true);
        if (PlayerController.instance is { } player) effect.position = player.transform.position + SaleParticleOffset;
        saleParticle.gameObject.SetActive(true);
        saleParticle.Play();
    }

    /// <summary>
    /// The first house asks for a review once the multiplier has its outcome and its panel has
    /// gone (the bar calls this), so the card never covers the swing or its result.
    /// </summary>
    public void ReviewFirstSale()
    {
        if (GameManager.Level == 0) ShowRatingPopup();
    }

    /// <summary>Asks the store for a review; a failing prompt is ignored.</summary>
    public void ShowRatingPopup()
    {
        try { Services.Review.RequestReview(); }
        catch (Exception e) { Log.Info($"review prompt failed: {e.Message}"); }
    }

    private static void PlayPopUpSound() => AudioHandler.instance?.PlayPopUp();

    private static void SetText(Text? label, long money)
    {
        if (label != null) label.text = MoneyText.Format(money, MoneyTextForm.B);
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }
}
