/*
 * Tests how the object pool decides its sizes, hands items out and takes them back. PoolWorld lets
 * the test set up house, capacity and stored values first, then builds the pool with its base
 * counts at zero and steps once, so the counts asserted come from the test's own numbers. Room and
 * Lawn supply the cells, walls and strips to be counted. Get and Idle map a Kind to the matching
 * pool method and counter, which lets one theory cover six item types.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.player;

public sealed class ObjectPoolTests
{
    /// <summary>
    /// The names must match those of the stack types, because a test compares the two through
    /// ToString.
    /// </summary>
    public enum Kind { Paint, Floor, Grass, Box, Water, Fence }

    /// <summary>
    /// Tiles are cells plus capacity plus the whole part of the station upgrade: 40 + 30 + 6.9
    /// gives 76. Buckets use walls the same way but stop at 100, so 90 + 30 gives 100. Rolls are
    /// strips plus capacity, 12 + 30 = 42, on a grass level and 0 elsewhere, although the lawn is
    /// present in every case.
    /// </summary>
    [Theory]
    [InlineData(40, 25, 30, 0f, false, 70, 55, 0)]
    [InlineData(0, 90, 30, 0f, false, 30, 100, 0)]
    [InlineData(40, 25, 30, 6.9f, false, 76, 61, 0)]
    [InlineData(10, 5, 30, 0f, true, 40, 35, 42)]
    public void Pools_are_sized_from_the_house_the_station_shelf_and_the_tower(
        int cells, int walls, int capacity, float stationUpgrade, bool grassLevel, int tiles, int buckets, int rolls)
    {
        using var world = PoolWorld(house =>
        {
            house.isGrassLevel = grassLevel;
            // Cells are split over two rooms to show that rooms are summed; subtracting the half
            // keeps the total right for odd numbers too.
            house.cleanFloorHandlers.Add(Room(cells / 2, walls));
            house.cleanFloorHandlers.Add(Room(cells - cells / 2, 0));
            house.cleanFloorHandlers.Add(Lawn(12));
            GameManager.playerMaxStackCount = capacity;
            PreferenceStore.SetFloat(ObjectPool.StationCapacityKey, stationUpgrade);
        });
        var pool = ObjectPool.instance!;
        Assert.Equal((tiles, buckets, rolls), (pool.FloorStackCount, pool.PaintStackCount, pool.GrassStackCount));
        Assert.Equal((tiles, buckets), (pool.FloorPoolCount, pool.PaintPoolCount));
        Assert.All(pool.floorStackList, item =>
        {
            Assert.Same(pool.transform, item.transform.parent);
            Assert.Equal(Vector3.Zero, item.transform.localPosition);
            Assert.False(item.gameObject.activeSelf);
        });
    }

    [Fact]
    public void The_second_flat_s_rooms_count_too()
    {
        using var world = PoolWorld(house =>
        {
            house.cleanFloorHandlers.Add(Room(6, 4));
            house.isDuplexHouse = true;
            house.duplexHouse = new GameObject("SecondFlat").AddComponent<DuplexHouse>();
            house.duplexHouse.cleanFloorHandlers.Add(Room(5, 3));
            // Zero capacity leaves just the rooms in the sums: 6 + 5 tiles and 4 + 3 buckets.
            GameManager.playerMaxStackCount = 0;
        });
        Assert.Equal((11, 7), (ObjectPool.instance!.FloorStackCount, ObjectPool.instance.PaintStackCount));
    }

    [Theory]
    [InlineData(Kind.Paint, 29)]
    [InlineData(Kind.Floor, 29)]
    [InlineData(Kind.Grass, 29)]
    [InlineData(Kind.Box, 9)]
    [InlineData(Kind.Water, 29)]
    [InlineData(Kind.Fence, 29)]
    public void A_dry_pool_makes_a_batch_and_hands_out_one_detached_and_hidden(Kind kind, int left)
    {
        // No rooms and no capacity leave the pool empty at the start, so the first request has to
        // make the items. One of the new batch is handed out at once: 29 left means 30 were made,
        // and 9 boxes left means 10.
        using var world = PoolWorld(_ => GameManager.playerMaxStackCount = 0);
        var pool = ObjectPool.instance!;
        Assert.Equal(0, Idle(pool, kind));
        var item = Get(pool, kind);
        Assert.Equal(left, Idle(pool, kind));
        Assert.Null(item.transform.parent);
        Assert.False(item.gameObject.activeSelf);
        Assert.Equal(kind.ToString(), item.stackType.ToString());
    }

    [Fact]
    public void A_house_already_on_sale_makes_nothing_until_something_is_asked_for()
    {
        using var world = PoolWorld(house =>
        {
            house.cleanFloorHandlers.Add(Room(40, 25));
            // With this flag stored, the 40 cells and 25 walls must not lead to any items at
            // start. A later request still fills the pool by a batch, 30 made and one taken.
            PreferenceStore.SetInt("isItSaleReady0", 1);
        });
        var pool = ObjectPool.instance!;
        Assert.Equal(0, pool.transform.childCount);
        pool.GetFloorStack();
        Assert.Equal(29, pool.FloorStackCount);
    }

    [Fact]
    public void Items_go_out_oldest_first_and_come_back_reset_at_the_end_of_the_line()
    {
        using var world = PoolWorld(_ => GameManager.playerMaxStackCount = 3);
        var pool = ObjectPool.instance!;
        // ToList takes a snapshot of the starting order, since the pool's own list shrinks as
        // items go out.
        var made = pool.floorStackList.ToList();
        var first = pool.GetFloorStack();
        Assert.Same(made[0], first);
        Assert.Same(made[1], pool.GetFloorStack());

        first.gameObject.SetActive(true);
        first.transform.position = new Vector3(2f, 1f, 5f);
        first.transform.localScale = new Vector3(0.3f);
        // The move is still running when the item is returned. Half a second later it must sit at
        // the pool's origin, which shows that the return also stopped the move; otherwise the
        // tween would drag a pooled item away.
        first.transform.TweenMove(new Vector3(9f, 9f, 9f), 1f);
        pool.AddFloorStack(first);
        world.Host.RunFor(0.5f);
        Assert.Same(pool.transform, first.transform.parent);
        Assert.Equal((Vector3.Zero, Vector3.One), (first.transform.localPosition, first.transform.localScale));
        Assert.False(first.gameObject.activeSelf);
        // Three were made and two taken, so made[2] is at the front and the returned item queues
        // behind it.
        Assert.Equal([made[2], first], pool.floorStackList);
    }

    /// <summary>A pool with the real item templates, all base counts 0, over a house set up by the test.</summary>
    private static GameWorld PoolWorld(Action<House> setUp)
    {
        var world = new GameWorld(_ =>
        {
            var houses = new GameObject("Houses").AddComponent<ControlOfHouses>();
            houses.activeHouse = new GameObject("House").AddComponent<House>();
            // The test's setup runs before the pool is built and before the first step, so rooms,
            // capacity and stored values are in place when the pool works out its sizes.
            setUp(houses.activeHouse);
            var pool = ItemFactory.BuildPool();
            foreach (var record in new[] { pool.paintProperties, pool.floorProperties, pool.grassProperties, pool.boxProperties, pool.waterProperties, pool.fenceProperties })
                record.poolCount = 0;
        });
        world.Host.Step();
        return world;
    }

    /// <summary>
    /// Cells and walls are bare components listed on the handler; their number is what matters to
    /// these tests, so they get no position or mesh.
    /// </summary>
    private static CleanFloorHandler Room(int cells, int walls)
    {
        var room = new GameObject("Room").AddComponent<CleanFloorHandler>();
        for (var i = 0; i < cells; i++) room.listOfAllCleanFloors.Add(new GameObject("Cell", room.transform).AddComponent<CleanFloor>());
        for (var i = 0; i < walls; i++) room.listOfCleanWalls.Add(new GameObject("Wall", room.transform).AddComponent<CleanWall>());
        return room;
    }

    private static CleanFloorHandler Lawn(int strips)
    {
        var lawn = new GameObject("Lawn").AddComponent<CleanFloorHandler>();
        lawn.isOnlyGrass = true;
        for (var i = 0; i < strips; i++) lawn.listOfGrassRolls.Add(new GameObject("Strip", lawn.transform).AddComponent<GrassRoll>());
        return lawn;
    }

    private static Stack Get(ObjectPool pool, Kind kind) => kind switch
    {
        Kind.Paint => pool.GetPaintStack(),
        Kind.Floor => pool.GetFloorStack(),
        Kind.Grass => pool.GetGrassStack(),
        Kind.Box => pool.GetBoxStack(),
        Kind.Water => pool.GetWaterStack(),
        _ => pool.GetFenceStack(),
    };

    /// <summary>
    /// The last arm stands for Fence here and in Get, so a new Kind would silently be treated as
    /// Fence until both switches get an arm for it.
    /// </summary>
    private static int Idle(ObjectPool pool, Kind kind) => kind switch
    {
        Kind.Paint => pool.PaintStackCount,
        Kind.Floor => pool.FloorStackCount,
        Kind.Grass => pool.GrassStackCount,
        Kind.Box => pool.BoxStackCount,
        Kind.Water => pool.WaterStackCount,
        _ => pool.FenceStackCount,
    };
}
