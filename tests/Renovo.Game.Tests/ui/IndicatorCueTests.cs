/*
 * Checks the timing of the guide's camera cues, from the call that starts each one to the camera's
 * return to the character. Most tests let IndicatorWorld.Watch start a cue and run the game for a
 * set time while probes are read, then compare the recorded flips with a timetable through
 * IndicatorCueLog.Is. A missing flip fails and so does an extra one, while each may be late by at
 * most the slack. The last test measures the pop animation itself in finer frames.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class IndicatorCueTests
{
    /// <summary>
    /// The null entries in house.objects matter by their number: the reveal takes 0.04 s for each,
    /// so 2 s for 50 and 0.4 s for 10, and all later times shift with it.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(10, false)]
    public void The_garbage_cue_waits_for_the_reveal_then_shows_the_garbage_twice_and_hands_back_the_character(int parts, bool mapOn)
    {
        using var world = new IndicatorWorld(0, house => house.objects.AddRange(Enumerable.Repeat<GameObject?>(null, parts)),
            (_, remote) => remote.Set("map_is_active", mapOn));
        var emoji = world.Guide.emojiCool!;
        var day = world.Hud.dayRect!;

        var log = world.Watch(world.Guide.GarbageTutorial, 8f,
            ("emoji", () => emoji.isPlaying),
            ("tapped", () => world.Haptics.Played.Count > 0),
            ("settings", () => day.anchoredPosition.Y != 0f));

        var reveal = 0.04f * parts; // 50 parts: 2 s
        // The order of the entries does not matter, since Is sorts both lists by time and then by
        // name.
        var expected = new List<(float, string)>
        {
            (0f, "stopped on"), (0f, "lookHome on"),
            (reveal, "follow off"), (reveal, "garbageShotFirst on"),
            (reveal + 2f, "garbageShotSecond on"),
            (reveal + 3f, "garbageShotFirst off"), (reveal + 3f, "garbageShotSecond off"), (reveal + 3f, "lookHome off"), (reveal + 3f, "follow on"),
            (reveal + 3.9f, "stopped off"),
            (reveal + 4.4f, "emoji on"), (reveal + 4.4f, "tapped on"),
        };
        // With the map off nothing is added, so a move of the day rect would be an extra change
        // and fail the test.
        if (mapOn) expected.Add((reveal + 5.4f, "settings on"));
        log.Is([.. expected]);
        Assert.Equal(GameManager.playerMovementSpeed, world.Player.walkSpeed); // let go at full speed
    }

    [Fact]
    public void The_sell_cue_shows_the_sell_area_and_taps_when_it_is_biggest()
    {
        using var world = new IndicatorWorld(0);
        var area = world.House.garbageSellArea!.gameObject;

        var log = world.Watch(world.Guide.GarbageSellAreaTutorial, 3f,
            ("area shown", () => area.activeSelf),
            ("tapped", () => world.Haptics.Played.Count > 0));

        // The area appears at 1.6 s and grows for 0.15 s, so the tap at 1.75 s falls on its peak.
        // It has settled by 1.9 s, 0.1 s before the camera leaves.
        log.Is(
            (0f, "follow off"), (0f, "sellAreaShot on"),
            (1.6f, "area shown on"),
            (1.75f, "tapped on"),
            (2f, "sellAreaShot off"), (2f, "follow on"));
    }

    [Fact]
    public void A_second_touch_of_garbage_with_a_full_tower_on_the_first_house_does_not_replay_the_sell_cue()
    {
        using var world = new IndicatorWorld(0);
        // A tower of one is full after the first crate, so the second spot already starts the cue
        // and the third spot is the repeated touch.
        GameManager.playerMaxStackCount = 1;
        var spots = new[] { new Vector3(4f, 0f, -30f), new Vector3(8f, 0f, -30f), new Vector3(12f, 0f, -30f) };
        foreach (var spot in spots) ItemFactory.Garbage(GarbageKind.Crate, null).transform.position = spot + new Vector3(0f, 0.25f, 0f);
        world.Step();

        world.Player.transform.position = spots[0];
        world.Step(2);
        world.Player.transform.position = spots[1];
        world.Step(2);
        Assert.True(world.Guide.sellAreaShot!.enabled, "the full tower started the cue");
        world.RunFor(2.5f);
        Assert.False(world.Guide.sellAreaShot.enabled);

        var again = world.Watch(() => world.Player.transform.position = spots[2], 2.5f);

        again.Is();
        Assert.Equal(1, IndicatorHandler.SellIndicator);
    }

    [Fact]
    public void The_station_cue_pops_the_stations_puts_them_on_sale_and_shows_the_dust_bin_from_nothing()
    {
        using var world = new IndicatorWorld(0, house =>
        {
            // Only the lawn is set, so the water station is probed but has no entry in the
            // timetable: it must stay hidden through the cue.
            house.isGrassLevel = true;
            IndicatorWorld.HideStations(house);
        });
        var house = world.House;
        var bin = house.dustBin!;

        var log = world.Watch(world.Guide.StackStationShotStart, 2.5f,
            ("paint shown", () => house.paintStackGenerator!.gameObject.activeSelf),
            ("floor shown", () => house.floorStackGenerator!.gameObject.activeSelf),
            ("grass shown", () => house.grassStackGenerator!.gameObject.activeSelf),
            ("water shown", () => house.waterStackGenerator!.gameObject.activeSelf),
            ("paint on sale", () => house.paintStackGenerator!.IsReadyForSale),
            ("floor on sale", () => house.floorStackGenerator!.IsReadyForSale),
            ("grass on sale", () => house.grassStackGenerator!.IsReadyForSale),
            ("bin shown", () => bin.gameObject.activeSelf),
            ("tapped", () => world.Haptics.Played.Count > 0));

        // The stations go on sale 0.37 s after they appear, and the bin follows 0.3 s later, due
        // at the same moment as the camera's return.
        log.Is(
            (0f, "follow off"), (0f, "stackStationShot on"),
            (1f, "tapped on"), (1f, "paint shown on"), (1f, "floor shown on"), (1f, "grass shown on"),
            (1.37f, "paint on sale on"), (1.37f, "floor on sale on"), (1.37f, "grass on sale on"),
            (1.67f, "bin shown on"), (1.67f, "stackStationShot off"), (1.67f, "follow on"));
    }

    [Theory]
    [InlineData("StartPaintIndicator", "shotPaintIndicator", 3)]
    [InlineData("StartFloorIndicator", "shotFloorIndicator", 3)]
    [InlineData("StartFloorIndicator", "shotFloorIndicator", 1)]
    public void The_wall_and_floor_cues_outline_each_item_for_0_15_s_in_list_order_and_return_after_the_last(string entry, string shot, int count)
    {
        using var world = new IndicatorWorld(0, house =>
        {
            IndicatorWorld.Walls(house, count);
            IndicatorWorld.Floors(house, count);
        });
        var outlines = entry == "StartPaintIndicator"
            ? world.House.cleanWallsForOutlineTutorial.Select(w => w.outlinable!).ToList()
            : world.House.cleanFloorForOutlineTutorial.Select(f => f.outlinable!).ToList();

        var log = world.Watch(() => world.Call(entry), 2f,
            outlines.Select((o, i) => ("item" + i, (Func<bool>)(() => o.enabled))).ToArray());

        var expected = new List<(float, string)> { (0f, "follow off"), (0f, shot + " on") };
        // Three items light up at 0.75, 0.90 and 1.05 s, each going dark as the next one lights.
        // The off time of one item and the on time of the next come from the same expression, so
        // they are equal floats and the sort falls back to the names, just as it does for flips
        // seen in one frame.
        for (var i = 0; i < count; i++)
        {
            expected.Add((0.75f + i * 0.15f, $"item{i} on"));
            expected.Add((0.75f + (i + 1) * 0.15f, $"item{i} off"));
        }
        var back = 0.75f + count * 0.15f; // three walls: 1.2 s
        expected.Add((back, shot + " off"));
        expected.Add((back, "follow on"));
        log.Is([.. expected]);
        Assert.Equal(count, world.Haptics.Played.Count); // one soft tap per item
    }

    [Fact]
    public void The_upgrade_cue_shows_the_hidden_spot_from_nothing_and_returns_after_1_7_s()
    {
        using var world = new IndicatorWorld(1);
        var spot = world.House.upgradeArea!.gameObject;

        var log = world.Watch(world.Guide.StartUpgradeShot, 2.5f, ("spot shown", () => spot.activeSelf));

        // The spot becomes active at once but at scale 0, so its probe flips at 0 s. It starts to
        // grow only at 1 s and has settled by 1.37 s, before the camera returns.
        log.Is(
            (0f, "spot shown on"), (0f, "follow off"), (0f, "upgradeShot on"),
            (1.7f, "upgradeShot off"), (1.7f, "follow on"));
        Assert.Equal(1, IndicatorHandler.UpgradeIndicator);
    }

    [Theory]
    [InlineData("GrassStackIndicator", StackGenerator.StackType.Grass, NewMechanicPopUp.GrassPage)]
    [InlineData("PoolStackIndicator", StackGenerator.StackType.Water, NewMechanicPopUp.PoolPage)]
    [InlineData("FenceStackIndicator", StackGenerator.StackType.Fence, NewMechanicPopUp.FencePage)]
    public void A_yard_cue_holds_its_station_off_while_it_pops_in_then_opens_its_pop_up_page(string entry, StackGenerator.StackType kind, int page)
    {
        using var world = new IndicatorWorld(1);
        var station = IndicatorWorld.Stations(world.House).Single(s => s.stackType == kind);

        var log = world.Watch(() => world.Call(entry), 3f,
            ("station on", () => station.isActive),
            ("pop-up", () => world.PopUp.isOpen));

        // The station is running when the cue starts, so its first flip is to off. It comes back
        // at 1.45 s, which for the grass station is a pop begun at 1.1 s with 0.25 s of rise and
        // 0.1 s of fall. The page opens 1 s after the camera's return. All three yard cues use
        // grassShot.
        log.Is(
            (0f, "station on off"), (0f, "follow off"), (0f, "grassShot on"),
            (1.45f, "station on on"),
            (1.8f, "grassShot off"), (1.8f, "follow on"),
            (2.8f, "pop-up on"), (2.8f, "stopped on"));
        Assert.Equal(page, world.PopUp.page);
    }

    /// <summary>
    /// The 2 s run goes past the 1.45 s at which a station on a later house is switched on again,
    /// so one that is still off here was held back by IsOpened and not by the cue's timing.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void On_the_first_house_a_yard_station_runs_after_its_cue_only_once_it_is_bought(bool bought, bool runs)
    {
        using var world = new IndicatorWorld(0);
        var station = world.House.grassStackGenerator!;
        station.IsOpened = bought;

        world.Guide.StartGrassStackIndicator();
        world.RunFor(2f);

        Assert.Equal(runs, station.isActive);
    }

    /// <summary>Entry point, level, what pops, when the pop starts, its rise and its fall in seconds, whether it grows from nothing.</summary>
    public static TheoryData<string, int, string, float, float, float, bool> Pops => new()
    {
        { "GarbageSellAreaTutorial", 0, "sell area", 1.6f, 0.15f, 0.15f, false },
        { "StartUpgradeShot", 1, "upgrade spot", 1f, 0.25f, 0.12f, true },
        { "StartGrassStackIndicator", 1, "grass station", 1.1f, 0.25f, 0.1f, true },
    };

    [Theory]
    [MemberData(nameof(Pops))]
    public void Each_pop_grows_evenly_to_1_2_and_settles_at_1(string entry, int level, string what, float due, float rise, float fall, bool fromNothing)
    {
        using var world = new IndicatorWorld(level);
        var target = what switch
        {
            "sell area" => world.House.garbageSellArea!.transform,
            "upgrade spot" => world.House.upgradeArea!.transform,
            _ => world.House.grassStackGenerator!.transform,
        };
        var start = Time.time;
        const float fine = 0.01f; // every rise and fall is a whole number of these, so a frame lands on the peak

        world.Call(entry);
        Assert.Equal(fromNothing ? 0f : 1f, target.localScale.X);
        var (peak, peakAt, settledAt) = (0f, 0f, float.NaN);
        while (Time.time - start < due + rise + fall + 0.5f)
        {
            world.Host.Steps(1, fine);
            var scale = target.localScale;
            Assert.True(scale.X == scale.Y && scale.Y == scale.Z, $"uniform scale, saw {scale}");
            if (scale.X > peak) (peak, peakAt) = (scale.X, Time.time - start);
            // Scale 1 is also met before the peak, on the way up or while the sell area waits, so
            // it counts only once the peak has passed 1.1. If the target never settles, NaN stays
            // and fails the range check below, since it compares lower than any number.
            if (peak > 1.1f && float.IsNaN(settledAt) && MathF.Abs(scale.X - 1f) < 1e-4f) settledAt = Time.time - start;
        }

        Assert.Equal(1.2f, peak, 3);
        // For the upgrade spot the peak is due at 1 + 0.25 = 1.25 s and the settling at 1.37 s.
        Assert.InRange(peakAt, due + rise, due + rise + IndicatorWorld.Slack);
        Assert.InRange(settledAt, due + rise + fall, due + rise + fall + IndicatorWorld.Slack);
        Assert.Equal(Vector3.One, target.localScale);
    }
}
