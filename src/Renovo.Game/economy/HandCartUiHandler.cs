using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The hand-cart badge's frame on the HUD. The badge stays hidden; its frame still makes way
/// when the second flat's display comes and goes.
/// </summary>
public sealed class HandCartUiHandler : SceneSingleton<HandCartUiHandler>
{
    public const float LowY = -683f;
    public const float RestY = -433.8f;
    public const float MoveTime = 0.12f;

    public RectTransform? parentRect;
    public Image? filledImage;
    public Text? timeTxt;
    public CanvasGroup? canvasGroup;

    /// <summary>Cart mode began; the badge keeps out of sight.</summary>
    public void Open()
    {
        if (canvasGroup != null) canvasGroup.alpha = 0f;
    }

    public void SetPosY() => MoveTo(LowY);

    public void SetPosYReset() => MoveTo(RestY);

    private void MoveTo(float y) => parentRect?.TweenAnchorPosY(y, MoveTime);
}
