using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A boost pop-up hovering over the character: it fades and grows in, pulses its video button
/// and counts down from <see cref="targetTime"/> seconds ("4s" … "0s") while its bar empties,
/// then fades out and hides. Not on the first house.
/// </summary>
public abstract class BoostPopUp : MonoBehaviour
{
    public const int PulseId = 777;
    public const float FadeTime = 0.25f;
    public const float GrowTime = 0.5f;
    public const float ShownScale = 0.9f;
    public const float PulseTime = 0.4f;
    public const float FollowRate = 10f;

    public Image? slider;
    public Text? timeLeftText;
    public float curTime;
    public float targetTime = 4f;
    public RectTransform? popUpRect;
    /// <summary>The point over the character the pop-up hovers at.</summary>
    public Transform? anchor;
    public Vector2 popUpPos;
    public CanvasGroup? canvasGroup;
    public Button? rvButton;

    private string[] _secondsTexts = [];
    private Sequence? _pulse;
    private Tween? _countdown;
    private bool _countingSeconds;
    // Made once: the pop-up comes back every time the tower empties, and a method group or lambda would be a new delegate each time.
    private readonly Action _fadeAway;
    private readonly Action _hide;

    protected BoostPopUp()
    {
        _fadeAway = FadeAway;
        _hide = Hide;
    }

    /// <summary>The refill shows no countdown once the house is finished.</summary>
    protected virtual bool CountsDown => true;

    protected override void OnEnable()
    {
        if (GameManager.Level == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        MakeSecondsTexts();
        Follow(1f);
        if (slider != null) slider.fillAmount = 1f;
        curTime = 0f;
        ShowSeconds((int)MathF.Ceiling(targetTime));
        if (canvasGroup != null)
        {
            canvasGroup.interactable = canvasGroup.blocksRaycasts = true;
            canvasGroup.TweenFade(1f, FadeTime);
        }
        popUpRect?.transform.TweenScale(ShownScale, GrowTime);
        if (!CountsDown) return;
        curTime = 0f;
        StartPulse();
        StartCountdown();
    }

    protected override void OnDisable()
    {
        StopCountdown();
        if (rvButton != null) rvButton.transform.localScale = Vector3.One;
        if (slider != null) slider.fillAmount = 1f;
        curTime = 0f;
        ShowSeconds((int)MathF.Ceiling(targetTime));
        if (popUpRect != null) popUpRect.transform.localScale = Vector3.Zero;
        // Shown again, it fades in from nothing.
        if (canvasGroup != null) canvasGroup.alpha = 0f;
    }

    /// <summary>"0s" … "4s", made once for the pop-up's length, so the countdown allocates nothing.</summary>
    /// <summary>Made with the pop-up rather than when it first shows in play: its countdown's labels and its button's pulse (paused).</summary>
    public void PrepareForShowing()
    {
        MakeSecondsTexts();
        MakePulse();
        _pulse?.Pause();
    }

    /// <summary>The countdown's labels; made again only if its time changes.</summary>
    private void MakeSecondsTexts()
    {
        var seconds = Math.Max(0, (int)MathF.Ceiling(targetTime));
        if (_secondsTexts.Length == seconds + 1) return;
        _secondsTexts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++) _secondsTexts[i] = i + "s";
    }

    protected override void Update()
    {
        curTime += Time.deltaTime;
        if (_countingSeconds) ShowSecondsLeft();
        Follow(MathF.Min(1f, MathF.Max(0f, FollowRate * Time.deltaTime)));
    }

    /// <summary>Moves <paramref name="fraction"/> of the way to the anchor's place on the screen.</summary>
    private void Follow(float fraction)
    {
        if (popUpRect == null || anchor == null) return;
        var layer = popUpRect.transform.parent?.GetComponent<RectTransform>();
        if (layer == null) return;
        popUpPos = UIController.WorldToCanvasPosition(layer, anchor.position);
        popUpRect.anchoredPosition = Vector2.Lerp(popUpRect.anchoredPosition, popUpPos, fraction);
    }

    /// <summary>The button's endless pulse is made once and kept: every showing starts it over.</summary>
    private void StartPulse()
    {
        MakePulse();
        _pulse?.Restart();
    }

    private void MakePulse()
    {
        if (rvButton == null || _pulse != null) return;
        var t = rvButton.transform;
        _pulse = AnimationService.Sequence()
            .Append(t.TweenScale(0.9f, PulseTime).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, PulseTime).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false)
            .SetId(PulseId);
    }

    private void StartCountdown()
    {
        if (slider != null) _countdown = slider.TweenFill(0f, targetTime).From(1f).SetEase(Ease.Linear).OnComplete(_fadeAway);
        else Invoke(nameof(FadeAway), targetTime);
        _countingSeconds = true;
        ShowSecondsLeft();
    }

    /// <summary>Whole seconds left, one less for every whole second shown (counted here, not by a coroutine, which would be made anew each time).</summary>
    private void ShowSecondsLeft()
    {
        var left = Math.Max(0, (int)MathF.Ceiling(targetTime) - (int)MathF.Floor(curTime));
        ShowSeconds(left);
        if (left == 0) _countingSeconds = false;
    }

    private void ShowSeconds(int seconds)
    {
        if (timeLeftText != null && _secondsTexts.Length > 0) timeLeftText.text = _secondsTexts[Math.Clamp(seconds, 0, _secondsTexts.Length - 1)];
    }

    /// <summary>Stops the pulse, the emptying bar and the seconds.</summary>
    protected void StopCountdown()
    {
        _pulse?.Pause();
        _countdown?.Kill();
        _countdown = null;
        _countingSeconds = false;
        CancelInvoke(nameof(FadeAway));
        StopAllCoroutines();
    }

    /// <summary>Fades out and hides.</summary>
    public void FadeAway()
    {
        if (canvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        canvasGroup.TweenFade(0f, FadeTime).OnComplete(_hide);
    }

    private void Hide() => gameObject.SetActive(false);
}
