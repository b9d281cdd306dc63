using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

/// <summary>What every level scene built from a house file must hold: its wiring, and a character that can reach all of it.</summary>
public static class HouseSceneChecks
{
    /// <summary>Every room, cell, wall, zone and garbage piece of the file is built and wired into the house.</summary>
    public static void AssertWired(HouseFile file, House house)
    {
        Assert.Equal(file.id, house.id);
        Assert.NotNull(house.outlineControl);
        Assert.NotNull(house.paintStackGenerator);
        Assert.NotNull(house.floorStackGenerator);
        // A lawn is one more room, after the house's own, so the rooms keep their stored numbers.
        var rooms = file.rooms.Count + (file.lawnStrips.Count > 0 ? 1 : 0);
        Assert.Equal(rooms, house.cleanFloorHandlers.Count);
        Assert.Equal(house.cleanFloorHandlers.Select(r => r.floorAndWallCountUi), house.floorAndWallCountUis);
        Assert.Equal(Enumerable.Range(0, rooms), house.cleanFloorHandlers.Select(r => r.id));
        Assert.Equal(Enumerable.Range(0, rooms), house.floorAndWallCountUis.Select(d => d.id));
        for (var i = 0; i < file.rooms.Count; i++) AssertRoom(file.rooms[i], house.cleanFloorHandlers[i]);
        AssertYard(file, house);

        // A second flat's garbage is counted after the main house's.
        var garbage = file.garbage.Concat(file.secondFlat?.garbage ?? []).ToList();
        Assert.Equal(garbage.Count, house.allGarbages.Count);
        Assert.Equal(garbage.Select(g => g.kind), house.allGarbages.Select(g => g.gameObject.name));
        Assert.All(house.allGarbages, g =>
        {
            Assert.Equal(GameLayers.Garbage, g.gameObject.layer);
            Assert.True(g.boxCollider is { isTrigger: true });
            Assert.True(house.garbageParents.Contains(g.transform.parent!) || house.duplexHouse?.garbageParents.Contains(g.transform.parent!.gameObject) == true);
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
    }

    /// <summary>The yard tasks the flags switch on, with their stations, and the furniture places, all wired.</summary>
    private static void AssertYard(HouseFile file, House house)
    {
        Assert.Equal(file.flags.lawn, house.isGrassLevel);
        Assert.Equal(file.flags.pool, house.isPoolLevel);
        Assert.Equal(file.flags.fence, house.isFenceLevel);
        Assert.Equal(file.flags.lawn, house.grassStackGenerator != null);
        Assert.Equal(file.flags.pool, house.waterStackGenerator != null);
        Assert.Equal(file.flags.fence, house.fenceStackGenerator != null);
        var lawn = house.cleanFloorHandlers.SingleOrDefault(r => r.isOnlyGrass);
        Assert.Equal(file.lawnStrips.Count, lawn?.listOfGrassRolls.Count ?? 0);
        Assert.All(lawn?.listOfGrassRolls ?? [], strip =>
        {
            Assert.Same(lawn!.floorAndWallCountUi, strip.floorAndWallCountUi);
            Assert.False(strip.meshRenderer!.enabled);
            Assert.Equal(GrassRoll.RolledUp, strip.meshRenderer.material.GetFloat(Material.RollCenterPosX));
        });
        Assert.Equal(file.pool?.buckets, house.poolHandler?.totalCount);
        Assert.Equal(file.fenceParts.Count, house.fenceHandler?.cleanFences.Count ?? 0);
        Assert.Equal(file.fenceParts.Count, house.fenceHandler?.fenceCountUi?.totalCount ?? 0);
        // The house is furnished once both flats are: the manager counts the second flat's rooms too.
        var upper = file.secondFlat?.furnitureRooms ?? [];
        var places = file.furnitureRooms.Concat(upper).Sum(r => r.places.Count);
        Assert.Equal(places, house.furnitureTotalBoxCount);
        Assert.Equal(places > 0, house.boxStackGenerator != null);
        var manager = house.furnitures?.GetComponent<HouseFurnitureManager>();
        Assert.Equal(file.furnitureRooms.Count + upper.Count, manager?.furnitureRoomHandlers.Count ?? 0);
        var secondFlatRooms = house.duplexHouse?.furnitureRoomHandlers ?? [];
        Assert.Equal(upper.Select(r => r.room + " Furniture"), secondFlatRooms.Select(r => r.gameObject.name));
        Assert.All(secondFlatRooms, room => Assert.All(room.furnitureHandlers, place => Assert.True(place.isSecondFlat)));
        Assert.All(manager?.furnitureRoomHandlers ?? [], room => Assert.All(room.furnitureHandlers, place =>
        {
            Assert.NotEmpty(place.furnitures);
            Assert.All(place.furnitures, piece => Assert.False(piece.gameObject.activeSelf));
        }));
    }

    /// <summary>Before the first frame every room is closed and every wall still dirty.</summary>
    public static void AssertUnstarted(House house)
    {
        Assert.All(house.cleanFloorHandlers, room => Assert.False(room.gameObject.activeSelf));
        Assert.All(house.cleanFloorHandlers.SelectMany(r => r.listOfCleanWalls), wall =>
        {
            var look = wall.meshRenderer!.material;
            Assert.Equal(0f, look.GetFloat(Material.Transition));
            Assert.NotEqual(look.color, look.transitionColor);
        });
    }

    /// <summary>
    /// From the start spot the character walks into every room and to every garbage piece and
    /// wall, with the whole shell and every prop that stands on the plot in some phase in the way.
    /// </summary>
    public static void AssertReachable(HouseFile file, House house)
    {
        StandUpShellAndProps(house);
        var reached = Walkable.From(LevelSceneBuilder.PlayerStart, file.plotWidth, file.plotDepth);

        foreach (var room in house.cleanFloorHandlers)
            Assert.True(reached.Near(room.transform.position, 0.3f), $"{room.name} of house {file.id} can be walked into");
        foreach (var piece in house.allGarbages)
            Assert.True(reached.Near(piece.transform.position, Walkable.Radius + 0.3f), $"{piece.name} at {piece.transform.position} of house {file.id} can be picked up");
        foreach (var wall in house.cleanFloorHandlers.SelectMany(r => r.listOfCleanWalls))
            Assert.True(reached.Touches(wall.boxCollider!.bounds), $"{wall.name} of house {file.id} can be touched");
    }

    /// <summary>
    /// Once the garbage is gone the yard stations stand and the pool is solid: the character still
    /// walks to every lawn strip, round the pool, along the fence and to every furniture place.
    /// </summary>
    public static void AssertYardReachable(HouseFile file, House house)
    {
        foreach (var piece in house.objects) piece!.SetActive(true);
        Component?[] props = [house.garbageSellArea, house.dustBin, house.salePoint, house.paintStackGenerator, house.floorStackGenerator,
            house.grassStackGenerator, house.waterStackGenerator, house.fenceStackGenerator, house.boxStackGenerator];
        foreach (var prop in props) prop?.gameObject.SetActive(true);
        house.furnitures?.SetActive(true);
        var reached = Walkable.From(LevelSceneBuilder.PlayerStart, file.plotWidth, file.plotDepth);

        foreach (var strip in house.cleanFloorHandlers.SelectMany(r => r.listOfGrassRolls))
            Assert.True(reached.Touches(strip.GetComponent<BoxCollider>()!.bounds), $"{strip.name} of house {file.id} can be walked onto");
        if (house.poolHandler is { } pool)
        {
            Assert.True(pool.basinCollider!.enabled, "the pool is solid once the garbage is gone");
            Assert.True(reached.Touches(pool.boxCollider!.bounds), $"the pool of house {file.id} can be walked to");
        }
        foreach (var part in house.fenceHandler?.cleanFences ?? [])
            Assert.True(reached.Near(part.transform.position, 3f), $"{part.name} of house {file.id} can be reached with the tower");
        foreach (var place in house.furnitures?.GetComponentsInChildren<FurnitureHandler>() ?? [])
            Assert.True(reached.Touches(place.GetComponent<BoxCollider>()!.bounds), $"{place.name} ({place.transform.parent!.name}) of house {file.id} can be walked to");
        foreach (var station in props.OfType<StackGenerator>())
            Assert.True(reached.Near(station.transform.position + new Vector3(0f, 0f, StationBuilder.PadZ), 0.6f), $"{station.name} of house {file.id} can be stood at");
    }

    /// <summary>
    /// The bot walks the character's body along its planned ways to every garbage piece, to the
    /// stand-by of every cell and into every wall, with the rooms of the next phase, the shell and
    /// every prop of the plot in the way.
    /// </summary>
    public static void AssertBotWalksEverywhere(HouseFile file, House house, HeadlessHost host)
    {
        StandUpShellAndProps(house);
        foreach (var room in house.cleanFloorHandlers)
        {
            room.gameObject.SetActive(true);
            room.SetWallAndFloorDistanceControl();
        }
        host.Steps(2);
        var walk = new BotWalk(host.Engine.ActiveScene);
        foreach (var piece in house.allGarbages)
        {
            var zone = piece.boxCollider!.bounds;
            Assert.True(walk.To(BotGoal.Touch(BotTask.PickUpGarbage, piece, piece.transform.position), at => Touches(zone, at, walk.Radius)),
                $"the character walked to {piece.name} at {piece.transform.position} of house {file.id}; it got to {walk.Position}");
        }
        foreach (var cell in house.cleanFloorHandlers.SelectMany(r => r.listOfAllCleanFloors))
        {
            var goal = GoalPicker.CellGoal(cell);
            Assert.True(walk.To(goal, at => GoalPicker.FlatDistanceSquared(at, goal.point) < Navigator.ArriveDistance * Navigator.ArriveDistance),
                $"the character walked to {cell.name} of house {file.id} (standing at {goal.point}); it got to {walk.Position}");
        }
        foreach (var wall in house.cleanFloorHandlers.SelectMany(r => r.listOfCleanWalls))
        {
            var zone = wall.boxCollider!.bounds;
            Assert.True(walk.To(GoalPicker.WallGoal(wall, walk.Position), at => Touches(zone, at, walk.Radius)),
                $"the character walked into {wall.name} of house {file.id}; it got to {walk.Position}");
        }
    }

    /// <summary>The shell waits hidden for the reveal and the props for their phases: stand them up, or the walks go through walls.</summary>
    private static void StandUpShellAndProps(House house)
    {
        foreach (var piece in house.objects) piece!.SetActive(true);
        Component?[] props = [house.garbageSellArea, house.dustBin, house.salePoint, house.paintStackGenerator, house.floorStackGenerator, house.buyHouse];
        foreach (var prop in props) prop?.gameObject.SetActive(true);
        house.cart?.SetActive(true);
        Assert.All(house.outsideWalls, wall => Assert.True(wall.gameObject.activeInHierarchy));
    }

    /// <summary>A capsule of <paramref name="radius"/> standing at <paramref name="at"/> overlaps the zone on the ground plan.</summary>
    private static bool Touches(Bounds zone, Vector3 at, float radius)
    {
        var dx = MathF.Max(0f, MathF.Max(zone.min.X - at.X, at.X - zone.max.X));
        var dz = MathF.Max(0f, MathF.Max(zone.min.Z - at.Z, at.Z - zone.max.Z));
        return dx * dx + dz * dz < radius * radius;
    }

    private static void AssertRoom(HouseRoom file, CleanFloorHandler room)
    {
        var zone = room.distanceControl!;
        Assert.Same(room, zone.cleanFloorHandler);
        Assert.Equal(GameTags.DistanceControl, zone.gameObject.tag);
        var trigger = zone.GetComponent<BoxCollider>()!;
        Assert.True(trigger.isTrigger);
        Assert.NotEmpty(zone.firstMaterials);
        Assert.Equal(file.floor == HouseKinds.Tile, zone.isTile);
        Assert.False(zone.fakeTileTemplate!.gameObject.activeSelf);
        Assert.Same(room, room.floorAndWallCountUi!.cleanFloorHandler);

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
            Assert.NotNull(wall.targetPoint);
            Assert.NotNull(wall.diamond);
            Assert.True(Inside(trigger.bounds, wall.transform.position), $"{wall.name} lies in its room's zone");
        });
    }

    /// <summary>Inside on the ground plan; heights differ between a zone and what stands in it.</summary>
    public static bool Inside(Bounds zone, Vector3 p) =>
        p.X > zone.min.X && p.X < zone.max.X && p.Z > zone.min.Z && p.Z < zone.max.Z;
}
