using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>The tutorial house as shipped, and the level scene built from it.</summary>
public sealed class HouseFileTutorialTests
{
    [Fact]
    public void The_tutorial_house_has_the_size_of_a_first_house()
    {
        var house = HouseFileLoader.Load(HouseFileLoader.TutorialHouse);
        Assert.InRange(house.rooms.Count, 2, 3);
        Assert.Contains(house.rooms, r => r.floor == HouseKinds.Tile);
        Assert.Contains(house.rooms, r => r.floor == HouseKinds.Wood);
        Assert.InRange(house.rooms.Sum(r => r.cells.Cells().Count()), 40, 70);
        Assert.InRange(house.rooms.Sum(r => r.walls.Count), 20, 35);
        Assert.InRange(house.garbage.Count, 40, 60);
        Assert.True(house.garbage.Select(g => g.kind).Distinct().Count() >= 3, "several kinds of garbage");
        var indoors = house.garbage.Count(g => HouseGeometry.GroundAt(house, g.x, g.z) > 0f);
        Assert.InRange(indoors, 10, house.garbage.Count - 10);
        Assert.Equal(["Floor", "Paint"], house.stations.Select(s => s.kind).Order());
        Assert.All(new object?[] { house.saleArea, house.dustBin, house.salePoint, house.cart, house.upgradePad, house.buySpot }, Assert.NotNull);
        Assert.NotEmpty(house.outlines.open);
        Assert.NotEmpty(house.outlines.close);
    }

