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
        if (canvasGroup == null) return;
        AnimationService.Kill(canvasGroup);
        canvasGroup.alpha = 0f;
        canvasGroup.TweenFade(1f, FadeTime).SetEase(Ease.Linear);
    }

    public void Close()
    {
        if (!gameObject.activeSelf) return;
        if (canvasGroup == null)
        {
            gameObject.SetActive(false);
            return;
        }
        AnimationService.Kill(canvasGroup);
        canvasGroup.TweenFade(0f, FadeTime).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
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
        cartTrigger?.SetActive(false);
        PlayerController.instance?.CartTime(true);
        PopUpController.instance?.IncreaseSpeedAndCapacity();
        Close();
    }
}
