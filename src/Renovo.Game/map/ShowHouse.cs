using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The piece-by-piece reveal of a house: its parts grow out of the ground one after another.</summary>
public sealed class ShowHouse : MonoBehaviour
{
    public static ShowHouse? instance;

    public ShowType showType;
    public List<GameObject?> houseObjects = [];
    public List<GameObject?> duplexObjects = [];
    public GameObject? cart;
    /// <summary>Total reveal time, read by the house's opening sequence.</summary>
    public float waitTime;
    public float scaleAnimationValue;
    public float scaleShowTime;
    public float scaleEndTime;
    public float nextObjectsTime;
    public bool isShowHouseStart;
    public int hapticValue = 1;
    public int hapticPlusValue;

    static ShowHouse() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void StartShowHouse() => isShowHouseStart = true;
}
