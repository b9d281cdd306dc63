/*
 * Tests when a floor cell takes a tile from the character's bag and how the laid tile ends up.
 * WorkingIn builds a RoomWorld with the given cells, loads the bag, opens the room and enters it,
 * so the room's distance control becomes the player's active one. A test then changes one
 * condition, lets time run and reads the cells, the bag count and the room's counter. Cells are
 * placed relative to PlayerBuilder.BagPosition, because the reach is measured from the tower.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class FloorLayingTests
{
    /// <summary>Ten cells on the floor under the tower, all well within the default reach of 1.75.</summary>
    private static List<Vector3> TenCellsUnderTheTower()
    {
        var tower = PlayerBuilder.BagPosition;
        var cells = new List<Vector3>();
        // Two rows of five, half a unit apart: i = 0 lies at (-1, -0.25) from the tower and i = 9
        // at (+1, +0.25). The row comes from the integer division i / 5.
        for (var i = 0; i < 10; i++) cells.Add(new Vector3(tower.X - 1f + i % 5 * 0.5f, 0f, tower.Z - 0.25f + i / 5 * 0.5f));
        return cells;
    }

    /// <summary>The character stands in the room with tiles; with garbage left the zone is made active by hand, as the contacts would not.</summary>
    private static (RoomWorld World, CleanFloorHandler Room) WorkingIn(IReadOnlyList<Vector3> cells, int tiles, bool garbageDone = true)
    {
        var world = new RoomWorld(garbageDone);
        var room = world.Room(cells, walls: 0);
        world.Start();
        world.Carry(tiles: tiles);
        world.Open(room);
        world.Enter(room);
        if (!garbageDone)
        {
            // Both sides are set: the player's reference to the active control and the control's
            // own active state. That leaves the remaining garbage as the only thing that can block
            // laying.
            world.Player.activeDistanceControl = room.distanceControl;
            room.distanceControl!.SetActiveDistanceControl();
        }
        // Guards the tests that expect nothing to be laid: without an active zone they would pass
        // for the wrong reason.
        Assert.Same(room.distanceControl, world.Player.activeDistanceControl);
        return (world, room);
    }

    [Fact]
    public void Ten_cells_in_reach_take_at_least_a_second_one_tile_per_interval()
    {
        var (world, room) = WorkingIn(TenCellsUnderTheTower(), tiles: 12);
        using var _ = world;
        // Takes away the player's lower limit on the trigger time, so the spacing asserted below
        // has to hold without it.
        world.Player.minFloorTriggerTime = 0f;
        var start = Time.time;
        var layTimes = new List<float>();
        // The frame limit ends the loop if laying stalls, and the count check below then fails
        // instead of the test hanging.
        for (var frame = 0; frame < 300 && layTimes.Count < 10; frame++)
        {
            // After each frame one time is recorded for each newly laid tile. Two tiles laid in
            // the same frame would get equal times and fail the spacing check.
            world.Step();
            while (layTimes.Count < RoomWorld.LaidCount(room)) layTimes.Add(Time.time);
        }

        Assert.Equal(10, layTimes.Count);
        // Nine gaps of just over 0.1 s make only about 0.9 s, so the full second, measured from
        // the start, is checked separately.
        Assert.True(layTimes[^1] - start >= 1f, $"ten tiles laid in {layTimes[^1] - start} s");
        for (var i = 1; i < layTimes.Count; i++) Assert.True(layTimes[i] - layTimes[i - 1] > 0.1f, $"tiles {i - 1} and {i} {layTimes[i] - layTimes[i - 1]} s apart");
        Assert.Equal(2, world.Bag.FloorStackCount);
    }

    [Fact]
    public void A_laid_tile_ends_flat_on_its_cell_in_the_rooms_material_stored_and_counted()
    {
        var tower = PlayerBuilder.BagPosition;
        // The second cell is 5 units to the side, far outside the reach, so it stays open work and
        // the counter must read 1/2.
        var (world, room) = WorkingIn([new Vector3(tower.X, 0f, tower.Z), new Vector3(tower.X + 5f, 0f, tower.Z)], tiles: 3);
        using var _ = world;
        world.RunFor(1f);

        var cell = room.listOfAllCleanFloors[0];
        var tile = cell.activeStack!;
        Assert.Same(cell.transform, tile.transform.parent);
        Assert.Equal(CleanFloor.LaidHeight, tile.transform.localPosition.Y, 3);
        Assert.Equal(new Vector3(1f, CleanFloor.LaidThickness, 1f), tile.transform.localScale);
        Assert.Equal(cell.transform.position.X, tile.transform.position.X, 3);
        Assert.Equal(cell.transform.position.Z, tile.transform.position.Z, 3);
        Assert.False(tile.meshRenderer!.castShadows);
        // Compared by reference: the tile must wear the room's shared material itself, not an
        // equal copy.
        Assert.Same(RoomWorld.RoomTile, tile.meshRenderer.material);
        Assert.Equal(1, cell.IsCompletedFloor);
        Assert.Equal("1/2", room.floorAndWallCountUi!.floorCountTxt!.text);
        Assert.Equal(2, world.Bag.FloorStackCount);
        Assert.False(room.listOfAllCleanFloors[1].isOpened);
    }

    [Fact]
    public void A_laid_tile_gleams_once_in_a_copy_of_the_rooms_look_then_wears_the_shared_look_again()
    {
        var tower = PlayerBuilder.BagPosition;
        var (world, room) = WorkingIn([new Vector3(tower.X, 0f, tower.Z)], tiles: 2);
        using var _ = world;
        var cell = room.listOfAllCleanFloors[0];
        // Until a tile is laid activeStack is null, and a null compared with > 0f is false, so the
        // wait simply goes on.
        world.RunUntil(() => cell.activeStack?.meshRenderer?.material.GetFloat(Material.Gleam) > 0f, 2f, "the tile landed and gleams");
        // Keeps the reference to the temporary material. The loop below ends when the renderer
        // wears another one.
        var copy = cell.activeStack!.meshRenderer!.material;
        var start = Time.time;
        var sweep = new List<float>();
        // The value is sampled before each step, so the sweep holds only values seen while the
        // tile still wore the copy. The 2 s limit stops the loop if the look is never put back.
        while (cell.activeStack.meshRenderer.material == copy && Time.time - start < 2f)
        {
            sweep.Add(copy.GetFloat(Material.Gleam));
            world.Step();
        }

        Assert.Equal(RoomWorld.RoomTile.color, copy.color);
        // The start is noticed only on a frame after the landing and the end on a whole frame,
        // hence the tolerance of 0.05 s.
        Assert.InRange(Time.time - start, CleanFloor.GleamTime - 0.05f, CleanFloor.GleamTime + 0.05f);
        Assert.All(sweep, g => Assert.InRange(g, 1e-4f, 1f));
        // Pairs each sample with the next one; a single equal or falling step fails.
        Assert.True(sweep.Zip(sweep.Skip(1)).All(p => p.Second > p.First), "the sheen sweeps one way");
        Assert.Same(RoomWorld.RoomTile, cell.activeStack.meshRenderer.material);
        // The copy is reset to no gleam as well, although the tile no longer wears it.
        Assert.Equal(0f, copy.GetFloat(Material.Gleam));
    }

    /// <summary>
    /// The two distances sit on either side of the limit: at exactly 1.75 the cell is out of reach.
    /// </summary>
    [Theory]
    [InlineData(1.74f, true)]
    [InlineData(1.75f, false)]
    public void A_cell_lays_only_strictly_inside_the_reach(float distance, bool laid)
    {
        // Level with the tower, straight to its side: the distance is exact.
        var tower = PlayerBuilder.BagPosition;
        var (world, room) = WorkingIn([tower + new Vector3(distance, 0f, 0f)], tiles: 2);
        using var _ = world;
        world.RunFor(1f);

        Assert.Equal(laid, room.listOfAllCleanFloors[0].isOpened);
        Assert.Equal(laid ? 1 : 2, world.Bag.FloorStackCount);
    }

    /// <summary>
    /// Either condition is enough for laying: a pool side cell with the view off, or an ordinary
    /// cell with the view on. Only with both false does the cell stay bare.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Only_pool_side_cells_lay_while_the_outline_view_is_off(bool poolSide, bool outlineView, bool laid)
    {
        var tower = PlayerBuilder.BagPosition;
        var (world, room) = WorkingIn([new Vector3(tower.X, 0f, tower.Z)], tiles: 2);
        using var _ = world;
        room.listOfAllCleanFloors[0].isPoolSide = poolSide;
        world.House.outlineControl!.isActive = outlineView;
        world.RunFor(1f);

        Assert.Equal(laid, room.listOfAllCleanFloors[0].isOpened);
    }

    /// <summary>
    /// Each value names one condition broken on its own while the others hold, so a failure points
    /// to that check.
    /// </summary>
    public enum Blocker { NotRunning, OtherRoom, NoTiles, GarbageLeft }

    [Theory]
    [InlineData(Blocker.NotRunning)]
    [InlineData(Blocker.OtherRoom)]
    [InlineData(Blocker.NoTiles)]
    [InlineData(Blocker.GarbageLeft)]
    public void Nothing_is_laid_while_anything_blocks_the_work(Blocker blocker)
    {
        var tower = PlayerBuilder.BagPosition;
        // The garbage state has to be chosen when the world is built. The other blockers are
        // applied after the character has entered.
        var (world, room) = WorkingIn([new Vector3(tower.X, 0f, tower.Z)], tiles: 2, garbageDone: blocker != Blocker.GarbageLeft);
        using var _ = world;
        switch (blocker)
        {
            case Blocker.NotRunning: GameManager.isRunning = false; break;
            // Only the player's reference moves to another control. The room's own control is not
            // told to switch off, so the cell has to notice the difference itself.
            case Blocker.OtherRoom: world.Player.activeDistanceControl = new GameObject("Elsewhere").AddComponent<DistanceControl>(); break;
            // Throwing the load into the bin empties the bag while the character stays in the
            // zone.
            case Blocker.NoTiles: world.Bag.DustBin(); break;
        }
        world.RunFor(1f);

        Assert.False(room.listOfAllCleanFloors[0].isOpened);
        Assert.Equal(0, room.floorAndWallCountUi!.currentFloorCount);
    }

    /// <summary>
    /// The end of the refill is bracketed: the flag still holds after 0.2 s and is gone after 0.3
    /// s.
    /// </summary>
    [Fact]
    public void During_a_refill_no_tile_is_laid_and_the_cells_end_the_refill_after_026_s()
    {
        var tower = PlayerBuilder.BagPosition;
        var (world, room) = WorkingIn([new Vector3(tower.X, 0f, tower.Z)], tiles: 2);
        using var _ = world;
        var popUps = PopUpController.instance!;
        // The flag is set by hand with no pop-up involved, so the test depends on the cells to
        // clear it.
        popUps.isRefilling = true;

        world.RunFor(0.2f);
        Assert.True(popUps.isRefilling);
        Assert.False(room.listOfAllCleanFloors[0].isOpened);
        world.RunFor(0.1f);
        Assert.False(popUps.isRefilling);
        // The same cell is laid once the refill is over, which shows that the refill only delayed
        // it.
        world.RunFor(0.5f);
        Assert.True(room.listOfAllCleanFloors[0].isOpened);
    }

    [Fact]
    public void Leaving_the_zone_disarms_its_cells_and_an_empty_material_set_keeps_the_tile_look()
    {
        var tower = PlayerBuilder.BagPosition;
        var (world, room) = WorkingIn([new Vector3(tower.X, 0f, tower.Z)], tiles: 2);
        using var _ = world;
        var cell = room.listOfAllCleanFloors[0];
        Assert.True(cell.floorDistanceControlIsActive);
        Assert.Equal([RoomWorld.RoomTile], cell.firtsMaterials);
        // The cell has its own list, so clearing it below leaves the control's material set as it
        // is.
        Assert.NotSame(room.distanceControl!.firstMaterials, cell.firtsMaterials);

        room.distanceControl.SetNotActiveDistanceControl();
        Assert.False(cell.floorDistanceControlIsActive);
        world.RunFor(0.5f);
        Assert.False(cell.isOpened);

        cell.firtsMaterials.Clear();
        room.distanceControl.SetActiveDistanceControl();
        // Cleared a second time because activation can fill the list again; it has to be empty
        // when the tile is laid.
        cell.firtsMaterials.Clear();
        // Tiles leave from the end of the list, so this is the one the cell will take. Its
        // material is noted beforehand for the comparison.
        var tile = world.Bag.floorStackList[^1];
        var look = tile.meshRenderer!.material;
        world.RunFor(1f);
        Assert.Same(tile, cell.activeStack);
        Assert.Same(look, tile.meshRenderer.material);
    }
}
