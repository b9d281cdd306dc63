using System.Collections;
using System.Globalization;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The sold screen's multiplier bar: an arrow swings over eight segments marked x2 to x5 and the
/// total follows the segment under it. A watched video stops it and pays the multiplied profit;
/// "no thanks" declines. Either way the panel hands over to the transition to the next house.
/// </summary>
public sealed class AnimatedMultiplier : MonoBehaviour
{
    public const string SpeedKey = "dynamicbar_speed_value";
    public const float DefaultRemoteSpeed = 1.4f;
    public const string MultiplySource = "multiply_offer";
    public const string MultiplyCompleted = "rw_multiply_offer_completed";
    /// <summary>The arrow's swing: from one end of the bar (44°) to the other (−44°).</summary>
    public const float Sweep = -88f;
    public const float NoThanksDelay = 3f;
    public const float ArrowJumpHeight = 12f;

    private static readonly WaitForSeconds PulseGap = new(0.4f);
    private static readonly WaitForSeconds CoinsDelay = new(1f);
    private static readonly WaitForSeconds PanelDelay = new(0.5f);

    public RectTransform? arrow;
    /// <summary>One label per segment, in segment order.</summary>
    public List<Text> arrowTexts = [];
    public Text? txtTotal;
    public Text? txtMulti;
    public CanvasGroup? layout;
    public Button? noThanksBtn;
    public Button? rwBtn;
    public CoinAnimator? coinAnimator;
    /// <summary>The whole panel; it carries a <see cref="CanvasGroup"/>.</summary>
    public GameObject? panel;
    /// <summary>The screen's dim behind the panel: it goes with the panel, so the coins fly to a lit counter.</summary>
    public Graphic? dim;
    public Text? priceTXT;
    public Text? profitTXT;
    public Color activeArrowColor = Color.FromHex("#FFC83D");

    /// <summary>Seconds for one sweep of the arrow.</summary>
    public float dynamicbar_speed_value = 2.4f;
    public bool active;
    public long total;
    public int multi;
    public int multiPrev;
    public ArrowRange? currentArrow;
    public ArrowRange? prevArrow;
    /// <summary><see cref="multi"/> × <see cref="total"/>: what multiplying pays.</summary>
    public long totalProfit;
    public List<ArrowRange> arrowRanges = [];

    private Tween? _swing;
    private Coroutine? _pulse;
    private bool _closing;

    private static float HouseListDelay(float map, float noMap) => RemoteHandler.GetMapIsActive() ? map : noMap;

    protected override void Start()
    {
        dynamicbar_speed_value = RemoteConfig.GetFloat(SpeedKey, DefaultRemoteSpeed);
        arrowRanges =
        [
            new(44f, 33f, 2), new(33f, 22f, 3), new(22f, 11f, 4), new(11f, 0f, 5),
            new(0f, -11f, 5), new(-11f, -22f, 4), new(-22f, -33f, 3), new(-33f, -44f, 2),
        ];
        _pulse = StartCoroutine(PulseVideoButton());
    }

    protected override void Update()
    {
        if (!active || arrow == null) return;
        // The tick sounds on the frame after the multiplier changed.
        if (multi != multiPrev) AudioHandler.instance?.PlayeMulti();
        multiPrev = multi;
        var angle = arrow.transform.localEulerAngles.Z;
        if (angle > 180f) angle -= 360f;
        currentArrow = SegmentAt(angle);
        if (currentArrow == null || currentArrow == prevArrow) return;
        Highlight(prevArrow, Color.white);
        Highlight(currentArrow, activeArrowColor);
        multi = currentArrow.multi;
        totalProfit = multi * total;
        if (txtTotal != null) txtTotal.text = MoneyText.Format(totalProfit, MoneyTextForm.B);
        if (txtMulti != null) txtMulti.text = "x" + multi.ToString(CultureInfo.InvariantCulture);
        prevArrow = currentArrow;
    }

    /// <summary>The first segment, in bar order, holding <paramref name="angle"/>; none outside −44°…44°.</summary>
    public ArrowRange? SegmentAt(float angle)
    {
        foreach (var range in arrowRanges)
            if (range.Contains(angle)) return range;
        return null;
    }

    private void Highlight(ArrowRange? range, Color color)
    {
        if (range == null) return;
        var index = arrowRanges.IndexOf(range);
        if (index < arrowTexts.Count) arrowTexts[index].color = color;
    }

    public void EditTexts(long price, long profit)
    {
        if (priceTXT != null) priceTXT.text = MoneyText.Format(price, MoneyTextForm.B);
        if (profitTXT != null) profitTXT.text = MoneyText.Format(profit, MoneyTextForm.B);
    }

