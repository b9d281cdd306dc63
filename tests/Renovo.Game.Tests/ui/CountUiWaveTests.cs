/*
 * Checks the diamond waves that the wall, floor and lawn counters start when their last piece is
 * done. Each test builds a CountUiWorld, sets the current count one short of the total and lets
 * the setter finish it. The wave then plays out in game time, and Paid gives the diamonds landed
 * with the taps played.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class CountUiWaveTests
{
    /// <summary>Long enough for any wave here to end and its last diamond to land.</summary>
    private const float WaveOver = 3f;

    /// <summary>
    /// The check mark appears in all four cases; only the payment depends on the flags. Three walls
    /// pay 3 diamonds with 2 taps, and one wrong condition leaves both at 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 3)]
    [InlineData(false, true, false, 0)]
    [InlineData(true, false, false, 0)]
    [InlineData(true, true, true, 0)]
    public void The_last_painted_wall_pays_one_diamond_per_wall_when_shown_in_its_room_before_the_sale(
        bool isShow, bool inRoom, bool saleReady, int diamonds)
    {
        using var world = new CountUiWorld();
        var room = world.Room(walls: 3, rows: 1, cellsPerRow: 1);
        var display = room.floorAndWallCountUi!;
        world.Step();
        if (inRoom) world.Enter(room);
        if (saleReady) world.House.IsItSaleReady = true;
        display.currentWallCount = 2;

        display.SetWallCountTxt(isShow, true);
        world.RunFor(WaveOver);

        Assert.True(display.checkMarkPaint!.activeSelf);
        Assert.Equal((diamonds, diamonds > 0 ? 2 : 0), world.Paid);
    }

    [Fact]
    public void The_floor_wave_runs_across_the_rows_and_back_paying_once_per_cell_on_the_way_back()
    {
        using var world = new CountUiWorld();
        var room = world.Room(walls: 0, rows: 3, cellsPerRow: 2);
        var display = room.floorAndWallCountUi!;
        // ToList copies the row order first, because the wave reverses room.floorGroup itself and
        // the last assertion needs the order from before.
        var rows = room.floorGroup.ToList();
        world.Step();
        world.Enter(room);
        display.currentFloorCount = 5;

        display.SetFloorCountTxt(true, true);
        // 0.3 s wait and three rows one way: nothing paid before the way back.
        world.RunFor(0.36f);
        Assert.Equal(0, world.Diamonds);
        world.RunFor(WaveOver);

        Assert.Equal((6, 2), world.Paid);
        // The wave leaves the rows in the order of its way back.
        Assert.Equal(Enumerable.Reverse(rows), room.floorGroup);
    }

    /// <summary>
    /// The cases sit on either side of the 3 s mark: finishing the fourth strip at 2.9 s only shows
    /// the check mark, at 3.1 s it also pays 4 diamonds with 4 taps.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false, 0)]
    [InlineData(3.1f, true, 4)]
    public void A_lawn_pays_its_strips_only_when_completed_3_s_after_its_display_started(float after, bool showActive, int diamonds)
    {
        using var world = new CountUiWorld();
        var display = world.Lawn(strips: 4).floorAndWallCountUi!;
        world.Step();
        world.RunFor(after);
        Assert.Equal(showActive, display.isShowActive);
        display.currentGrassCount = 3;

        display.SetGrassCountTxt();
        world.RunFor(WaveOver);

        Assert.True(display.checkMarkPaint!.activeSelf);
        Assert.Equal((diamonds, diamonds), world.Paid);
    }

    [Fact]
    public void A_wave_keeps_paying_after_the_finished_house_hides_the_panel()
    {
        using var world = new CountUiWorld();
        var room = world.Room(walls: 2, rows: 1, cellsPerRow: 1);
        var display = room.floorAndWallCountUi!;
        world.Step();
        world.Enter(room);
        display.currentWallCount = 1;

        display.SetWallCountTxt(true, true);
        // No frame runs between the start of the wave and the close, so both diamonds must land
        // with the panel already closed.
        display.CloseUi();
        world.RunFor(WaveOver);

        Assert.Equal(2, world.Diamonds);
    }
}
