/*
 * Checks how rooms come back from stored progress when the house opens them, and when their
 * displays count as complete. A test builds rooms in a RoomWorld, stores finished cells and walls
 * under the room ids, then calls Start and Open. Open runs the restore, so the keys must be
 * written before it. Tests that need the character in the room call Enter afterwards and let time
 * run before reading the display and the diamonds.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class RoomStartTests
{
    /// <summary>
    /// SmallRoom has 3 by 2 cells, hence totals of 6 floors and, here, 2 walls. The rows cover a
    /// finished, a partly done and an untouched room.
    /// </summary>
    [Theory]
    [InlineData(6, 2, true, "6/6", "2/2")]
    [InlineData(3, 1, false, "3/6", "1/2")]
    [InlineData(0, 0, false, "0/6", "0/2")]
    public void A_room_counts_what_earlier_visits_did_and_a_fully_restored_room_is_complete_without_a_wave(
        int cellsDone, int wallsDone, bool complete, string floors, string walls)
    {
        using var world = new RoomWorld();
        var room = world.SmallRoom(walls: 2);
        // Room ids are set when the room is built, so the keys can be written before the first
        // frame.
        for (var i = 0; i < cellsDone; i++) world.StoreFloor(room.id, i);
        for (var i = 0; i < wallsDone; i++) world.StoreWall(room.id, i);
        world.Start();
        world.Open(room);
        // The character is in the room when it opens: a completion here could celebrate.
        world.Enter(room);
        world.RunFor(3f);

        var display = room.floorAndWallCountUi!;
        Assert.Equal(complete, display.isCompleted);
        Assert.Equal(complete, display.checkMarkFloor!.activeSelf);
        Assert.Equal(floors, display.floorCountTxt!.text);
        Assert.Equal(walls, display.wallCountTxt!.text);
        // Restored work must pay nothing, even for the fully finished room with the character
        // standing inside.
        Assert.Equal(0, world.Diamonds);
        for (var i = 0; i < room.listOfAllCleanFloors.Count; i++)
        {
            var cell = room.listOfAllCleanFloors[i];
            Assert.Equal(i, cell.id);
            Assert.Equal(i < cellsDone, cell.isOpened);
            // Cells not restored are skipped here, as the checks below need a tile on the cell.
            if (i >= cellsDone) continue;
            var tile = cell.activeStack!;
            Assert.Equal(Stack.StackType.fakeTile, tile.stackType);
            Assert.Same(cell.transform, tile.transform.parent);
            Assert.Equal(new Vector3(0f, CleanFloor.LaidHeight, 0f), tile.transform.localPosition);
            Assert.Same(RoomWorld.RoomTile, tile.meshRenderer!.material);
        }
        // A transition of 1 means the wall has blended fully to its clean look, 0 that it is
        // untouched.
        for (var i = 0; i < room.listOfCleanWalls.Count; i++)
            Assert.Equal(i < wallsDone ? 1f : 0f, RoomWorld.Transition(room.listOfCleanWalls[i]));
    }

    [Fact]
    public void A_restored_cell_uses_the_zones_copier_for_its_stand_in_tile()
    {
        using var world = new RoomWorld();
        var room = world.SmallRoom(walls: 0);
        world.StoreFloor(room.id, 0);
        var made = new List<Transform>();
        // Set before Open, because restoring the stored cell is what calls the copier. It records
        // the cell it was given and still returns a real tile.
        room.distanceControl!.fakeTileCopy = cell =>
        {
            made.Add(cell);
            return ItemFactory.Tile(cell);
        };
        world.Start();
        world.Open(room);

        // Five of the six cells are not stored, so exactly one call is expected.
        Assert.Equal([room.listOfAllCleanFloors[0].transform], made);
    }

    [Fact]
    public void A_floor_only_room_completes_on_its_floors_alone_and_celebrates_them()
    {
        var tower = PlayerBuilder.BagPosition;
        using var world = new RoomWorld();
        // The two cells lie half a unit either side of the tower's position for a character at the
        // origin, which is the zone's centre where Enter puts it. Both tiles can then be laid
        // without walking.
        var room = world.Room([new Vector3(tower.X - 0.5f, 0f, tower.Z), new Vector3(tower.X + 0.5f, 0f, tower.Z)], walls: 2, onlyFloor: true);
        world.Start();
        // Carry takes its tiles from the object pool, so it comes after Start has run the first
        // frame.
        world.Carry(tiles: 2);
        world.Open(room);
        world.Enter(room);
        var display = room.floorAndWallCountUi!;
        display.SetWallCountTxt(true, true);
        // The room has two walls, but a floor-only display keeps -1 as its wall count even after a
        // refresh.
        Assert.Equal(-1, display.currentWallCount);

        world.RunFor(4f);

        Assert.Equal(2, RoomWorld.LaidCount(room));
        Assert.True(display.isCompleted);
        Assert.Equal(2, world.Diamonds);
    }

    [Fact]
    public void A_second_flat_room_one_cell_short_stays_open_however_many_rooms_refresh_it()
    {
        using var world = new RoomWorld();
        var main = world.SmallRoom(walls: 1);
        var upstairs = world.SmallRoom(walls: 0, centre: new Vector3(20f, 0f, 0f), secondFlat: true);
        var other = world.SmallRoom(walls: 0, centre: new Vector3(40f, 0f, 0f), secondFlat: true);
        // Cells 0 to 4 are stored and cell 5 is left open, one short of the total.
        for (var i = 0; i < 5; i++) world.StoreFloor(upstairs.id, i);
        world.Start();
        world.Open(main, upstairs, other);
        world.Step(2);

        var display = upstairs.floorAndWallCountUi!;
        // With one room in the main house, the second flat's first room gets id 1.
        Assert.Equal((0, 1), (main.id, upstairs.id));
        Assert.Equal(5, display.currentFloorCount);
        Assert.Equal("5/6", display.floorCountTxt!.text);
        Assert.False(display.isCompleted);
        Assert.False(display.checkMarkFloor!.activeSelf);
    }

    [Fact]
    public void A_hidden_second_flat_room_gets_its_totals_from_the_main_house_rooms()
    {
        using var world = new RoomWorld();
        var main = world.SmallRoom(walls: 1);
        var upstairs = world.SmallRoom(walls: 3, centre: new Vector3(20f, 0f, 0f), secondFlat: true);
        world.StoreWall(upstairs.id, 0);
        world.Start();
        world.Open(main, upstairs);
        // Hidden straight after opening, before another frame runs, so the totals cannot come from
        // the room's own updates.
        upstairs.gameObject.SetActive(false);
        world.Step();

        var display = upstairs.floorAndWallCountUi!;
        Assert.Equal((6, 3), (display.totalFloorCount, display.totalWallCount));
        // Only the totals reach a hidden room: wall 0 is stored as done, yet the current count
        // reads 0.
        Assert.Equal(0, display.currentWallCount);
        Assert.False(display.isCompleted);
    }
}
