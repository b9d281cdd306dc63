using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The level HUD: the capacity gauge over the character, the day label, settings and currency
/// bars sliding in, the transition panel between houses, the tower-full message, the fence hint,
/// the upgrade panel frame, the decorate offer and the diamonds flying to their counter.
/// </summary>
public sealed class UIController : SceneSingleton<UIController>
{
    public static string DayPrefix => GameTexts.Get(TextKey.DayPrefix);
    public const float TransitionRest = -3000f;
    public const float TransitionAway = 3000f;
    public const float TransitionTime = 1f;
    public const int DecoratePulseId = 555;
    public const float DiamondFlightTime = 0.65f;
    public const float DiamondEndScale = 0.8f;

    public Image? stackCapacitySlider;
    public Text? stackCapacityText;
    public CanvasGroup? stackCapacityCanvasGroup;
    public GameObject? transition;
    public Text? dayTxt;
    public RectTransform? dayRect;
    public RectTransform? settingsRect;
    public RectTransform? moneyBarRect;
    public RectTransform? diamondBarRect;
    /// <summary>The tower-full message.</summary>
    public Text? fullTxt;
    public Text? fenceIndicatorTxt;
    /// <summary>The upgrade panel; it carries a <see cref="CanvasGroup"/>.</summary>
    public GameObject? upgradePanel;
    public CanvasGroup? decorateHousePanel;
    public Transform? decorateHouseBTN;
    public Button? decorateRvButton;
    public OfferPopUp? offerPopUp;
    public NewMechanicPopUp? newMechanicPopUp;
    public HousesPanelHandler? housesPanelHandler;
    public AdminMode? adminMode;
    public GameObject? safeArea;
    /// <summary>Makes a hidden diamond icon under the given parent; the engine cannot copy objects.</summary>
    public Func<Transform, DiamondImage>? diamondFactory;
    /// <summary>The layer the diamonds fly in: a rect filling the screen.</summary>
    public RectTransform? childCanvas;
    /// <summary>Where flying diamonds land: the diamond counter.</summary>
    public RectTransform? target;

    public RectTransform? canvas;
    public Tween? sliderCapacityTween;
    public Tween? garbagePercentTween;

    // The gauge's label changes with every item carried or used.
    private readonly CountLabels _capacityLabels = new();

    private RectTransform? TransitionRect => transition?.GetComponent<RectTransform>();
    private float _coverHold;

    /// <summary>How much of the view's width the transition panel hides: 1 while it covers, 0 once it is gone.</summary>
    public float CoverShare
    {
        get
        {
            var rect = TransitionRect;
            if (rect == null || transition is not { activeInHierarchy: true }) return 0f;
            var width = rect.rect.width;
            return width <= 0f ? 0f : Math.Clamp(1f - MathF.Abs(rect.anchoredPosition.X) / width, 0f, 1f);
        }
    }

    protected override void Awake() => canvas = childCanvas;

    /// <summary>Diamonds made while the scene loads: about as many as a room's completion wave has in the air at once.</summary>
    public const int ReadyDiamonds = 96;

    protected override void Start()
    {
        MakeDiamonds();
        MoveTransitionRight();
        EditStackCapacitySlider();
        ShowDay();
        safeArea?.SetActive(false);
    }

    // The day label is built in code, so it is relabelled here when the language changes.
    protected override void OnEnable() => GameTexts.changed += ShowDay;
    protected override void OnDisable() => GameTexts.changed -= ShowDay;

    private void ShowDay()
    {
        if (dayTxt != null) dayTxt.text = DayPrefix + (RemoteHandler.GetMapIsActive() ? MapLoopHandler.DayNumber : GameManager.Level + 1);
    }

    // ---- Capacity gauge ----

    /// <summary>Fill = carried / capacity; text "12/60".</summary>
    public void EditStackCapacitySlider()
    {
        var bag = PlayerBag.instance;
        if (bag == null) return;
        var count = bag.TotalBagCount;
        var capacity = GameManager.playerMaxStackCount;
        stackCapacitySlider?.TweenFill(capacity > 0 ? (float)count / capacity : 0f, 0.1f).SetRecyclable();
        if (stackCapacityText != null) stackCapacityText.text = _capacityLabels.Of(count, capacity);
    }

    /// <summary>When the hand cart's boost ends the tower may hold more than the capacity left: those labels are made as it starts.</summary>
    public void ReachCapacityLabels(int normal, int boosted) => _capacityLabels.Reach(normal, boosted);

    /// <summary>Shows the gauge after <paramref name="time"/> seconds, or hides it now. Hiding leaves a scheduled show in place.</summary>
    public void OpenSliderCapacity(float time, bool isOpen)
    {
        if (isOpen) Invoke(nameof(OpenCapacitySlider), time);
        else FadeGauge(0f, 0.25f, Ease.Linear);
    }

