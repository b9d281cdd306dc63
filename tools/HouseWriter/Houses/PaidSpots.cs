using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// The paid unlock spots of the map houses: one in the front corner of the plot away from the
/// door, clear of the stations, the pad and the garbage, with the prop standing toward the fence.
/// Ids are the house number times 100 plus the spot's number, unique over all houses.
/// </summary>
public static class PaidSpots
{
    private static readonly Dictionary<int, (int Price, string Unlocks)> Table = new()
    {
        [1] = (2000, "bench"),
        [3] = (4000, "shed"),
        [5] = (6000, "greenhouse"),
    };

    public static List<HousePaidSpot> Of(int houseId, float plotWidth, float plotDepth)
    {
        if (!Table.TryGetValue(houseId, out var spot)) return [];
        var x = MathF.Round((plotWidth * 0.5f - 3.6f) * 10f) / 10f;
        var z = MathF.Round((-plotDepth * 0.5f + 3.2f) * 10f) / 10f;
        return [new HousePaidSpot { id = houseId * 100 + 1, price = spot.Price, unlocks = spot.Unlocks, yaw = 90f, x = x, z = z }];
    }
}
