using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The garbage sale area: standing in it sells the carried garbage piece by piece.</summary>
public sealed class GarbageSellArea : MonoBehaviour
{
    /// <summary>Time gathered toward the next sale.</summary>
    public float sellTime;
    /// <summary>Where sold pieces fly.</summary>
    public Transform? garbageTargetPoint;
    public Image? fillBar;
    /// <summary>The end of the garbage phase has been handled.</summary>
    public bool notWork;
    /// <summary>Sales during one visit, from −1.</summary>
    public int uiAnimatorNumber = -1;
    /// <summary>The area no longer sells.</summary>
    public bool garbageIsCompleted;
    /// <summary>Earned during this visit and not yet credited.</summary>
    public int allGarbagePrice;

    public void Open()
    {
    }
}
