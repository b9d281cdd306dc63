using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// Where a map house's yard junk lies: strips beside and behind the house, a band in front of it
/// either side of the door (clear of the sale area, the dust bin and the purchase spot), and its
/// terraces; every area keeps off the walls and the plot fence.
/// </summary>
public static class YardAreas
{
    /// <summary>Room a pickable piece needs from a wall or the fence.</summary>
    public const float WallGap = 0.9f;
    public const float FenceGap = 1.8f;
    public const float TerraceGap = 0.7f;
    /// <summary>The band in front of the house stops this far either side of the front door and of the middle.</summary>
    public const float DoorGap = 1.8f;
    public const float FrontReach = 6f;

    public static List<HouseZone> Of(Outline house, float halfWidth, float halfDepth)
    {
        var front = house.MinZ;
        var areas = new List<HouseZone>
        {
            Span(-halfWidth + FenceGap, house.MinX - WallGap, front + 1f, house.MaxZ),
            Span(house.MaxX + WallGap, halfWidth - FenceGap, front + 1f, house.MaxZ),
            Span(house.MinX, house.MaxX, house.MaxZ + WallGap, halfDepth - FenceGap),
            Span(Math.Max(house.MinX, -FrontReach), -DoorGap, front - 2.4f, front - 0.8f),
            Span(DoorGap, Math.Min(house.MaxX, FrontReach), front - 2.4f, front - 0.8f),
        };
        areas.AddRange(house.OpenAreas().Select(a => a with { width = a.width - TerraceGap * 2f, depth = a.depth - TerraceGap * 2f }));
        return areas.Where(a => a.width >= 0.6f && a.depth >= 0.6f).ToList();
    }

    private static HouseZone Span(float x0, float x1, float z0, float z1) =>
        new() { x = (x0 + x1) * 0.5f, z = (z0 + z1) * 0.5f, width = x1 - x0, depth = z1 - z0 };
}
