/*
 * Checks the figures a run probe derives by counting flags in the preference store, over a
 * headless scene with one active house. The order of steps carries the test: flags stored before
 * the probe exists belong to the save alone, while those stored after it count for the run as
 * well. The sale comes last, so the probe is read both before and after it.
 */
using Renovo.Desktop.Hosting;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>The report's progress figures and the sold goals, read from the flags the game stores.</summary>
public sealed class GameRunProbeTests
{
    [Fact]
    public void Figures_count_the_set_flags_in_the_save_and_in_this_run_and_only_houses_sold_in_this_run_count_as_sold()
    {
        var services = EngineServices.CreateRecording();
        var store = services.Store;
        store.SetInt("level", 2);
        store.SetInt("isCompletedGarbage2g0", 1);
        store.SetInt("isCompletedGarbage2g1", 1);
        // Present but 0, so it must not count until it is set to 1 below.
        store.SetInt("isCompletedGarbage2g2", 0);
        store.SetInt("isCompletedGarbage1g7", 1);
        store.SetInt("isCompletedCleanFloor2f3f0", 1);
        store.SetInt("isCompletedCleanWall2w1w0", 1);
        store.SetInt("isCompletedCleanWall2w2w1", 1);
        store.SetInt("isItSold1i4", 1);
        store.SetInt("PlayerMaxStackCount Level", 3);
        store.SetInt("StackGenerateRate Level", 1);
        using var host = HeadlessHost.WithScene(_ =>
        {
            var houses = new GameObject("Managers").AddComponent<ControlOfHouses>();
            houses.activeHouse = new GameObject("House").AddComponent<House>();
            // Level 2 and id 5 match the key isItSold2i5; the already sold 1i4 must not make
            // HouseSold true.
            houses.activeHouse.id = 5;
        }, services);
        var probe = new GameRunProbe();
        store.SetInt("isCompletedGarbage2g2", 1);
        store.SetInt("isCompletedCleanWall2w3w1", 1);

        Assert.False(probe.HouseSold);
        Assert.Equal(0, probe.HousesSoldThisRun);
        store.SetInt("isItSold2i5", 1);

        Assert.True(probe.HouseSold);
        Assert.Equal(1, probe.HousesSoldThisRun);
        var figures = probe.Read();
        // Garbage 2g0, 2g1, 1g7 and the later 2g2 make 4, the walls make 3, and houses 1i4 and 2i5
        // make 2.
        Assert.Equal(new RunCounts(4, 1, 3, 2), figures.InSave);
        Assert.Equal(new RunCounts(1, 0, 1, 1), figures.ThisRun);
        Assert.Equal(new RunUpgrades(0, 3, 0, 0, 1), figures.Upgrades);
    }
}
