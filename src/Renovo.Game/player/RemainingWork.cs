namespace Renovo.Game;

/// <summary>
/// The items a house still needs, by kind, read from its progress displays: unpainted walls,
/// unlaid tiles, lawn strips not rolled out, pool buckets not poured and fence parts not built.
/// A counter that has not started yet (−1) counts as nothing done and no counter gives less than
/// nothing, so a lawn group's unused wall and floor counters add nothing. The second flat adds
/// walls and tiles only.
/// </summary>
public readonly record struct RemainingWork(int Paint, int Floor, int Grass, int Water, int Fence)
{
    public int Total => Paint + Floor + Grass + Water + Fence;

    public static RemainingWork Of(House house)
    {
        int paint = 0, floor = 0, grass = 0;
        foreach (var room in house.cleanFloorHandlers) Add(room, withLawn: true, ref paint, ref floor, ref grass);
        if (house.isDuplexHouse && house.duplexHouse != null)
            foreach (var room in house.duplexHouse.cleanFloorHandlers) Add(room, withLawn: false, ref paint, ref floor, ref grass);
        var water = house.isPoolLevel && house.poolHandler != null
            ? Left(house.poolHandler.totalCount, house.poolHandler.poolCountUi?.currentCount ?? 0) : 0;
        var fence = house.isFenceLevel && house.fenceHandler != null
            ? Left(house.fenceHandler.totalCount, house.fenceHandler.fenceCountUi?.currentCount ?? 0) : 0;
        return new RemainingWork(paint, floor, grass, water, fence);
    }

    /// <summary>The walls and tiles the second flat alone still needs.</summary>
    public static RemainingWork OfSecondFlat(DuplexHouse flat)
    {
        int paint = 0, floor = 0, grass = 0;
        foreach (var room in flat.cleanFloorHandlers) Add(room, withLawn: false, ref paint, ref floor, ref grass);
        return new RemainingWork(paint, floor, 0, 0, 0);
    }

    private static void Add(CleanFloorHandler room, bool withLawn, ref int paint, ref int floor, ref int grass)
    {
        var counts = room.floorAndWallCountUi;
        if (counts == null) return;
        paint += Left(counts.totalWallCount, counts.currentWallCount);
        floor += Left(counts.totalFloorCount, counts.currentFloorCount);
        if (withLawn && room.isOnlyGrass) grass += Left(counts.totalGrassCount, counts.currentGrassCount);
    }

    private static int Left(int total, int done) => Math.Max(0, total - Math.Max(0, done));
}
