using Renovo.Desktop.Hosting;
using Renovo.Desktop.Rendering;

namespace Renovo.Desktop.Tests.Hosting;

public sealed class QualityGovernorTests
{
    /// <summary>Feeds whole seconds of frames, each second all at one frame time, and lists the rung after each.</summary>
    private static int[] Steps(QualityGovernor governor, params double[] secondsAtMs)
    {
        var steps = new int[secondsAtMs.Length];
        for (var s = 0; s < secondsAtMs.Length; s++)
        {
            for (var f = 0; f < QualityGovernor.WindowFrames; f++) governor.Add(secondsAtMs[s]);
            steps[s] = governor.Step;
        }
        return steps;
    }

    private const double Slow = 25, Tight = 14, Roomy = 6;

    public static TheoryData<double[], int[]> Runs => new()
    {
        // Slow seconds step down one rung each; a tight second holds where it is.
        { [Slow, Slow, Tight, Tight], [1, 2, 2, 2] },
        // Room for four seconds in a row steps up one; a tight second in between starts the count again.
        { [Slow, Slow, Roomy, Roomy, Roomy, Roomy], [1, 2, 2, 2, 2, 1] },
        { [Slow, Roomy, Roomy, Tight, Roomy, Roomy, Roomy, Roomy], [1, 1, 1, 1, 1, 1, 1, 0] },
        // Never above the top nor below the bottom.
        { [Roomy, Roomy, Roomy, Roomy, Roomy], [0, 0, 0, 0, 0] },
        { [.. Enumerable.Repeat(Slow, QualityLadder.Steps.Length + 2)], [.. Enumerable.Range(1, QualityLadder.Steps.Length + 2).Select(s => Math.Min(s, QualityLadder.Steps.Length - 1))] },
        // Stepping up onto a rung that is at once too slow bars it: the room that follows does not lift it again.
        { [Slow, Roomy, Roomy, Roomy, Roomy, Slow, Roomy, Roomy, Roomy, Roomy, Roomy, Roomy], [1, 1, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_rung_follows_the_median_second(double[] secondsAtMs, int[] expected) =>
        Assert.Equal(expected, Steps(new QualityGovernor(), secondsAtMs));

    private const double FarOver = 50;

    public static TheoryData<double[], int> Quarters => new()
    {
        // A quarter second all far over steps at once, and the next one again.
        { [.. Enumerable.Repeat(FarOver, QualityGovernor.QuickFrames)], 1 },
        { [.. Enumerable.Repeat(FarOver, 2 * QualityGovernor.QuickFrames)], 2 },
        // One frame within twice the budget keeps the quarter from stepping; the second's median then decides.
        { [.. Enumerable.Repeat(FarOver, QualityGovernor.QuickFrames - 1), 30], 0 },
        { [.. Enumerable.Repeat(30.0, QualityGovernor.QuickFrames * 3)], 0 },
        // The quarter counts from where the last one ended, not from any frame.
        { [Tight, .. Enumerable.Repeat(FarOver, QualityGovernor.QuickFrames)], 0 },
        // Never below the bottom rung.
        { [.. Enumerable.Repeat(FarOver, QualityGovernor.QuickFrames * (QualityLadder.Steps.Length + 2))], QualityLadder.Steps.Length - 1 },
    };

    [Theory]
    [MemberData(nameof(Quarters))]
    public void A_quarter_second_of_frames_all_far_over_budget_steps_down_at_once(double[] frameMs, int expected)
    {
        var governor = new QualityGovernor();
        foreach (var ms in frameMs) governor.Add(ms);

        Assert.Equal(expected, governor.Step);
    }

    [Fact]
    public void After_a_quick_step_the_second_counts_only_the_new_rung()
    {
        var governor = new QualityGovernor();
        foreach (var ms in Enumerable.Repeat(FarOver, QualityGovernor.QuickFrames)) governor.Add(ms);
        // Half a second on the new rung just over the budget, then half well within it: a median within the budget.
        foreach (var ms in Enumerable.Repeat(Slow, QualityGovernor.WindowFrames / 2 - 1)) governor.Add(ms);
        foreach (var ms in Enumerable.Repeat(Tight, QualityGovernor.WindowFrames / 2 + 1)) governor.Add(ms);

        Assert.Equal(1, governor.Step);
    }

    [Fact]
    public void A_step_up_too_slow_in_its_first_quarter_second_goes_back_at_once_and_is_barred()
    {
        var governor = new QualityGovernor();
        Steps(governor, Slow, Roomy, Roomy, Roomy, Roomy);
        Assert.Equal(0, governor.Step);

        for (var f = 0; f < QualityGovernor.QuickFrames - 1; f++) governor.Add(Slow);
        Assert.Equal(0, governor.Step);
        Assert.True(governor.Add(Slow), "the first quarter second over the budget did not step back");
        Assert.Equal(1, governor.Step);
        // The rest of that second is not counted, and the rung above stays barred through the room after it.
        for (var f = QualityGovernor.QuickFrames; f < QualityGovernor.WindowFrames; f++) governor.Add(Slow);
        Assert.Equal([1, 1, 1, 1, 1, 1], Steps(governor, Roomy, Roomy, Roomy, Roomy, Roomy, Roomy));
    }

    [Fact]
    public void A_step_up_that_keeps_within_the_budget_in_its_first_quarters_stays()
    {
        var governor = new QualityGovernor();
        Steps(governor, Slow, Roomy, Roomy, Roomy, Roomy);

        Assert.Equal([0, 0], Steps(governor, Tight, Tight));
    }

    [Fact]
    public void A_few_slow_frames_in_a_fast_second_do_not_step_down()
    {
        var governor = new QualityGovernor();
        for (var f = 0; f < QualityGovernor.WindowFrames; f++) governor.Add(f % 3 == 0 ? 80 : Tight);

        Assert.Equal(0, governor.Step);
    }

    [Fact]
    public void A_barred_rung_is_tried_again_once_the_bar_runs_out()
    {
        var governor = new QualityGovernor();
        Steps(governor, Slow, Roomy, Roomy, Roomy, Roomy, Slow);
        Assert.Equal(1, governor.Step);

        var after = Steps(governor, [.. Enumerable.Repeat(Roomy, QualityGovernor.BarredWindows + QualityGovernor.RoomyWindowsToStepUp)]);

        Assert.Equal(0, after[^1]);
        Assert.All(after[..(QualityGovernor.BarredWindows - 1)], step => Assert.Equal(1, step));
    }
}
