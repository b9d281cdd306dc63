/*
 * Gives rooms their own candidate lists of tiles, woods and paints, lets them pick at random and
 * checks both the picks and what is left in the other rooms' lists. Floored builds each room with
 * fresh lists; the test then seeds GameRandom and calls SetRandomFloorMaterial or
 * SetRandomWallMaterial room by room. The order of those calls matters, because each pick narrows
 * what later rooms can choose. Several seeds are used, so the rules must hold for more than one
 * sequence of draws.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>The colour choice of a replayed house: each room's pick leaves the other rooms' candidates.</summary>
public sealed class RoomMaterialTests
{
    private static readonly Material[] Tiles = [new("TileA", Color.white), new("TileB", Color.white), new("TileC", Color.white)];
    private static readonly Material[] Woods = [new("WoodA", Color.white), new("WoodB", Color.white)];
    private static readonly Material[] Paints = [new("PaintA", Color.white), new("PaintB", Color.white), new("PaintC", Color.white)];

    private static CleanFloorHandler Floored(RoomWorld world, bool isTile, int x)
    {
        var room = world.SmallRoom(walls: 2, centre: Beside(x));
        var zone = room.distanceControl!;
        zone.isTile = isTile;
        // The spread makes a new list per room. Assigning one shared list would let a single
        // removal show up in every room, and the tests could not tell whose candidates had
        // changed.
        zone.listOfTilesMaterial = [.. Tiles];
        zone.listOfWoodMaterial = [.. Woods];
        room.listOfAllWallMaterials = [.. Paints];
        return room;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Three_tiled_rooms_get_three_tiles_and_a_fourth_keeps_one_candidate(int seed)
    {
        using var world = new RoomWorld();
        var rooms = Enumerable.Range(0, 4).Select(i => Floored(world, isTile: true, x: i)).ToList();
        // Seeded after the rooms are built, so any draws made while building cannot shift the
        // picks.
        GameRandom.InitState(seed);

        foreach (var room in rooms) room.SetRandomFloorMaterial();

        var picks = rooms.Select(r => r.distanceControl!.firstMaterials[0]).ToList();
        // With three tiles, the first pick leaves two candidates elsewhere and the second leaves
        // one, so the first three rooms must all differ.
        Assert.Equal(3, picks.Take(3).Distinct().Count());
        // The last candidate is kept rather than removed, so the fourth room still has something
        // to lay and repeats a tile already used.
        Assert.Single(rooms[3].distanceControl!.listOfTilesMaterial);
        Assert.Contains(picks[3], Tiles);
        Assert.All(rooms, r => Assert.Equal(Woods, r.distanceControl!.listOfWoodMaterial));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_wooden_room_takes_its_wood_from_the_other_wooden_rooms_only(int seed)
    {
        using var world = new RoomWorld();
        var first = Floored(world, isTile: false, x: 0);
        var second = Floored(world, isTile: false, x: 1);
        var tiled = Floored(world, isTile: true, x: 2);
        GameRandom.InitState(seed);

        first.SetRandomFloorMaterial();

        var wood = first.distanceControl!.firstMaterials[0];
        Assert.Contains(wood, Woods);
        // Only the other wooden room loses the chosen wood; the tiled room's wood list and this
        // room's own tile list stay whole.
        Assert.DoesNotContain(wood, second.distanceControl!.listOfWoodMaterial);
        Assert.Equal(Woods, tiled.distanceControl!.listOfWoodMaterial);
        Assert.Equal(Tiles, first.distanceControl.listOfTilesMaterial);
    }

    [Fact]
    public void A_room_without_tile_candidates_keeps_its_floor()
    {
        using var world = new RoomWorld();
        var room = Floored(world, isTile: false, x: 0);
        // The room is wooden and still has two woods, so it is the empty tile list alone that
        // makes the call leave the floor as it was.
        room.distanceControl!.listOfTilesMaterial.Clear();

        room.SetRandomFloorMaterial();

        // RoomTile is the material the zone was built with.
        Assert.Equal([RoomWorld.RoomTile], room.distanceControl.firstMaterials);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Each_room_paints_all_its_walls_one_colour_that_no_other_room_of_the_main_house_gets(int seed)
    {
        using var world = new RoomWorld();
        var rooms = Enumerable.Range(0, 3).Select(i => Floored(world, isTile: true, x: i)).ToList();
        // This room goes on the second flat's list, which is what separates its choice from those
        // of the three main rooms.
        var upstairs = world.SmallRoom(walls: 1, centre: Beside(5), secondFlat: true);
        upstairs.listOfAllWallMaterials = [.. Paints];
        GameRandom.InitState(seed);

        foreach (var room in rooms) room.SetRandomWallMaterial();
        upstairs.SetRandomWallMaterial();

        var colours = rooms.Select(r => r.listOfCleanWalls[0].meshRenderer!.material).ToList();
        Assert.Equal(3, colours.Distinct().Count());
        // Each wall must hold exactly one material, the same one as the room's first wall.
        Assert.All(rooms, r => Assert.All(r.listOfCleanWalls, w => Assert.Equal([r.listOfCleanWalls[0].meshRenderer!.material], w.meshRenderer!.materials)));
        // The second flat chooses from its own list, which the main house's choices do not touch.
        Assert.Equal(Paints, upstairs.listOfAllWallMaterials);
        // The separation does not run both ways: the paint picked upstairs must be absent from the
        // main rooms' lists.
        Assert.All(rooms, r => Assert.DoesNotContain(upstairs.listOfCleanWalls[0].meshRenderer!.material, r.listOfAllWallMaterials));
    }

    /// <summary>Rooms side by side, 20 units apart.</summary>
    private static System.Numerics.Vector3 Beside(int index) => new(index * 20f, 0f, 0f);
}