    /// <summary>Starts the arrow swinging for <paramref name="total"/>; "no thanks" appears after 3 s.</summary>
    public void Activate(long total)
    {
        if (arrow != null)
            _swing = arrow.transform.TweenLocalRotate(new(0f, 0f, Sweep), dynamicbar_speed_value)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        this.total = total;
        active = true;
        Invoke(nameof(ShowNoThanks), NoThanksDelay);
    }

    public void ShowNoThanks() => noThanksBtn?.transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear);

    /// <summary>Stops the arrow and asks for the video that pays the multiplied profit.</summary>
    public void MultiplyOffer()
    {
        if (_closing) return;
        Stop();
        StopPulse();
        if (rwBtn == null) return;
        rwBtn.interactable = false;
        rwBtn.transform.TweenScale(1f, 0.2f);
        RewardedCaller.Request(rwBtn, MultiplySource, -1, MultiplyCompleted, GrantMultiplied);
    }

    private void GrantMultiplied()
    {
        // "No thanks" may have closed the panel while the video played.
        if (_closing) return;
        _closing = true;
        CancelInvoke(nameof(ShowNoThanks));
        noThanksBtn?.transform.TweenScale(0f, 0.1f);
        OfferPopUp.instance?.PlayParticle();
        if (rwBtn != null) rwBtn.interactable = false;
        StartCoroutine(PayMultiplied());
    }

    private IEnumerator PayMultiplied()
    {
        yield return CoinsDelay;
        coinAnimator?.AnimateCoins(false);
        yield return PanelDelay;
        var amount = totalProfit;
        FadePanel(0.5f, () =>
        {
            MoneyHandler.instance?.SetMoney(amount);
            OpenHouseList(HouseListDelay(0.3f, 0.1f));
        });
    }

    /// <summary>Declines: the panel closes and the transition starts; the sale has already paid.</summary>
    public void NoThanksMultiOffer()
    {
        if (_closing) return;
        _closing = true;
        StopPulse();
        CancelInvoke(nameof(ShowNoThanks));
        if (noThanksBtn != null) noThanksBtn.interactable = false;
        if (rwBtn != null) rwBtn.interactable = false;
        coinAnimator?.AnimateCoins(false);
        Stop();
        OfferPopUp.instance?.PlayParticle();
        FadePanel(0.2f, null);
        OpenHouseList(HouseListDelay(0.5f, 0.2f));
    }

    private void FadePanel(float duration, Action? then)
    {
        dim?.TweenFade(0f, duration).SetEase(Ease.Linear);
        var group = panel?.GetComponent<CanvasGroup>();
        if (group == null)
        {
            panel?.SetActive(false);
            OfferPopUp.instance?.ReviewFirstSale();
            then?.Invoke();
            return;
        }
        group.TweenFade(0f, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            panel!.SetActive(false);
            // The review waits for the panel to go, so its card never covers the multiplier's result.
            OfferPopUp.instance?.ReviewFirstSale();
            then?.Invoke();
        });
    }

    /// <summary>Ends the panel's sequences and asks the HUD to cover the screen and leave for the next house.</summary>
    public void OpenHouseList(float duration)
    {
        StopAllCoroutines();
        UIController.instance?.MoveTransitionCenter(duration);
    }

    public void Show() => layout?.TweenFade(1f, 0.3f).SetEase(Ease.InOutSine);

    public void Hide() => layout?.TweenFade(0f, 0.2f).SetEase(Ease.InOutSine);

    public void Pause() => _swing?.Pause();

    public void Resume() => _swing?.Play();

    /// <summary>The bar stops where the arrow stands.</summary>
    public void Stop()
    {
        active = false;
        if (_swing is { IsActive: true }) _swing.Kill();
        _swing = null;
    }

    public void PlayArrowJump()
    {
        if (arrow == null) return;
        arrow.transform.TweenPunchPosition(arrow.transform.up * ArrowJumpHeight, 0.6f, 1, 1f)
            .SetLoops(-1).SetEase(Ease.OutElastic);
    }

    public void StopArrowJump()
    {
        if (arrow != null) arrow.transform.TweenKill();
        _swing = null;
    }

    private IEnumerator PulseVideoButton()
    {
        while (rwBtn != null)
        {
            var t = rwBtn.transform;
            AnimationService.Sequence()
                .Append(t.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
                .Append(t.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
            yield return PulseGap;
        }
    }

    private void StopPulse()
    {
        if (_pulse != null) StopCoroutine(_pulse);
        _pulse = null;
        rwBtn?.transform.TweenKill();
    }
}
