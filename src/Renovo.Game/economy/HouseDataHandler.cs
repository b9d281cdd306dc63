using System.Text.Json;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The map houses' records and the offer table in use; one for the whole run, kept across scene
/// loads. It picks the table on its first frame and shares each row with the records of that house.
/// </summary>
public sealed class HouseDataHandler : RunSingleton<HouseDataHandler>
{
    public const string OfferValuesKey = "map_offer_values";
    /// <summary>A server table needs more rows than this; a shorter one is taken for a broken upload.</summary>
    public const int MinimumRemoteRows = 3;
    public const string LevelMapKey = "LevelMap";

    // id, min, mid, max, price (thousands), in list order; the last row decides the map's loop house.
    private static readonly (int Id, int Min, int Mid, int Max, long Price)[] BuiltInRows =
    [
        (0, 2, 4, 9, 75), (2, 3, 5, 10, 125), (5, 4, 6, 11, 180), (15, 5, 7, 12, 255),
        (4, 6, 8, 13, 335), (3, 7, 9, 14, 405), (1, 8, 10, 15, 465), (6, 9, 11, 16, 570),
        (8, 12, 14, 19, 765), (9, 14, 16, 21, 915), (7, 10, 12, 17, 645), (10, 16, 18, 23, 1100),
        (14, 13, 15, 20, 855), (13, 18, 20, 25, 1260), (12, 17, 19, 24, 1180), (11, 15, 17, 22, 100),
    ];

    /// <summary>The map house being renovated.</summary>
    public HouseData? activeHouseData;
    public List<HouseData> houseDatas = [];
    public OfferValues offerValues = new();
    public OfferValues defaultIdAndValues = new();

    // A rewarded house's row is doubled once, however often the map hands its records over.
    private readonly HashSet<IdAndValues> _doubledRows = new(ReferenceEqualityComparer.Instance);

    /// <summary>"houseDataLastId": the map house being renovated; −1 when none.</summary>
    public static int HouseDataActiveId
    {
        get => PreferenceStore.GetInt("houseDataLastId", -1);
        set => PreferenceStore.SetInt("houseDataLastId", value);
    }

    /// <summary>"rewardedHouseNumber": rises each time a rewarded map house is sold.</summary>
    public static int RewardedHouseNumber
    {
        get => PreferenceStore.GetInt("rewardedHouseNumber", 1);
        set => PreferenceStore.SetInt("rewardedHouseNumber", value);
    }

    /// <summary>The id of the table's last row: the house whose sale starts a new map loop.</summary>
    public int TheLastHouseId => offerValues.idAndValues.Count > 0 ? offerValues.idAndValues[^1].id : -1;

    protected override void Start()
    {
        if (instance != this) return;
        defaultIdAndValues = GetDefaultValues();
        offerValues = GetMapOfferValues();
        if (MapLoopHandler.instance is { } loop) loop.theLastHouseId = TheLastHouseId;
        SetHouseDatas(houseDatas);
        ChooseActiveHouse();
    }

    /// <summary>The built-in table, fresh rows each call.</summary>
    public static OfferValues GetDefaultValues() => new()
    {
        idAndValues = [.. BuiltInRows.Select(r => new IdAndValues { id = r.Id, min = r.Min, mid = r.Mid, max = r.Max, price = r.Price })],
    };

    /// <summary>The server's table when it reads and has more than <see cref="MinimumRemoteRows"/> rows, else the built-in one.</summary>
    public OfferValues GetMapOfferValues()
    {
        if (defaultIdAndValues.idAndValues.Count == 0) defaultIdAndValues = GetDefaultValues();
        var text = RemoteConfig.GetString(OfferValuesKey, JsonSerializer.Serialize(defaultIdAndValues));
        var remote = Parse(text);
        if (remote != null && remote.idAndValues.Count > MinimumRemoteRows) return remote;
        if (remote == null) Log.Warn($"remote value of \"{OfferValuesKey}\" is not an offer table; using the built-in table");
        return defaultIdAndValues;
    }

    /// <summary>Takes the map's records: each shares its house's row, and a rewarded house's row is doubled.</summary>
    public void SetHouseDatas(List<HouseData> records)
    {
        houseDatas = records;
        foreach (var record in records)
        {
            var row = RowOf(record.houseId);
            if (row == null) continue;
            record.idAndValues = row;
            if (record.isRw && _doubledRows.Add(row))
            {
                row.min *= 2;
                row.mid *= 2;
                row.max *= 2;
            }
        }
    }

    /// <summary>The house being renovated; before any map house the tutorial house, on row 0.</summary>
    public HouseData GetActiveHouseData() => activeHouseData ??= new HouseData { houseId = 0, idAndValues = RowOf(0) ?? new IdAndValues() };

    /// <summary>The row of house <paramref name="id"/> in the table in use.</summary>
    public IdAndValues? RowOf(int id) => offerValues.idAndValues.Find(r => r.id == id);

    // The record is looked up before the first-house rule, so that rule lands on the house in play.
    private void ChooseActiveHouse()
    {
        var id = HouseDataActiveId;
        if (id != -1) activeHouseData = houseDatas.Find(r => r.houseId == id) ?? activeHouseData;
        if (!PreferenceStore.HasKey(LevelMapKey)) GetActiveHouseData().idAndValues = RowOf(0) ?? new IdAndValues();
    }

    private static OfferValues? Parse(string text)
    {
        try
        {
            var table = JsonSerializer.Deserialize<OfferValues>(text);
            return table is { idAndValues: not null } ? table : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