    public void OpenCapacitySlider() => FadeGauge(1f, 0.25f, Ease.Linear);

    private void FadeGauge(float alpha, float duration, Ease ease)
    {
        if (stackCapacityCanvasGroup == null) return;
        Stop(sliderCapacityTween);
        // Recycled once over: the reference is let go whenever the fade is killed.
        sliderCapacityTween = stackCapacityCanvasGroup.TweenFade(alpha, duration).SetEase(ease).SetRecyclable().OnKill(_forgetSliderCapacityTween);
    }

    // ---- Diamonds ----

    /// <summary>Flies a diamond a celebration owes from a world point to the counter; the diamonds are added when it lands.</summary>
    public void Collect(Vector3 startPos, int amount)
    {
        var pool = DiamondObjectPool.instance;
        var icon = pool is { pool.Count: > 0 } ? pool.pool.Pop() : childCanvas != null ? diamondFactory?.Invoke(childCanvas.transform) : null;
        if (icon == null || canvas == null || target == null)
        {
            DiamondHandler.instance?.Landed(amount);
            return;
        }
        var rect = icon.rect;
        rect.anchoredPosition = WorldToCanvasPosition(canvas, startPos);
        icon.transform.localScale = Vector3.One;
        icon.gameObject.SetActive(true);
        icon.transform.TweenScale(DiamondEndScale, DiamondFlightTime).SetEase(Ease.Linear).SetRecyclable();
        icon.amount = amount;
        rect.TweenAnchorPos(rect.CanvasToAnchoredPosition(target.canvasPosition), DiamondFlightTime).SetEase(Ease.InOutSine)
            .SetRecyclable().OnComplete(icon.credit);
    }

    private void MakeDiamonds()
    {
        var pool = DiamondObjectPool.instance;
        if (pool == null || childCanvas == null || diamondFactory == null) return;
        while (pool.pool.Count < ReadyDiamonds)
        {
            var icon = diamondFactory(childCanvas.transform);
            icon.gameObject.SetActive(false);
            pool.pool.Push(icon);
        }
    }

    /// <summary>A world point as a point of <paramref name="canvas"/>, relative to its pivot, seen through the game camera.</summary>
    public static Vector2 WorldToCanvasPosition(RectTransform canvas, Vector3 world)
    {
        var root = canvas.canvas;
        return root == null ? Vector2.Zero : root.WorldToCanvasPosition(world) - canvas.canvasPosition;
    }

    // ---- Messages ----

    /// <summary>Flashes the tower-full message: in, held for a second, out.</summary>
    public void OpenFullTxt()
    {
        if (fullTxt == null) return;
        AnimationService.Sequence()
            .Append(fullTxt.TweenFade(1f, 0.15f).SetEase(Ease.Linear))
            .Append(fullTxt.TweenFade(1f, 1f).SetEase(Ease.Linear))
            .Append(fullTxt.TweenFade(0f, 0.15f).SetEase(Ease.Linear));
    }

    /// <summary>Shows the fence hint, wobbles it three times and fades it away.</summary>
    public void FenceIndicatorOpen()
    {
        if (fenceIndicatorTxt == null) return;
        var hint = fenceIndicatorTxt;
        hint.gameObject.SetActive(true);
        var t = hint.transform;
        var sequence = AnimationService.Sequence().Append(hint.TweenFade(1f, 0.25f).SetEase(Ease.Linear));
        for (var i = 0; i < 3; i++)
        {
            sequence.Append(t.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.15f).SetEase(Ease.Linear))
                .Append(t.TweenLocalRotate(new Vector3(0f, 0f, -10f), 0.45f).SetEase(Ease.Linear))
                .Append(t.TweenLocalRotate(Vector3.Zero, 0.15f).SetEase(Ease.Linear));
        }
        sequence.Append(hint.TweenFade(0f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => hint.gameObject.SetActive(false));
    }

    // ---- Transition between houses ----

    /// <summary>Uncovers the level from left to right (after any hold asked for), then parks the panel on the left.</summary>
    public void MoveTransitionRight()
    {
        var rect = TransitionRect;
        rect?.TweenAnchorPosX(TransitionAway, TransitionTime).SetEase(Ease.Linear).SetDelay(_coverHold).OnComplete(SetLeftPosTransition);
    }

    /// <summary>
    /// Keeps the level covered for <paramref name="seconds"/> before it is uncovered: a house
    /// entered from the map waits under the cover until its camera has settled on the character.
    /// </summary>
    public void HoldCover(float seconds)
    {
        _coverHold = seconds;
        var rect = TransitionRect;
        if (rect == null || transition == null) return;
        AnimationService.Kill(rect);
        transition.SetActive(true);
        rect.anchoredPosition = rect.anchoredPosition with { X = 0f };
        MoveTransitionRight();
    }

