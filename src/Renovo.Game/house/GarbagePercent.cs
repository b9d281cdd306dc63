using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The garbage percentage display: how much of the house's garbage has been picked up.</summary>
public sealed class GarbagePercent : SceneSingleton<GarbagePercent>
{
    public const float ShownY = -245f;
    public const float HiddenY = 131f;
    public const float FadeTime = 0.1f;
    public const float MoveTime = 0.25f;
    public const float WiggleAngle = 4f;
    public const float MoveUpDelay = 0.5f;

    /// <summary>Garbage pieces of the house.</summary>
    public float totalAmount;
    /// <summary>Pieces picked up, those sold in earlier runs included.</summary>
    public float current;
    public Text? text;
    public GameObject? checkMark;
    public RectTransform? parentRect;
    public CanvasGroup? canvasGroup;
    /// <summary>The display has been shown.</summary>
    public bool isOpen;

    private readonly System.Action _hide;

    // Made with the display, so its move up in play makes no delegate.
    public GarbagePercent() => _hide = Hide;

    protected override void Start()
    {
        var done = ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted == true;
        var active = RemoteHandler.instance?.garbagePercentActive ?? RemoteHandler.GetGarbagePercentAcitve();
        if (!done && active)
        {
            if (text != null) text.text = "0%";
        }
        else Hide();
    }

    public void Open()
    {
        isOpen = true;
        canvasGroup?.TweenFade(1f, FadeTime);
        text?.TweenFade(1f, MoveTime).SetEase(Ease.Linear);
        if (parentRect == null) return;
        AnimationService.Sequence()
            .Append(parentRect.TweenAnchorPosY(ShownY, MoveTime).SetEase(Ease.Linear))
            .Append(Wiggle(0.05f));
    }

    /// <summary>Counts one picked-up piece; the two arguments are not used.</summary>
    public void CalculateHowManyNeeded(int palletsDelivered, int minReqPercentage)
    {
        current++;
        var percent = totalAmount > 0f ? (int)(current / totalAmount * 100f) : 100;
        if (text != null) text.text = PercentLabels.Of(percent);
        if (percent >= 100) Close();
    }

    public void Close()
    {
        text?.gameObject.SetActive(false);
        checkMark?.SetActive(true);
        if (parentRect != null) Wiggle(0.125f);
        Invoke(nameof(MoveUp), MoveUpDelay);
    }

    public void MoveUp()
    {
        if (parentRect == null) return;
        parentRect.TweenAnchorPosY(HiddenY, MoveTime).OnComplete(_hide).SetRecyclable();
    }

    /// <summary>To −4°, over to 4° in twice the time, back to 0; pooled, as nobody keeps it.</summary>
    private Sequence Wiggle(float quarter)
    {
        var t = parentRect!.transform;
        return AnimationService.Sequence()
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, -WiggleAngle), quarter).SetRecyclable())
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, WiggleAngle), quarter * 2f).SetRecyclable())
            .Append(t.TweenLocalRotate(Vector3.Zero, quarter).SetRecyclable())
            .SetRecyclable();
    }

    /// <summary>The display is its rectangle; this object may hold other managers.</summary>
    private void Hide() => parentRect?.gameObject.SetActive(false);
}
