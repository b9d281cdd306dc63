using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The hand-cart offer, shown while the character leans on the plot's hand cart: for a video the
/// character takes it and carries more and runs faster for a while. Not on the first house.
/// </summary>
public sealed class IncreaseCapacityController : SceneSingleton<IncreaseCapacityController>
{
    public const string Source = "handcart";
    public const string CompletedEvent = "rw_handcart_completed";
    public const float FadeTime = 0.15f;
    /// <summary>Leaving the cart closes the offer only after this long: a character jostling the cart does not make it flicker.</summary>
    public const float CloseDelay = 0.3f;

    public Button? rvButton;
    public CanvasGroup? canvasGroup;
    /// <summary>The cart on the plot the character bumps into.</summary>
    public GameObject? cartTrigger;

    protected override void Start()
    {
        if (cartTrigger == null && ControlOfHouses.instance?.activeHouse?.cart is { } cart) cartTrigger = cart;
    }

    protected override void OnEnable()
    {
        if (GameManager.Level == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        if (canvasGroup != null) canvasGroup.alpha = 0f;
        FadeIn();
    }

    /// <summary>Shows the offer, or keeps it when it was about to close.</summary>
    public void Open()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        else FadeIn();
    }

    public void Close()
    {
        if (gameObject.activeSelf && !IsInvoking(nameof(FadeOut))) Invoke(nameof(FadeOut), CloseDelay);
    }

    /// <summary>The offer's video button.</summary>
    public void IncreaseCapacityAndSpeed()
    {
        AudioHandler.instance?.ButtonClick();
        HapticManager.instance?.Soft();
        RewardedCaller.Request(rvButton, Source, -1, CompletedEvent, TakeCart);
    }

    private void TakeCart()
    {
        BoostTally.TookHandCart();
        cartTrigger?.SetActive(false);
        PlayerController.instance?.CartTime(true);
        PopUpController.instance?.IncreaseSpeedAndCapacity();
        FadeOut();
    }

    private void FadeIn()
    {
        CancelInvoke(nameof(FadeOut));
        if (canvasGroup == null) return;
        AnimationService.Kill(canvasGroup);
        canvasGroup.TweenFade(1f, FadeTime).SetEase(Ease.Linear);
    }

    public void FadeOut()
    {
        CancelInvoke(nameof(FadeOut));
        if (canvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        AnimationService.Kill(canvasGroup);
        canvasGroup.TweenFade(0f, FadeTime).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
    }
}
