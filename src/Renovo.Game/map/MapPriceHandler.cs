using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's price tables, one per region block; later blocks' tables are generated.</summary>
public sealed class MapPriceHandler : MonoBehaviour
{
    public static MapPriceHandler? instance;

    static MapPriceHandler() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void CalculatePrice()
    {
    }
}
