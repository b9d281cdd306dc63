/*
 * Runs the whole game headlessly to check how a level opens: the long loading sequence, the short
 * path, and which scene boot chooses. A test starts a GameRun, steps the host so that boot and the
 * scene load happen, then reads the live singletons. What separates the long path from the short
 * one is the "SessionStarted" value in the preference store. It is 1 during a run and 0 after an
 * orderly end, so two tests hold the store outside the run to set or inspect it.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

public sealed class LoadingTests
{
    [Fact]
    public void The_progress_figure_climbs_while_the_long_sequence_plays_and_reads_100_as_the_level_starts()
    {
        using var run = new GameRun();
        run.Host.Steps(2);
        var progress = LoadingHandler.instance!.loadingCanvasGroup!.GetComponentsInChildren<LoadingProgress>(true).Single();
        var seen = new List<int>();
        run.RunUntil(() =>
        {
            // Sampling before reading the flag means the last entry comes from the same check that
            // found the level running, which is why it can be compared with exactly 100.
            seen.Add(int.Parse(progress.figure!.text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
            return GameManager.isRunning;
        }, 10f, "the level to start running");

        // Comparing with the sorted copy allows repeated figures but no drop: 10, 10, 25 passes
        // and 25, 10 does not.
        Assert.Equal(seen.Order(), seen);
        // A reading from the middle rules out a figure that jumps straight from start to 100.
        Assert.Contains(seen, p => p is > 20 and < 80);
        Assert.Equal(100, seen[^1]);
        Assert.Equal(1f, progress.fill!.fillAmount, 3);
    }

    [Fact]
    public void The_first_level_of_a_run_plays_the_long_sequence_and_the_next_one_opens_at_once()
    {
        using var run = new GameRun();
        run.Host.Steps(2);
        Assert.Equal(GameScenes.SceneOfHouse(0), run.Scene.buildIndex);
        Assert.True(LoadingHandler.SessionStarted);
        var loading = LoadingHandler.instance!;
        Assert.False(GameManager.isRunning);

        run.RunUntil(() => GameManager.isRunning, 10f, "the level to start running");
        Assert.InRange(Time.time, 3.70f, 3.85f);
        Assert.Equal(LoadingHandler.Dot2, loading.LoadingTxt!.text);
        Assert.True(loading.loadingCharacters.TrueForAll(f => f.gameObject.activeSelf));
        Assert.Equal(11, run.Haptics.Played.Count); // one tick per step of the sequence, and the buy spot's as it opens the house

        run.RunUntil(() => !loading.loadingCanvasGroup!.gameObject.activeSelf, 1f, "the loading covers to empty");
        // The covers take 0.35 s to empty after a start near 3.75 s, so the accepted window is
        // 4.08 to 4.15 s.
        Assert.InRange(Time.time, 3.75f + 0.35f - 0.02f, 3.75f + 0.35f + 0.05f);
        Assert.True(PlayerController.instance!.followShot!.enabled);
        run.Host.RunFor(0.12f);
        Assert.False(loading.loadingCam!.enabled);
        Assert.All(loading.uiObjects, ui => Assert.True(ui.activeSelf));

        // Loading within the same run leaves the session marker set, so this level has to be
        // running after two steps, with no sequence.
        SceneManager.LoadScene(GameScenes.SceneOfHouse(1));
        run.Host.Step();
        run.Host.Step();
        Assert.Equal(GameScenes.SceneOfHouse(1), run.Scene.buildIndex);
        Assert.False(LoadingHandler.instance!.gameObject.activeSelf);
        Assert.True(GameManager.isRunning);
        run.Host.RunFor(1.1f);
        Assert.True(PlayerController.instance!.followShot!.enabled);
    }

    [Fact]
    public void Quitting_clears_the_run_marker_so_the_next_run_loads_the_long_way_again()
    {
        var store = new MemoryPreferenceStore();
        using (var run = new GameRun(WithStore(store)))
        {
            run.Host.Steps(2);
            Assert.Equal(1, store.GetInt("SessionStarted"));
        }
        // Leaving the using block disposes the run, and only then is the marker expected to be
        // back at 0.
        Assert.Equal(0, store.GetInt("SessionStarted"));
    }

    [Fact]
    public void A_run_killed_without_quitting_takes_the_short_path_next_time()
    {
        var store = new MemoryPreferenceStore();
        // A marker already at 1 before boot stands for an earlier run that never got to clear it.
        store.SetInt("SessionStarted", 1);
        using var run = new GameRun(WithStore(store));
        run.Host.Steps(2);
        Assert.True(GameManager.isRunning);
    }

    /// <summary>
    /// House n opens scene n + 1. With the map on, a saved map house wins (7 gives 8), and -1 means
    /// none, so level decides. With the map off, only the last house counts: 5 gives 6, and a saved
    /// map house of 4 is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 0, 0, 1)]
    [InlineData(true, 7, 3, 0, 8)]
    [InlineData(true, -1, 2, 0, GameScenes.MapFinalIndex)]
    [InlineData(false, -1, 2, 5, 6)]
    [InlineData(false, 4, 2, 0, 1)]
    public void Boot_routes_by_the_map_switch_and_the_saved_progress(bool map, int activeMapHouse, int level, int lastHouse, int expectedScene)
    {
        using var run = new GameRun(beforeStart: r =>
        {
            r.Remote.Set("map_is_active", map);
            r.Store.SetInt("houseDataLastId", activeMapHouse);
            r.Store.SetInt("level", level);
            r.Store.SetInt("levelLastId", lastHouse);
        });
        run.Host.Step();
        Assert.Equal(expectedScene, run.Scene.buildIndex);
    }

    private static EngineServices WithStore(IPreferenceStore store) => EngineServices.CreateRecording().With(store: store);
}