    /// <summary>Covers the screen after <paramref name="duration"/> seconds, then leaves for the next house.</summary>
    public void MoveTransitionCenter(float duration)
    {
        ShowTransitionOnLeft();
        Invoke(nameof(SetCenterMoveTrans), duration);
    }

    /// <summary>Map on: straight to the map. Map off: covers the screen, then opens the house list.</summary>
    public void MoveTransitionCenterAndOpenHousePanel()
    {
        if (RemoteHandler.GetMapIsActive())
        {
            SceneManager.LoadScene(GameScenes.MapFinal);
            return;
        }
        ShowTransitionOnLeft();
        SetCenterMoveTrans();
    }

    public void SetCenterMoveTrans() =>
        TransitionRect?.TweenAnchorPosX(0f, TransitionTime).SetEase(Ease.Linear).OnComplete(LeaveHouse);

    public void SetLeftPosTransition()
    {
        var rect = TransitionRect;
        if (rect != null) rect.anchoredPosition = new Vector2(TransitionRest, rect.anchoredPosition.Y);
    }

    private void ShowTransitionOnLeft()
    {
        SetLeftPosTransition();
        transition?.SetActive(true);
    }

    private void LeaveHouse()
    {
        housesPanelHandler?.gameObject.SetActive(true);
        if (RemoteHandler.GetMapIsActive()) SceneManager.LoadScene(GameScenes.MapFinal);
        else housesPanelHandler?.Open();
    }

    // ---- Top elements ----

    /// <summary>Slides the day label, then the settings button (with a shake), and the two bars in.</summary>
    public void MoveSettingsElements()
    {
        var chain = AnimationService.Sequence();
        if (dayRect != null) chain.Append(dayRect.TweenAnchorPosY(-84f, 0.25f).SetEase(Ease.Linear));
        chain.AppendCallback(HapticManager.Tap);
        if (settingsRect != null)
        {
            chain.Append(settingsRect.TweenAnchorPosY(-231.9f, 0.2f).SetEase(Ease.Linear));
            chain.AppendCallback(HapticManager.Tap);
            var t = settingsRect.transform;
            chain.Append(t.TweenLocalRotate(new Vector3(0f, 0f, 50f), 0.05f));
            chain.Append(t.TweenLocalRotate(new Vector3(0f, 0f, -50f), 0.1f));
            chain.Append(t.TweenLocalRotate(Vector3.Zero, 0.05f));
        }
        var bars = AnimationService.Sequence();
        if (moneyBarRect != null) bars.Append(moneyBarRect.TweenAnchorPosY(-15f, 0.25f).SetEase(Ease.Linear));
        if (diamondBarRect != null) bars.Append(diamondBarRect.TweenAnchorPosY(-195.5f, 0.2f).SetEase(Ease.Linear));
    }

    /// <summary>Sends the diamond bar, then the money bar, up out of view.</summary>
    public void MoveUpMoneyBarAndDiamondBar()
    {
        var bars = AnimationService.Sequence();
        if (diamondBarRect != null) bars.Append(diamondBarRect.TweenAnchorPosY(104f, 0.12f).SetEase(Ease.Linear));
        if (moneyBarRect != null) bars.Append(moneyBarRect.TweenAnchorPosY(202f, 0.12f).SetEase(Ease.Linear));
    }

    // ---- Upgrade panel ----

