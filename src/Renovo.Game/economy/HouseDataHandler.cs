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

    /// <summary>"houseDataLastId": the map house being renovated, −1 when none.</summary>
    public static int HouseDataActiveId { get => PreferenceStore.GetInt("houseDataLastId", -1); set => PreferenceStore.SetInt("houseDataLastId", value); }

    static HouseDataHandler() => StaticRegistry.OnEngineReset(() => instance = null);

    protected override void Awake() => instance = this;
}
