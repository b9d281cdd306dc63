using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The garbage percentage display. Drawing and counting arrive with the garbage work.</summary>
public sealed class GarbagePercent : MonoBehaviour
{
    public static GarbagePercent? instance;

    /// <summary>The display has been shown.</summary>
    public bool isOpen;
    public int current;

    static GarbagePercent() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void Open() => isOpen = true;

    /// <summary>Counts one picked-up piece; the two arguments are not used.</summary>
    public void CalculateHowManyNeeded(int palletsDelivered, int minReqPercentage) => current++;
}
