using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The garbage percentage display: how much of the house's garbage has been picked up.</summary>
public sealed class GarbagePercent : MonoBehaviour
{
    public static GarbagePercent? instance;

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

    static GarbagePercent() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void Open() => isOpen = true;

    /// <summary>Counts one picked-up piece; the two arguments are not used.</summary>
    public void CalculateHowManyNeeded(int palletsDelivered, int minReqPercentage) => current++;

    public void Close()
    {
    }

    public void MoveUp()
    {
    }
}
