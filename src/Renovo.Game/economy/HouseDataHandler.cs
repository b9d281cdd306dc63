using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map houses' records and the offer table; survives scene loads.</summary>
public sealed class HouseDataHandler : MonoBehaviour
{
    public static HouseDataHandler? instance;

    /// <summary>The map house being renovated.</summary>
    public HouseData? activeHouseData;
    public List<HouseData> houseDatas = [];
    public OfferValues offerValues = new();
    public OfferValues defaultIdAndValues = new();

    static HouseDataHandler() => StaticRegistry.OnEngineReset(() => instance = null);

    protected override void Awake() => instance = this;
}
