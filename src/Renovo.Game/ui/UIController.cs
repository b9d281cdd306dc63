using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The level HUD's controller. Start-up uses the transition panel, the banner strip, the
/// capacity gauge and the slide-in of the top elements; the rest of the HUD arrives with the
/// economy work.
/// </summary>
public sealed class UIController : MonoBehaviour
{
    public static UIController? instance;

    public GameObject? transition;
    public GameObject? safeArea;
    public CanvasGroup? stackCapacityCanvasGroup;
    /// <summary>The tower-full message.</summary>
    public Text? fullTxt;
    public Text? dayTxt;
    public RectTransform? dayRect;
    public RectTransform? settingsRect;
    public RectTransform? moneyBarRect;
    public RectTransform? diamondBarRect;

    static UIController() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (dayTxt != null) dayTxt.text = "工作日" + (GameManager.Level + 1);
        safeArea?.SetActive(false);
    }

    public void EditStackCapacitySlider() { }

    /// <summary>Flashes the tower-full message: in, held for a second, out.</summary>
    public void OpenFullTxt()
    {
        if (fullTxt == null) return;
        AnimationService.Sequence()
            .Append(fullTxt.TweenFade(1f, 0.15f).SetEase(Ease.Linear))
            .Append(fullTxt.TweenFade(1f, 1f).SetEase(Ease.Linear))
            .Append(fullTxt.TweenFade(0f, 0.15f).SetEase(Ease.Linear));
    }

    /// <summary>Shows the capacity gauge after <paramref name="time"/> seconds, or hides it.</summary>
    public void OpenSliderCapacity(float time, bool isOpen)
    {
        if (stackCapacityCanvasGroup == null) return;
        var fade = stackCapacityCanvasGroup.TweenFade(isOpen ? 1f : 0f, 0.25f).SetEase(Ease.Linear);
        if (isOpen) fade.SetDelay(time);
    }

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
            chain.Append(t.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, 50f), 0.05f));
            chain.Append(t.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, -50f), 0.1f));
            chain.Append(t.TweenLocalRotate(System.Numerics.Vector3.Zero, 0.05f));
        }
        var bars = AnimationService.Sequence();
        if (moneyBarRect != null) bars.Append(moneyBarRect.TweenAnchorPosY(-15f, 0.25f).SetEase(Ease.Linear));
        if (diamondBarRect != null) bars.Append(diamondBarRect.TweenAnchorPosY(-195.5f, 0.2f).SetEase(Ease.Linear));
    }
}
