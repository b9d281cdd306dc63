using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The piece-by-piece reveal of a house; start-up asks whether it is running.</summary>
public sealed class ShowHouse : MonoBehaviour
{
    public static ShowHouse? instance;

    public bool isShowHouseStart;

    static ShowHouse() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;
}
