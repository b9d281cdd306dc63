using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Introduces a newly met yard task with a picture and a text, one page per task; the character
/// stands still until the pop-up is closed. The guidance opens it at the end of a yard cue; the
/// scene binds <see cref="Close"/> and <see cref="OpenExitBtn"/> to its controls.
/// </summary>
public sealed class NewMechanicPopUp : MonoBehaviour
{
    public const int GrassPage = 0;
    public const int PoolPage = 1;
    public const int FencePage = 2;
    public const float FadeTime = 0.2f;
    /// <summary>The close button grows in once the picture has been seen for a moment.</summary>
    public const float ExitButtonDelay = 0.8f;

    public delegate void ExitAction();

    /// <summary>The pop-up's fading group.</summary>
    public CanvasGroup? canvasGroup;
    /// <summary>Picture names, one per page.</summary>
    public List<string> sprites = [];
    /// <summary>Texts, one per page.</summary>
    public List<TextKey> texts = [];
    public Image? popUpImage;
    public Text? text;
    /// <summary>Stays at scale zero until <see cref="OpenExitBtn"/> grows it.</summary>
    public Transform? closeBtn;
    public ExitAction? exitAction;
    public ParticleEffect? particleSystem;

    private readonly Queue<int> _waiting = new();

    /// <summary>The page on show; -1 while closed or closing.</summary>
    public int page { get; private set; } = -1;

    /// <summary>From opening until the closing fade has ended.</summary>
    public bool isOpen { get; private set; }

    /// <summary>
    /// Shows page <paramref name="spriteIndex"/>. Yard cues that end together each open a page; a page
    /// asked for while another is up waits for its close instead of replacing it unseen.
    /// </summary>
    public void Open(int spriteIndex)
    {
        if (isOpen) _waiting.Enqueue(spriteIndex);
        else Show(spriteIndex);
    }

    public void OpenExitBtn()
    {
        if (closeBtn == null) return;
        AnimationService.Sequence()
            .Append(closeBtn.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(closeBtn.TweenScale(1f, 0.07f).SetEase(Ease.Linear));
    }

    /// <summary>The character walks again at once (unless another page waits); the pop-up fades out before the capacity gauge returns.</summary>
    public void Close()
    {
        if (page < 0) return;
        page = -1;
        if (_waiting.Count == 0) PlayerController.instance?.EditSpeed();
        if (canvasGroup == null) Closed();
        else canvasGroup.TweenFade(0f, FadeTime).SetEase(Ease.Linear).OnComplete(Closed);
    }

    /// <summary>A page without a picture or a text keeps the previous one.</summary>
    private void Show(int spriteIndex)
    {
        isOpen = true;
        page = spriteIndex;
        if (popUpImage != null && Has(sprites, spriteIndex)) popUpImage.sprite = sprites[spriteIndex];
        if (text != null && Has(texts, spriteIndex)) text.text = GameTexts.Get(texts[spriteIndex]);
        gameObject.SetActive(true);
        Invoke(nameof(OpenExitBtn), ExitButtonDelay);
        PlayerController.instance?.Stop();
        AudioHandler.instance?.PlayMapPopUpNew();
        UIController.instance?.stackCapacityCanvasGroup?.TweenFade(0f, FadeTime).SetEase(Ease.Linear);
        if (canvasGroup == null) HapticManager.instance?.Soft();
        else canvasGroup.TweenFade(1f, FadeTime).SetEase(Ease.Linear).OnComplete(() => HapticManager.instance?.Soft());
    }

    private void Closed()
    {
        if (closeBtn != null) closeBtn.localScale = Vector3.Zero;
        exitAction = null;
        if (_waiting.TryDequeue(out var next))
        {
            Show(next);
            return;
        }
        isOpen = false;
        UIController.instance?.stackCapacityCanvasGroup?.TweenFade(1f, FadeTime).SetEase(Ease.Linear);
        gameObject.SetActive(false);
    }

    private static bool Has<T>(List<T> pages, int index) => index >= 0 && index < pages.Count;
}
