/*
 * Checks the display that counts a room's walls and floor cells, or a lawn's strips, swaps a
 * finished counter for its check mark and decides when the room is completed. A counter starts at
 * -1, and the set-up call that adds one brings it to 0. Tests build a room or lawn in a
 * CountUiWorld, set or raise the count fields as a restore would, and then call the Set methods,
 * which update count, text, check mark and isCompleted. An ordinary room needs both of its
 * counters, while a floor-only room or a lawn depends on one.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class CountUiRoomTests
{
    /// <summary>
    /// Public because it is a parameter type of public test methods, which C# does not allow to be
    /// less accessible than the methods.
    /// </summary>
    public enum Counter { Walls, Floors }

    /// <summary>
    /// The same text can mean two things: 3/4 reached by adding an item is unfinished, but 3/4 on a
    /// refresh is finished. An adding call compares the new count with the total, a refresh with
    /// one less. With a total of 0, the set-up step from -1 to 0 already completes the counter.
    /// </summary>
    [Theory]
    // A fresh room's set-up step: −1 plus one reads 0.
    [InlineData(Counter.Walls, 4, -1, true, "0/4", false)]
    [InlineData(Counter.Walls, 4, 2, true, "3/4", false)]
    [InlineData(Counter.Walls, 4, 3, true, "4/4", true)]
    // A refresh that adds nothing already counts one item short as done.
    [InlineData(Counter.Walls, 4, 3, false, "3/4", true)]
    [InlineData(Counter.Walls, 4, 2, false, "2/4", false)]
    [InlineData(Counter.Walls, 0, -1, true, "0/0", true)]
    [InlineData(Counter.Floors, 12, -1, true, "0/12", false)]
    [InlineData(Counter.Floors, 12, 11, true, "12/12", true)]
    [InlineData(Counter.Floors, 12, 11, false, "11/12", true)]
    [InlineData(Counter.Floors, 12, 10, false, "10/12", false)]
    public void A_counter_reads_done_over_total_and_turns_into_its_check_at_its_threshold(
        Counter counter, int total, int before, bool isPlus, string text, bool complete)
    {
        using var world = new CountUiWorld();
        // The room is always built with 4 walls and 12 cells. The row then overwrites total and
        // count on the display, which is how a total of 0 can be tried.
        var display = world.Room(walls: 4, rows: 3, cellsPerRow: 4).floorAndWallCountUi!;
        if (counter == Counter.Walls) (display.totalWallCount, display.currentWallCount) = (total, before);
        else (display.totalFloorCount, display.currentFloorCount) = (total, before);

        Count(display, counter, isShow: false, isPlus);

        var (label, panel, check) = counter == Counter.Walls
            ? (display.wallCountTxt!, display.wallCountPanel!, display.checkMarkPaint!)
            : (display.floorCountTxt!, display.floorCountPanel!, display.checkMarkFloor!);
        Assert.Equal(text, label.text);
        // Panel and check mark take turns: exactly one of the two is active after a count.
        Assert.Equal(!complete, panel.activeSelf);
        Assert.Equal(complete, check.activeSelf);
    }

    /// <summary>
    /// The allowance of one item on a refresh covers the other counter too. With 11 of 12 cells
    /// done, adding the fourth wall leaves the room open, while a wall refresh at 3 completes it.
    /// In the floor-only row the wall count of -1 plays no part.
    /// </summary>
    [Theory]
    // A room of 4 walls and 12 cells: the counter completing, the other counter's count, and whether the room is then done.
    [InlineData(Counter.Walls, 12, true, false, true)]
    [InlineData(Counter.Walls, 11, true, false, false)]
    [InlineData(Counter.Walls, 11, false, false, true)]
    [InlineData(Counter.Floors, 4, true, false, true)]
    [InlineData(Counter.Floors, 3, true, false, false)]
    [InlineData(Counter.Floors, 3, false, false, true)]
    [InlineData(Counter.Floors, -1, true, true, true)]
    public void The_room_is_completed_when_its_last_counter_completes(Counter counter, int otherCount, bool isPlus, bool onlyFloor, bool completed)
    {
        using var world = new CountUiWorld();
        var display = world.Room(walls: 4, rows: 3, cellsPerRow: 4, onlyFloor).floorAndWallCountUi!;
        // One item short: a counted item or a refresh completes the counter either way.
        if (counter == Counter.Walls) (display.currentWallCount, display.currentFloorCount) = (3, otherCount);
        else (display.currentFloorCount, display.currentWallCount) = (11, otherCount);

        Count(display, counter, isShow: false, isPlus);

        Assert.Equal(completed, display.isCompleted);
    }

    [Fact]
    public void A_floor_only_room_ignores_every_wall_call_and_completes_on_its_floors()
    {
        using var world = new CountUiWorld();
        var display = world.Room(walls: 0, rows: 1, cellsPerRow: 2, onlyFloor: true).floorAndWallCountUi!;
        // There is no wall text in such a room, so wall calls have to leave before they write to
        // it.
        Assert.Null(display.wallCountTxt);

        display.SetWallCountTxt(true, true);
        display.SetWallCountTxt(false, false);
        Assert.Equal(-1, display.currentWallCount);
        Assert.False(display.isCompleted);

        // Three calls for two cells: the first is the set-up step from -1 to 0, the other two
        // reach 2 of 2.
        for (var i = 0; i < 3; i++) display.SetFloorCountTxt(false, true);
        Assert.True(display.isCompleted);
        Assert.True(display.checkMarkFloor!.activeSelf);
    }

    [Fact]
    public void A_restored_room_reads_its_saved_items_after_the_set_up_step_and_its_last_wall_completes_it()
    {
        using var world = new CountUiWorld();
        var display = world.Room(walls: 4, rows: 2, cellsPerRow: 3).floorAndWallCountUi!;
        // The restore adds the saved items straight to the counters: all six cells and one wall.
        display.currentFloorCount += 6;
        display.currentWallCount += 1;

        display.SetFloorCountTxt(false, true);
        display.SetWallCountTxt(false, true);
        Assert.Equal(("6/6", "1/4"), (display.floorCountTxt!.text, display.wallCountTxt!.text));
        Assert.True(display.checkMarkFloor!.activeSelf);
        Assert.False(display.isCompleted);

        // Two more walls give 3 of 4, which must not complete the room although its floor is done;
        // only the next one does.
        for (var i = 0; i < 2; i++) display.SetWallCountTxt(false, true);
        Assert.False(display.isCompleted);
        display.SetWallCountTxt(false, true);
        Assert.True(display.isCompleted);
        Assert.False(display.wallCountPanel!.activeSelf);
        Assert.True(display.checkMarkPaint!.activeSelf);
    }

    [Fact]
    public void A_lawn_counts_its_strips_from_the_restore_and_a_strip_arriving_as_a_wall_does_not_touch_it()
    {
        using var world = new CountUiWorld();
        var display = world.Lawn(strips: 3).floorAndWallCountUi!;
        // The restored strip brings the count from -1 to 0, and the first call makes it 1 of 3. A
        // lawn shows its strips through the wall text, panel and check mark.
        display.currentGrassCount += 1;

        display.SetGrassCountTxt();
        Assert.Equal("1/3", display.wallCountTxt!.text);
        // Even a wall call that would add one has to be ignored, or a strip would be counted
        // twice.
        display.SetWallCountTxt(true, true);
        Assert.Equal("1/3", display.wallCountTxt.text);
        Assert.True(display.wallCountPanel!.activeSelf);

        display.SetGrassCountTxt();
        Assert.False(display.isCompleted);
        display.SetGrassCountTxt();
        Assert.True(display.isCompleted);
        Assert.False(display.wallCountPanel.activeSelf);
        Assert.True(display.checkMarkPaint!.activeSelf);
    }

    [Fact]
    public void Open_grows_to_the_open_scale_and_close_shrinks_and_hides_the_panel_while_the_display_keeps_running()
    {
        using var world = new CountUiWorld();
        var display = world.Room(walls: 1, rows: 1, cellsPerRow: 1).floorAndWallCountUi!;
        world.Step();

        display.Open();
        world.RunFor(0.3f);
        Assert.Equal(display.scale, display.transform.localScale.X, 4);

        display.Close();
        world.RunFor(0.2f);
        // Still visible after 0.2 s and hidden by 0.3 s: switching the panel off sooner would cut
        // the shrinking short.
        Assert.True(display.panel!.activeSelf);
        world.RunFor(0.1f);
        Assert.Equal(0f, display.transform.localScale.X, 4);
        Assert.False(display.panel.activeSelf);
        Assert.True(display.isActiveAndEnabled);
    }

    [Theory]
    [InlineData(false, false, new[] { "panel", "paint", "check", "tile", "check" })]
    [InlineData(true, false, new[] { "panel", "tile", "check" })]
    [InlineData(false, true, new[] { "panel", "grass", "check" })]
    public void The_builder_links_room_and_display_and_gives_each_counter_its_icon_and_hidden_check(bool onlyFloor, bool lawn, string[] sprites)
    {
        using var world = new CountUiWorld();
        var room = lawn ? world.Lawn(strips: 2) : world.Room(walls: 2, rows: 1, cellsPerRow: 2, onlyFloor);
        var display = room.floorAndWallCountUi!;

        Assert.Same(room, display.cleanFloorHandler);
        Assert.NotNull(display.GetComponentInParent<WorldLabel>());
        // The order is that of the hierarchy: the panel, then each counter's icon followed by its
        // check. Passing true includes inactive children, without which the hidden checks would be
        // missing from the list.
        Assert.Equal(sprites, display.GetComponentsInChildren<Image>(true).Select(i => i.sprite));
        // A floor-only room or a lawn lacks one of the counters, so a check mark that is null is
        // taken as hidden.
        Assert.False(display.checkMarkPaint?.activeSelf ?? false);
        Assert.False(display.checkMarkFloor?.activeSelf ?? false);
        Assert.Equal(0f, display.transform.localScale.X);
    }

    /// <summary>
    /// Lets one theory drive either counter, so walls and floors are held to the same rules.
    /// </summary>
    private static void Count(FloorAndWallCountUi display, Counter counter, bool isShow, bool isPlus)
    {
        if (counter == Counter.Walls) display.SetWallCountTxt(isShow, isPlus);
        else display.SetFloorCountTxt(isShow, isPlus);
    }
}