    public void OpenUpgradePanel()
    {
        FadeGarbagePercent(0f, 0.1f);
        var group = upgradePanel?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            upgradePanel!.SetActive(true);
            group.alpha = 0f;
            group.TweenFade(1f, 0.5f).SetRecyclable().OnComplete(UpgradePanelShownCall);
        }
        SwapShots(PlayerController.instance?.followShot, PlayerController.instance?.upgradeShot);
        FadeGauge(0f, 0.5f, AnimationService.DefaultEase);
    }

    public void CloseUpgradePanel()
    {
        FadeGarbagePercent(1f, 0.3f);
        HapticManager.instance?.Soft();
        var group = upgradePanel?.GetComponent<CanvasGroup>();
        group?.TweenFade(0f, 0.5f).SetRecyclable().OnComplete(_hideUpgradePanel);
        SwapShots(PlayerController.instance?.upgradeShot, PlayerController.instance?.followShot);
        FadeGauge(1f, 0.5f, AnimationService.DefaultEase);
        var pad = ControlOfHouses.instance?.activeHouse?.upgradeArea;
        if (pad == null) return;
        pad.playerTriggerred = false;
        pad.isOpen = false;
    }

    private static readonly Action UpgradePanelShownCall = UpgradePanelShown;
    private readonly Action _hideUpgradePanel;
    private readonly Action _forgetGarbagePercentTween;
    private readonly Action _forgetSliderCapacityTween;

    // Made with the HUD, so walking on and off the upgrade pad makes no delegates.
    public UIController()
    {
        _hideUpgradePanel = () => upgradePanel?.SetActive(false);
        _forgetGarbagePercentTween = () => garbagePercentTween = null;
        _forgetSliderCapacityTween = () => sliderCapacityTween = null;
    }

    private static void UpgradePanelShown()
    {
        HapticManager.instance?.Rigid();
        AudioHandler.instance?.PlayPopUp();
    }

    private void FadeGarbagePercent(float alpha, float duration)
    {
        var group = GarbagePercent.instance?.GetComponent<CanvasGroup>();
        if (group == null) return;
        Stop(garbagePercentTween);
        // Recycled once over: the reference is let go whenever the fade is killed.
        garbagePercentTween = group.TweenFade(alpha, duration).SetRecyclable().OnKill(_forgetGarbagePercentTween);
    }

    private static void SwapShots(CameraShot? off, CameraShot? on)
    {
        if (on != null) on.enabled = true;
        if (off != null) off.enabled = false;
    }

    // ---- Decorate offer ----

    public void OpenDecorateHousePanel()
    {
        if (decorateHousePanel == null) return;
        decorateHousePanel.gameObject.SetActive(true);
        HapticManager.instance?.Soft();
        decorateHousePanel.TweenFade(1f, 0.15f).SetEase(Ease.Linear).OnComplete(DecoratePanelShown);
    }

    private void DecoratePanelShown()
    {
        AudioHandler.instance?.PlayPopUp();
        if (decorateHouseBTN != null) ScaleAnimSeq(decorateHouseBTN.gameObject);
    }

    /// <summary>The endless pulse of the decorate button (id 555).</summary>
    public void ScaleAnimSeq(GameObject obj)
    {
        var t = obj.transform;
        AnimationService.Sequence()
            .Append(t.TweenScale(0.9f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(DecoratePulseId);
    }

    /// <summary>Hides the offer; <paramref name="isSalePoint"/> sends the player to the sale point instead.</summary>
    public void CloseDecorateHousePanel(bool isSalePoint)
    {
        if (decorateHousePanel == null) return;
        HapticManager.instance?.Soft();
        decorateHousePanel.TweenFade(0f, 0.1f).SetEase(Ease.Linear).OnComplete(() => DecoratePanelClosed(isSalePoint));
    }

    private void DecoratePanelClosed(bool isSalePoint)
    {
        AnimationService.Kill(DecoratePulseId);
        decorateHousePanel!.gameObject.SetActive(false);
        var salePoint = ControlOfHouses.instance?.activeHouse?.salePoint;
        if (!isSalePoint || salePoint == null) return;
        salePoint.gameObject.SetActive(true);
        salePoint.GoSalePoint(true, 0f);
    }

    /// <summary>Asks for the decorate video; in developer mode with ads off the decoration is granted at once.</summary>
    public void DecorateBtn()
    {
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        RewardedCaller.Request(decorateRvButton, "DecorateHouse", -1, "rw_DecorateHouse_completed", GrantDecoration);
    }

    private void GrantDecoration()
    {
        var house = ControlOfHouses.instance?.activeHouse;
        house?.dustBin?.gameObject.SetActive(false);
        if (house != null) house.IsItSaleReady = true;
        if (house?.salePoint != null) house.salePoint.SalePointOpen = true;
        PlayerBagControl();
        CloseDecorateHousePanel(false);
        house?.DecorateTime();
    }

    // ---- Tower and developer panel ----

    /// <summary>Empties the carried tower for good. Every per-kind list is cleared too, so none keeps a destroyed item.</summary>
    public void PlayerBagControl()
    {
        var bag = PlayerBag.instance;
        if (bag == null || bag.TotalBagCount == 0) return;
        foreach (var stack in bag.allStacksList) Destroy(stack.gameObject);
        bag.allStacksList.Clear();
        foreach (var list in (List<Stack>[])[bag.paintStackList, bag.grassStackList, bag.floorStackList, bag.garbageStackList, bag.boxStackList, bag.waterStackList, bag.fenceStackList])
            list.Clear();
        bag.lastPos = 0f;
        bag.EditBag();
        PlayerController.instance?.ArmIkControl(0);
    }

    public void OpenAdminMode()
    {
        if (AdminMode.IsOn) adminMode?.Open();
    }

    private static void Stop(Tween? tween)
    {
        if (tween is { IsActive: true }) tween.Kill();
    }
}
