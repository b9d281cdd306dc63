/*
 * Checks when each cue may start and what it stores, given the level and a saved flag. Rules
 * builds the table for the main test: ShownOnce supplies the cues that follow one common pattern,
 * and the rows written by hand hold those that differ. The remaining tests cover a house with
 * nothing to outline, the upgrade spot's visibility, stations that open without a cue and several
 * cues started at once.
 */
using System.Numerics;

namespace Renovo.Game.Tests.ui;

public sealed class IndicatorStartRuleTests
{
    /// <summary>The cues shown once per installation: with the flag 0 the cue starts and stores 1, with 1 nothing happens.</summary>
    private static readonly (string Entry, int Level, string Flag, string Shot)[] ShownOnce =
    [
        ("GarbageSellAreaTutorial", 0, "sellIndicator", "sellAreaShot"),
        ("StackStationShotStart", 0, "stackStationIndicator", "stackStationShot"),
        ("StartPaintIndicator", 0, "paintIndicator", "shotPaintIndicator"),
        ("StartFloorIndicator", 0, "floorIndicator", "shotFloorIndicator"),
        ("GrassStackIndicator", 1, "grassIndicator", "grassShot"),
        ("PoolStackIndicator", 1, "poolIndicator", "grassShot"),
        ("FenceStackIndicator", 1, "fenceIndicator", "grassShot"),
    ];

    /// <summary>Entry point, level, its flag before, the shot the cue opens with (none: no cue), the flag after.</summary>
    public static TheoryData<string, int, string, int, string?, int> Rules()
    {
        var rules = new TheoryData<string, int, string, int, string?, int>
        {
            // The garbage cue is guarded by the level only; its flag is read, never written.
            { "GarbageTutorial", 0, "garbageIndicator", 0, "lookHome", 0 },
            { "GarbageTutorial", 0, "garbageIndicator", 1, null, 1 },
            { "GarbageTutorial", 1, "garbageIndicator", 0, null, 0 },
            // Later houses open their stations without a cue.
            { "StackStationShotStart", 1, "stackStationIndicator", 0, null, 0 },
            // The caller of the upgrade cue checks its flag; the cue stores it.
            { "StartUpgradeShot", 1, "upgradeIndicator", 0, "upgradeShot", 1 },
            { "StartUpgradeShot", 1, "upgradeIndicator", 1, "upgradeShot", 1 },
            // The unguarded yard cues neither read nor write their flag.
            { "StartGrassStackIndicator", 1, "grassIndicator", 0, "grassShot", 0 },
            { "StartPoolStackIndicator", 1, "poolIndicator", 1, "grassShot", 1 },
            { "StartFenceStackIndicator", 1, "fenceIndicator", 0, "grassShot", 0 },
        };
        // Each entry adds two rows: flag 0 starts the cue and leaves 1, flag 1 starts nothing and
        // stays 1. The seven entries give 14 rows beside the nine above, 23 in all.
        foreach (var (entry, level, flag, shot) in ShownOnce)
        {
            rules.Add(entry, level, flag, 0, shot, 1);
            rules.Add(entry, level, flag, 1, null, 1);
        }
        return rules;
    }

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_entry_point_starts_its_cue_only_as_its_rule_says_and_every_cue_ends_on_the_player(
        string entry, int level, string flag, int before, string? shot, int after)
    {
        // The floor cue does not start in a house without floors, so its row needs this one. The
        // flag is stored while the world is prepared, so it is in place before the entry point
        // reads it.
        using var world = new IndicatorWorld(level, house => IndicatorWorld.Floors(house, 1), (store, _) => store.SetInt(flag, before));

        world.Call(entry);

        // Read before a frame runs, so shot, camera and flag show what the entry point did by
        // itself: the flag is stored when a cue starts, not when it ends.
        Assert.Equal(shot, world.ShotOn());
        // The garbage cue opens with lookHome and leaves the follow camera on until its reveal is
        // over; the other shots switch it off at once.
        Assert.Equal(shot is null or "lookHome", world.Follow.enabled);
        Assert.Equal(after, world.Store.GetInt(flag));
        world.RunFor(8f);
        Assert.Null(world.ShotOn());
        Assert.True(world.Follow.enabled, "back on the player");
    }