    [Fact]
    public void Every_room_cell_wall_zone_and_garbage_piece_of_the_tutorial_scene_is_wired()
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(HouseFileLoader.TutorialHouse));
        var file = HouseFileLoader.Load(HouseFileLoader.TutorialHouse);
        var house = LevelManager.instance!.activeLevel!.house!;
        Assert.Equal(file.price, house.housePrice);
        Assert.NotNull(house.outlineControl);
        Assert.NotNull(house.paintStackGenerator);
        Assert.NotNull(house.floorStackGenerator);
        Assert.Equal(file.rooms.Count, house.cleanFloorHandlers.Count);
        Assert.Equal(house.cleanFloorHandlers.Select(r => r.floorAndWallCountUi), house.floorAndWallCountUis);
        Assert.Equal(Enumerable.Range(0, file.rooms.Count), house.cleanFloorHandlers.Select(r => r.id));
        Assert.Equal(Enumerable.Range(0, file.rooms.Count), house.floorAndWallCountUis.Select(d => d.id));
        for (var i = 0; i < file.rooms.Count; i++) AssertRoom(file.rooms[i], house.cleanFloorHandlers[i]);

        Assert.Equal(file.garbage.Count, house.allGarbages.Count);
        Assert.Equal(file.garbage.Select(g => g.kind), house.allGarbages.Select(g => g.gameObject.name));
        Assert.All(house.allGarbages, g =>
        {
            Assert.Equal(GameLayers.Garbage, g.gameObject.layer);
            Assert.True(g.boxCollider is { isTrigger: true });
            Assert.Contains(g.transform.parent!, house.garbageParents);
        });
        Assert.Equal(file.rooms.Sum(r => r.cells.Cells().Count()), house.usingOutlineFloors.Count);
        Assert.NotEmpty(house.cleanWallsForOutlineTutorial);
        Assert.NotEmpty(house.cleanFloorForOutlineTutorial);
        Assert.Equal(file.outsideWalls.Count, house.outsideWalls.Count);
        Assert.Equal(file.columns.Count, house.listOfAllColumn.Count);
        Assert.Equal(file.outsideWalls.Count(w => w.front), house.frontOutsideWall.Count);
        var footprint = HouseBuilder.Footprint(file);
        Assert.All(house.cleanFloorHandlers.SelectMany(r => r.listOfAllCleanFloors), c => Assert.True(Inside(footprint, c.transform.position)));
        Assert.All(house.objects, Assert.NotNull);
        Assert.Equal(house.objects.Count, house.objects.Distinct().Count());
        host.Steps(2);
        Assert.True(house.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_house_without_a_file_plays_the_tutorial_layout_under_its_own_id()
    {
        // Every house of the map has its file; the first id past them has none.
        const int unwritten = HouseFileLoader.HouseCount;
        Assert.False(HouseFileLoader.Exists(unwritten));
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(unwritten));
        var house = LevelManager.instance!.activeLevel!.house!;
        Assert.Equal(unwritten, house.id);
        Assert.Equal(HouseFileLoader.Load(0).garbage.Count, house.allGarbages.Count);
    }

    [Fact]
    public void The_character_can_walk_to_every_room_garbage_piece_and_wall_of_the_tutorial_house()
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(HouseFileLoader.TutorialHouse));
        host.Steps(2);
        var file = HouseFileLoader.Load(HouseFileLoader.TutorialHouse);
        var house = LevelManager.instance!.activeLevel!.house!;
        // Whatever stands on the plot in some phase stands in the way in this survey.
        Component?[] props = [house.garbageSellArea, house.dustBin, house.salePoint, house.paintStackGenerator, house.floorStackGenerator, house.buyHouse];
        foreach (var prop in props) prop?.gameObject.SetActive(true);
        house.cart?.SetActive(true);
        var reached = Walkable.From(LevelSceneBuilder.PlayerStart, file.plotWidth, file.plotDepth);

        foreach (var room in house.cleanFloorHandlers)
            Assert.True(reached.Near(room.transform.position, 0.3f), $"{room.name} can be walked into");
        foreach (var piece in house.allGarbages)
            Assert.True(reached.Near(piece.transform.position, Walkable.Radius + 0.3f), $"{piece.name} at {piece.transform.position} can be picked up");
        foreach (var wall in house.cleanFloorHandlers.SelectMany(r => r.listOfCleanWalls))
            Assert.True(reached.Touches(wall.boxCollider!.bounds), $"{wall.name} can be touched");
    }

    [Fact]
    public void The_mess_around_a_garbage_piece_goes_when_the_piece_is_picked_up_or_was_sold()
    {
        using var host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(HouseFileLoader.TutorialHouse), PrepareSold(0));
        host.Steps(2);
        var messes = LevelManager.instance!.activeLevel!.house!.GetComponentsInChildren<GarbageMess>(includeInactive: true);
        var sold = messes.Single(m => m.piece!.id == 0);
        var picked = messes.First(m => m.piece!.id != 0);
        Assert.True(picked.gameObject.activeInHierarchy);

        picked.piece!.transform.SetParent(null, true);
        host.Step();

        Assert.False(picked.gameObject.activeSelf, "the picked piece's mess is gone");
        Assert.False(sold.gameObject.activeSelf, "the mess of a piece sold before is gone");
        Assert.All(messes.Where(m => m != sold && m != picked), m => Assert.True(m.gameObject.activeSelf));
    }

    /// <summary>Fresh services whose store says garbage piece <paramref name="piece"/> of level 0 was sold.</summary>
    private static EngineServices PrepareSold(int piece)
    {
        var services = EngineServices.CreateRecording();
        services.Store.SetInt(Stack.GarbageKeyWord + "0g" + piece, 1);
        return services;
    }

    private static void AssertRoom(HouseRoom file, CleanFloorHandler room)
    {
        var zone = room.distanceControl!;
        Assert.Same(room, zone.cleanFloorHandler);
        Assert.Equal(RoomBuilder.ZoneTag, zone.gameObject.tag);
        var trigger = zone.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        Assert.NotEmpty(zone.firstMaterials);
        Assert.Equal(file.floor == HouseKinds.Tile, zone.isTile);
        Assert.False(zone.fakeTileTemplate!.gameObject.activeSelf);
        Assert.Same(room, room.floorAndWallCountUi!.cleanFloorHandler);
        Assert.False(room.gameObject.activeSelf);

        Assert.Equal(file.cells.Cells().Count(), room.listOfAllCleanFloors.Count);
        Assert.Equal(room.listOfAllCleanFloors, room.floorGroup.SelectMany(row => row.cleanFloors));
        Assert.Equal(file.cells.rows, room.floorGroup.Count);
        Assert.All(room.listOfAllCleanFloors, cell =>
        {
            Assert.NotNull(cell.outlinable);
            Assert.True(Inside(trigger.bounds, cell.transform.position), $"{cell.name} of {file.name} lies in its zone");
        });

        Assert.Equal(file.walls.Count, room.listOfCleanWalls.Count);
        Assert.Equal(room.listOfCleanWalls.Count, room.listOfCleanWalls.Select(w => w.meshRenderer!.material).Distinct().Count());
        Assert.All(room.listOfCleanWalls, wall =>
        {
            Assert.Equal("CleanWall", wall.gameObject.tag);
            Assert.Same(wall.boxCollider, wall.gameObject.GetComponents<BoxCollider>().Single(b => b.isTrigger));
            Assert.Single(wall.gameObject.GetComponents<BoxCollider>(), b => !b.isTrigger);
            Assert.False(wall.gameObject.isStatic);
            var look = wall.meshRenderer!.material;
            Assert.Equal(0f, look.GetFloat(Material.Transition));
            Assert.NotEqual(look.color, look.transitionColor);
            Assert.NotNull(wall.targetPoint);
            Assert.NotNull(wall.diamond);
            Assert.True(Inside(trigger.bounds, wall.transform.position), $"{wall.name} lies in its room's zone");
        });
    }

    /// <summary>Inside on the ground plan; heights differ between a zone and what stands in it.</summary>
    private static bool Inside(Bounds zone, Vector3 p) =>
        p.X > zone.min.X && p.X < zone.max.X && p.Z > zone.min.Z && p.Z < zone.max.Z;
}
