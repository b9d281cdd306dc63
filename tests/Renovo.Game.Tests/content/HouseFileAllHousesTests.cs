/*
 * Holds the shipped houses to their rules in two stages. The first tests read the JSON files alone
 * and compare them with the price table, the map block and each other. The later ones build the
 * level scene, either as a full game run with a prepared save or as a bare scene in a headless
 * host, and pass file and house to HouseSceneChecks, so that what was built is judged against what
 * was written.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>Every house as shipped: its file, its size against its offer, and the level scene built from it.</summary>
public sealed class HouseFileAllHousesTests
{
    public static TheoryData<int> Houses => [.. Enumerable.Range(0, HouseFileLoader.HouseCount)];

    /// <summary>
    /// Starts at 1: house 0 is the tutorial house and is left out of the size and offer rules.
    /// </summary>
    public static TheoryData<int> MapHouses => [.. Enumerable.Range(1, HouseFileLoader.HouseCount - 1)];

    /// <summary>
    /// Two cases for each house: false with the garbage still lying, true with its sale already
    /// stored.
    /// </summary>
    public static TheoryData<int, bool> HousesAndPhases()
    {
        var cases = new TheoryData<int, bool>();
        for (var id = 0; id < HouseFileLoader.HouseCount; id++)
        {
            cases.Add(id, false);
            cases.Add(id, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void Every_house_has_a_file_that_loads_for_its_own_id(int id)
    {
        // Checked before loading, so a missing file fails under its own name; the next line
        // catches a file whose inner id differs from its number.
        Assert.True(HouseFileLoader.Exists(id), $"house-{id:00}.json is written");
        Assert.Equal(id, HouseFileLoader.Load(id).id);
    }

    [Theory]
    [MemberData(nameof(MapHouses))]
    public void A_map_house_has_the_size_and_the_plot_its_offer_pays_for(int id)
    {
        var house = HouseFileLoader.Load(id);
        // The table holds prices in thousands, so a row of 50 asks for 50000 in the file. Single
        // also fails on a missing or doubled row.
        Assert.Equal(HouseDataHandler.GetDefaultValues().idAndValues.Single(r => r.id == id).price * 1000, house.price);
        Assert.InRange(house.rooms.Count, 3, 10);
        Assert.InRange(house.rooms.Sum(r => r.cells.Cells().Count()), 60, 250);
        Assert.InRange(house.rooms.Sum(r => r.walls.Count), 30, 120);
        Assert.InRange(house.garbage.Count, 60, 150);
        Assert.Contains(house.rooms, r => r.floor == HouseKinds.Tile);
        Assert.Contains(house.rooms, r => r.floor == HouseKinds.Wood);
        Assert.Contains(house.rooms, r => r.kind == "bathroom");
        Assert.True(house.garbage.Select(g => g.kind).Distinct().Count() >= 3, "several kinds of garbage");
        // A piece is indoors when its point lies in the cells of some room. The bounds below keep
        // at least 20 pieces inside and 20 outside: of 60 pieces, 20 to 40 may be indoors.
        var indoors = house.garbage.Count(g => house.rooms.Exists(r => HouseGeometry.Contains(r.cells, g.x, g.z)));
        Assert.InRange(indoors, 20, house.garbage.Count - 20);
        // The map block and the house file state lawn, pool and fence separately, so the two must
        // agree or the map would promise other work than the house holds.
        var map = MapBlockLoader.Load().regions.SelectMany(r => r.houses).Single(h => h.houseId == id);
        Assert.Equal((map.isGrass, map.isPool, map.isFence), (house.flags.lawn, house.flags.pool, house.flags.fence));
        // Floor and Paint are expected in each house, Grass, Water and Fence follow the map's
        // flags, and Box follows the furniture rooms of the file.
        string[] stations = ["Floor", "Paint", .. map.isGrass ? ["Grass"] : Array.Empty<string>(), .. map.isPool ? ["Water"] : Array.Empty<string>(),
            .. map.isFence ? ["Fence"] : Array.Empty<string>(), .. house.furnitureRooms.Count > 0 ? ["Box"] : Array.Empty<string>()];
        // Both sides are sorted, so the order in the file is free, while a missing, extra or
        // doubled station fails.
        Assert.Equal(stations.Order(), house.stations.Select(s => s.kind).Order());
        if (house.furnitureRooms.Count > 0) Assert.InRange(house.furnitureRooms.Sum(r => r.places.Count), 3, 8);
        Assert.All(new object?[] { house.saleArea, house.dustBin, house.salePoint, house.cart, house.upgradePad, house.buySpot }, Assert.NotNull);
        Assert.NotEmpty(house.outlines.open);
        Assert.Equal(house.outlines.open.Count, house.outlines.close.Count);
        Assert.NotEmpty(house.outlines.tutorialWalls);
        Assert.NotEmpty(house.outlines.tutorialFloors);
        // The first outside colour has to match the wall colour on the map, so the house looks the
        // same in both places.
        Assert.Equal(MapBlockLoader.Load().regions.SelectMany(r => r.houses).Single(h => h.houseId == id).wall, house.outsideColors[0]);

        var (min, max) = HouseGeometry.Footprint(house);
        // The plot is centred on the origin: a width of 30 runs from -15 to 15, so the footprint
        // has to stay between -11 and 11.
        Assert.True(min.X - -house.plotWidth * 0.5f >= 4f && house.plotWidth * 0.5f - max.X >= 4f, "a yard beside the house");
        // The footprint's Y is the world's z, with the back of the plot at the positive end and
        // the character's start in front of the house at the lower end.
        Assert.True(house.plotDepth * 0.5f - max.Y >= 4f, "a yard behind the house");
        Assert.True(min.Y - LevelSceneBuilder.PlayerStart.Z >= 5f, "the character starts in the front yard, clear of the house");
    }

    [Fact]
    public void A_dearer_house_has_at_least_the_rooms_floor_and_garbage_of_a_cheaper_one()
    {
        var byPrice = Enumerable.Range(1, HouseFileLoader.HouseCount - 1).Select(HouseFileLoader.Load).OrderBy(h => h.price).ToList();
        // Comparing neighbours in price order is enough, since "at least as many" carries over
        // from one pair to the next. Equal counts pass.
        for (var i = 1; i < byPrice.Count; i++)
        {
            var (cheaper, dearer) = (byPrice[i - 1], byPrice[i]);
            var what = $"house {dearer.id} ({dearer.price}) against house {cheaper.id} ({cheaper.price})";
            Assert.True(dearer.rooms.Count >= cheaper.rooms.Count, $"{what}: rooms");
            Assert.True(dearer.rooms.Sum(r => r.cells.Cells().Count()) >= cheaper.rooms.Sum(r => r.cells.Cells().Count()), $"{what}: cells");
            Assert.True(dearer.garbage.Count >= cheaper.garbage.Count, $"{what}: garbage");
        }
        // The plot need not grow at each step; only the two ends of the price order are compared.
        Assert.True(byPrice[^1].plotWidth * byPrice[^1].plotDepth > byPrice[0].plotWidth * byPrice[0].plotDepth, "the dearest house has the larger plot");
    }

    [Fact]
    public void No_two_houses_share_a_layout()
    {
        // Each house becomes a text of its room rectangles, such as "0,0,4,3;4,0,2,3". Sorting
        // them makes two houses equal even when the same rooms are listed in another order.
        var layouts = Enumerable.Range(0, HouseFileLoader.HouseCount)
            .Select(id => string.Join(";", HouseFileLoader.Load(id).rooms.Select(r => $"{r.cells.x},{r.cells.z},{r.cells.columns},{r.cells.rows}").Order()))
            .ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(HousesAndPhases))]
    public void Every_level_scene_wires_its_house_and_opens_the_stored_phase(int id, bool garbageSold)
    {
        // The save is filled before the start because the scene opens the phase it finds stored
        // there, and the level has to name the house of the start scene.
        using var run = new GameRun(beforeStart: r =>
        {
            r.Store.SetInt("level", id);
            if (garbageSold) r.Store.SetInt("garbageCollectionCompleted" + id, 1);
        }, startScene: GameScenes.SceneOfHouse(id));
        var file = HouseFileLoader.Load(id);
        var house = LevelManager.instance!.activeLevel!.house!;
        Assert.Equal(GameScenes.LevelName(id), run.Scene.name);
        Assert.Equal(file.price, house.housePrice);
        // Wiring and the unstarted state are checked before the steps below let the scene run on.
        HouseSceneChecks.AssertWired(file, house);
        HouseSceneChecks.AssertUnstarted(house);

        run.Host.Steps(5);

        Assert.True(house.gameObject.activeInHierarchy);
        // Rooms and garbage exclude each other: the rooms are active once the garbage is sold, the
        // garbage parents until then.
        Assert.All(house.cleanFloorHandlers, room => Assert.Equal(garbageSold, room.gameObject.activeSelf));
        Assert.All(house.garbageParents, parent => Assert.Equal(!garbageSold, parent.gameObject.activeSelf));
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void Once_the_garbage_is_gone_the_character_can_walk_to_every_yard_task_and_furniture_place(int id)
    {
        // With the garbage stored as sold, its pieces are out of the way and the yard and
        // furniture places are judged by themselves.
        using var run = new GameRun(beforeStart: r =>
        {
            r.Store.SetInt("level", id);
            r.Store.SetInt("garbageCollectionCompleted" + id, 1);
        }, startScene: GameScenes.SceneOfHouse(id));
        run.Host.Steps(2);
        HouseSceneChecks.AssertYardReachable(HouseFileLoader.Load(id), LevelManager.instance!.activeLevel!.house!);
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_character_can_walk_to_every_room_garbage_piece_and_wall(int id)
    {
        // Builds the scene without preparing a save, so the garbage pieces are there to be
        // reached.
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(id));
        host.Steps(2);
        HouseSceneChecks.AssertReachable(HouseFileLoader.Load(id), LevelManager.instance!.activeLevel!.house!);
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void The_bot_walks_the_character_through_the_physics_to_every_garbage_piece_cell_and_wall(int id)
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(id));
        host.Steps(2);
        HouseSceneChecks.AssertBotWalksEverywhere(HouseFileLoader.Load(id), LevelManager.instance!.activeLevel!.house!, host);
    }

    [Theory]
    [MemberData(nameof(Houses))]
    public void No_garbage_piece_lies_on_a_prop_of_the_plot(int id)
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(id));
        var house = LevelManager.instance!.activeLevel!.house!;
        // The entries may be null, and OfType drops those, so a house is checked against the props
        // it has.
        Component?[] props = [house.garbageSellArea, house.dustBin, house.salePoint, house.paintStackGenerator, house.floorStackGenerator, house.buyHouse];
        // Inactive colliders count as well, because a prop hidden at first would otherwise leave
        // its ground unchecked.
        var zones = props.OfType<Component>().SelectMany(p => p.GetComponentsInChildren<Collider>(includeInactive: true)).Select(c => c.bounds).ToList();
        // Without zones the loop below would pass for each piece without having compared anything.
        Assert.NotEmpty(zones);
        foreach (var piece in house.allGarbages)
            Assert.False(zones.Exists(z => HouseSceneChecks.Inside(z, piece.transform.position)), $"{piece.name} at {piece.transform.position} lies on a prop");
    }
}