    [Fact]
    public void A_house_without_floors_to_outline_never_shows_the_floor_cue_and_leaves_its_flag_at_0()
    {
        using var world = new IndicatorWorld(0, house => IndicatorWorld.Walls(house, 2));

        var log = world.Watch(world.Guide.StartFloorIndicator, 2f);

        log.Is();
        // The flag stays 0, so a cue that had nothing to outline is not recorded as shown.
        Assert.Equal(0, IndicatorHandler.FloorIndicator);
    }

    /// <summary>
    /// At level 1 the flag decides: 0 hides the spot, 1 shows it. With the flag at 0, level 0 hides
    /// it and level 2 shows it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    public void The_upgrade_spot_is_hidden_from_the_first_frame_on_the_first_house_and_on_the_second_before_its_cue(int level, int flag, bool visible)
    {
        using var world = new IndicatorWorld(level, prepare: (store, _) => store.SetInt("upgradeIndicator", flag));

        Assert.Equal(visible, world.House.upgradeArea!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    public void Later_houses_open_the_stations_they_use_at_once_with_one_success_tap(bool grass, bool pool, bool fence)
    {
        using var world = new IndicatorWorld(1, house =>
        {
            (house.isGrassLevel, house.isPoolLevel, house.isFenceLevel) = (grass, pool, fence);
            IndicatorWorld.HideStations(house);
        });
        var house = world.House;
        // Only the rise from here on is checked: one tap for the call, however many stations it
        // opens.
        var taps = world.Haptics.Played.Count;

        world.Guide.StackStationShotStart();

        Assert.Null(world.ShotOn());
        Assert.Equal(taps + 1, world.Haptics.Played.Count);
        // The order matches the stations below, with the pool task served by the water station.
        // Paint and floor open in each case, the rest by their level flag, so a house with only a
        // lawn gives true, true, true, false, false.
        var expected = new[] { true, true, grass, pool, fence };
        var stations = new[] { house.paintStackGenerator!, house.floorStackGenerator!, house.grassStackGenerator!, house.waterStackGenerator!, house.fenceStackGenerator! };
        Assert.Equal(expected, stations.Select(s => s.gameObject.activeSelf));
        Assert.Equal(expected, stations.Select(s => s.isActive));
        Assert.Equal(0, IndicatorHandler.StackStationIndicator);
    }

    [Fact]
    public void The_first_house_with_every_yard_task_starts_the_station_cue_and_all_three_yard_cues_together()
    {
        using var world = new IndicatorWorld(0, house => (house.isGrassLevel, house.isPoolLevel, house.isFenceLevel) = (true, true, true));
        var house = world.House;
        var yard = new[] { house.grassStackGenerator!, house.waterStackGenerator!, house.fenceStackGenerator! };

        // What the sale of the last garbage asks for.
        world.Guide.StackStationShotStart();
        world.Guide.GrassStackIndicator();
        world.Guide.PoolStackIndicator();
        world.Guide.FenceStackIndicator();

        // All four flags are 1 before a frame has run, so no cue waits for another to finish.
        Assert.Equal([1, 1, 1, 1], new[] { IndicatorHandler.StackStationIndicator, IndicatorHandler.GrassIndicator, IndicatorHandler.PoolIndicator, IndicatorHandler.FenceIndicator });
        Assert.True(world.Guide.stackStationShot!.enabled);
        Assert.True(world.Guide.grassShot!.enabled);
        Assert.False(world.Follow.enabled);
        Assert.All(yard, s => Assert.Equal(Vector3.Zero, s.transform.localScale));
        Assert.All(yard, s => Assert.False(s.isActive));

        world.RunFor(3f);

        Assert.True(house.grassStackGenerator!.IsReadyForSale, "the grass station went on sale with the paint and floor stations");
        Assert.True(house.dustBin!.gameObject.activeSelf);
        Assert.All(yard, s => Assert.Equal(Vector3.One, s.transform.localScale));
        Assert.Null(world.ShotOn());
        Assert.True(world.Follow.enabled);
        // The yard cues open their pages 2.8 s after the start, so by now all three have been
        // asked for. Grass came first and stays on show until it is closed.
        Assert.Equal(NewMechanicPopUp.GrassPage, world.PopUp.page);
    }
}
