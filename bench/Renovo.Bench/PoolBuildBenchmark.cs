/*
 * Measures one host step on a small scene whose pools should end up holding 600 idle items. Before
 * each iteration, Setup builds the scene through Build and sets the carrying capacity, leaving the
 * filling to the benchmark's single step. Cleanup then counts the items and disposes the host, so
 * the next iteration starts with empty pools.
 */
using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// The level's first frame with the item pools being filled: 600 items (300 tiles, 100 paint
/// buckets, 50 each of grass rolls, boxes, water cans and fence parts) made, woken and hidden,
/// as the loading screen does it. Each iteration starts from a freshly built, not yet run scene.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class PoolBuildBenchmark
{
    /// <summary>
    /// With Capacity these give the expected total: 270 + 30 tiles, 70 + 30 paint buckets, 50 grass
    /// rolls for the strips and 3 × 50 of the other kinds make 600. Change one and the check in
    /// Cleanup must change too.
    /// </summary>
    private const int Cells = 270;
    private const int Walls = 70;
    private const int Capacity = 30;
    private const int Strips = 50;
    private const int OtherBase = 50;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        _host = HeadlessHost.WithScene(Build);
        // Set before the measured step, because the pools are filled during that step.
        GameManager.playerMaxStackCount = Capacity;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        // Checked before the host is disposed; a missing pool or any other count fails the run
        // instead of reporting a misleading time.
        if (ObjectPool.instance is not { } pool || Idle(pool) != 600)
            throw new InvalidOperationException("the pools should hold 600 items");
        _host.Dispose();
    }

    [Benchmark]
    public void FirstFrameFillsThePools() => _host.Step();

    private static int Idle(ObjectPool p) =>
        p.PaintStackCount + p.FloorStackCount + p.GrassStackCount + p.BoxStackCount + p.WaterStackCount + p.FenceStackCount;

    private static void Build(Scene scene)
    {
        var houses = new GameObject("Houses").AddComponent<ControlOfHouses>();
        var house = houses.activeHouse = new GameObject("House").AddComponent<House>();
        house.isGrassLevel = true;
        house.cleanFloorHandlers.Add(Room(Cells, Walls));
        var lawn = new GameObject("Lawn").AddComponent<CleanFloorHandler>();
        lawn.isOnlyGrass = true;
        for (var i = 0; i < Strips; i++) lawn.listOfGrassRolls.Add(new GameObject("Strip", lawn.transform).AddComponent<GrassRoll>());
        house.cleanFloorHandlers.Add(lawn);

        var pool = ItemFactory.BuildPool();
        // Zero here leaves these three counts to come from the house's cells, walls and strips and
        // the capacity.
        pool.paintProperties.poolCount = 0;
        pool.floorProperties.poolCount = 0;
        pool.grassProperties.poolCount = 0;
        pool.boxProperties.poolCount = OtherBase;
        pool.waterProperties.poolCount = OtherBase;
        pool.fenceProperties.poolCount = OtherBase;
    }

    private static CleanFloorHandler Room(int cells, int walls)
    {
        var room = new GameObject("Room").AddComponent<CleanFloorHandler>();
        for (var i = 0; i < cells; i++) room.listOfAllCleanFloors.Add(new GameObject("Cell", room.transform).AddComponent<CleanFloor>());
        for (var i = 0; i < walls; i++) room.listOfCleanWalls.Add(new GameObject("Wall", room.transform).AddComponent<CleanWall>());
        return room;
    }
}
