/*
 * Checks the frame statistics of a run: median, share over budget, worst frames, allocation and
 * the list of slowest frames. Most tests feed a RunStats by hand: SceneStarted opens a scene,
 * CountFrame adds a frame's game time, CountAllocated its bytes and Record its duration.
 * CountFrame comes first for each frame, because the game time since the scene started decides
 * whether the frame is steady or still in the first second. The phase test uses BeginFrame, Mark
 * and EndFrame instead, which measure real time.
 */
using Renovo.Desktop.Hosting;

namespace Renovo.Desktop.Tests.Hosting;

public sealed class RunStatsTests
{
    /// <summary>Frames of 1/60 s of game time each, taking the given milliseconds.</summary>
    private static RunStats Play(RunStats stats, params double[] frameMs)
    {
        foreach (var ms in frameMs)
        {
            stats.CountFrame(1.0 / 60.0);
            stats.Record(ms);
        }
        return stats;
    }

    [Fact]
    public void The_median_and_the_share_over_budget_count_every_frame_and_a_frame_of_exactly_the_budget_is_not_over()
    {
        // Three of the ten frames are over, 3 / 10 = 0.3; counting the one of exactly BudgetMs as
        // well would give 0.4.
        var stats = Play(new RunStats(), [.. Enumerable.Repeat(10.0, 6), RunStats.BudgetMs, 20.0, 30.0, 40.0]);

        // The median is read from histogram buckets, so a true 10 may come out higher by up to a
        // factor of Ratio.
        Assert.InRange(stats.MedianFrameMs, 10.0, 10.0 * FrameTimeHistogram.Ratio);
        Assert.Equal(0.3, stats.OverBudgetShare, 6);
    }

    [Fact]
    public void The_worst_steady_frame_leaves_out_the_first_second_of_every_scene()
    {
        var stats = new RunStats();
        stats.SceneStarted();
        // The 50 is the 62nd frame, so it lies past the first second even if the sum of 1/60 s
        // steps is rounded down a little.
        Play(stats, [300.0, .. Enumerable.Repeat(5.0, 60), 50.0]);
        stats.SceneStarted();
        // The 200 would beat the 50 if the first second were not counted afresh for each scene.
        Play(stats, [200.0, .. Enumerable.Repeat(5.0, 59)]);

        Assert.Equal(300.0, stats.WorstFrameMs);
        Assert.Equal(50.0, stats.WorstSteadyFrameMs);
    }

    [Fact]
    public void Steady_allocation_leaves_out_the_first_second_of_every_scene()
    {
        var stats = new RunStats();
        stats.SceneStarted();
        // 64 frames fill the first second, which leaves 0, 120, 0, 0 as steady here and 40, 0 in
        // the next scene: 6 steady frames, 2 of them allocating, 160 bytes together.
        Allocate(stats, [4000, .. Enumerable.Repeat(0L, 63), 0, 120, 0, 0]);
        stats.SceneStarted();
        Allocate(stats, [9000, .. Enumerable.Repeat(0L, 63), 40, 0]);

        Assert.Equal((6, 2, 120L), (stats.SteadyFrames, stats.SteadyAllocatingFrames, stats.WorstSteadyFrameBytes));
        Assert.Equal(160.0 / 6, stats.SteadyBytesPerFrame, 6);
        // The overall average keeps the start-up frames, so it divides by 68 + 66 = 134.
        Assert.Equal((4000 + 120 + 9000 + 40) / 134.0, stats.AllocatedBytesPerFrame, 6);
    }

    [Fact]
    public void The_window_share_of_a_steady_frame_is_what_it_allocated_outside_the_game_step()
    {
        var stats = new RunStats();
        stats.SceneStarted();
        // (frame, of it in the game's step): start-up, then a frame all game, one all window, one both, one nothing.
        Allocate(stats, [(5000, 1000), .. Enumerable.Repeat((0L, 0L), 63), (300, 300), (80, 0), (500, 460), (0, 0)]);

        // Outside the game's step the four steady frames allocated 0, 80, 40 and 0 bytes: three
        // allocated something, but only two did so in the window.
        Assert.Equal((3, 2), (stats.SteadyAllocatingFrames, stats.SteadyWindowAllocatingFrames));
        Assert.Equal(120.0 / 4, stats.SteadyWindowBytesPerFrame, 6);
    }

    /// <summary>Frames of 1/64 s (a second is exactly 64 of them) that allocated the given bytes.</summary>
    private static void Allocate(RunStats stats, params long[] frameBytes) => Allocate(stats, [.. frameBytes.Select(b => (b, 0L))]);

    /// <summary>Frames of 1/64 s that allocated the given bytes, the second of each pair in the game's step.</summary>
    private static void Allocate(RunStats stats, params (long Frame, long Game)[] frames)
    {
        foreach (var (bytes, game) in frames)
        {
            stats.CountFrame(1.0 / 64.0);
            stats.CountAllocated(bytes, game);
            stats.Record(1.0);
        }
    }

    [Fact]
    public void The_slowest_steady_frames_are_kept_slowest_first_with_their_scene_rung_and_collection()
    {
        var stats = new RunStats { Rung = "low" };
        stats.SceneStarted("Level3");
        Play(stats, [500.0, .. Enumerable.Repeat(5.0, 60)]);
        double[] steady = [12, 40, 7, 90, 40, 25, 3, 60, 61, 8, 30];
        foreach (var ms in steady)
        {
            stats.CountFrame(1.0 / 60.0);
            // -1 stands for a frame without a garbage collection; the 90 gets one of generation 2
            // and the 8 one of generation 0.
            stats.Record(ms, ms == 90 ? 2 : ms == 8 ? 0 : -1);
        }

        Assert.Equal([90.0, 61, 60, 40, 40, 30, 25, 12], stats.SlowestFrames.ToArray().Select(f => f.Ms));
        Assert.Equal(("Level3", "low", 2), (stats.SlowestFrames[0].SceneName, stats.SlowestFrames[0].Rung, stats.SlowestFrames[0].CollectedGeneration));
        Assert.Equal(-1, stats.SlowestFrames[1].CollectedGeneration);
        // The 8 ms frame is too fast for the list, yet its collection still counts.
        Assert.Equal(2, stats.SteadyCollections);
    }

    [Fact]
    public void A_slow_frame_names_the_phase_its_time_went_to()
    {
        var stats = new RunStats();
        stats.SceneStarted("Level1");
        // Two seconds of game time carry the scene past its first second, so the measured frame
        // can enter the list.
        stats.CountFrame(2.0);
        stats.BeginFrame();
        stats.Mark(FramePhase.Update);
        Thread.Sleep(40);
        // A mark charges the time since the previous mark to the phase it names, so the sleep
        // above becomes Ui time.
        stats.Mark(FramePhase.Ui);
        stats.Mark(FramePhase.Present);
        stats.EndFrame();

        var frame = stats.SlowestFrames[0];
        Assert.Equal("ui", frame.Slowest);
        Assert.InRange(frame.UiMs, 40.0, frame.Ms);
        Assert.InRange(frame.UpdateMs + frame.SceneMs + frame.UiMs + frame.OverlaysMs + frame.GpuMs + frame.PresentMs, frame.UiMs, frame.Ms + 0.05);
    }

    [Fact]
    public void No_frames_give_zeros()
    {
        var stats = new RunStats();

        // With no frames to divide by, a plain 0 / 0 would be NaN and fail this comparison.
        Assert.Equal((0.0, 0.0, 0.0, 0.0), (stats.MedianFrameMs, stats.OverBudgetShare, stats.WorstSteadyFrameMs, stats.SteadyBytesPerFrame));
    }
}
