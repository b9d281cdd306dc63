/*
 * Covers the ways to steer a running tween: kill, complete, pause, restart, Goto, and lookup by id
 * or target, along with the callbacks each one fires. Most tests tween a captured local through a
 * getter and setter, play part of the way, act on the tween, then play on to show what still
 * changes. With a linear run from 0 to 10 over 1 s, the value is ten times the seconds played. Log
 * output is captured for the tests that expect a warning, an error or silence.
 */
using Renovo.Platform.Tests.Storage;

namespace Renovo.Platform.Tests.Animation;

public sealed class TweenControlTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// capture and disposes it at the end.
    /// </summary>
    private readonly LogCapture _capture = new();

    public void Dispose() => _capture.Dispose();

    /// <summary>How the tween is stopped half way, the value it is left at, the callbacks it fires.</summary>
    public static TheoryData<string, float, string[]> Stops => new()
    {
        { "kill", 5f, ["kill"] },
        { "complete", 10f, ["complete", "kill"] },
        { "kill completing", 10f, ["complete", "kill"] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Complete_jumps_to_the_end_and_fires_OnComplete_while_kill_leaves_the_value(string stop, float value, string[] calls)
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var fired = new List<string>();
        // Both callbacks add to one list, so the test checks their order as well: completing
        // reports "complete" before "kill", while a plain kill reports only "kill".
        var tween = TweenClock.Linear(() => x, v => x = v, 10f, 1f).OnComplete(() => fired.Add("complete")).OnKill(() => fired.Add("kill"));
        host.Play(0.5f);

        if (stop == "kill") tween.Kill();
        else if (stop == "complete") tween.Complete();
        else tween.Kill(complete: true);
        // Playing on past the stop shows that the stopped tween no longer writes to x.
        host.Play(0.5f);

        Assert.Equal(value, x);
        Assert.Equal(calls, fired);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_kept_tween_stays_complete_until_restarted_from_its_start()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var completes = 0;
        // With auto kill off the tween stays active after its end, which is what makes the later
        // Restart possible.
        var tween = TweenClock.Linear(() => x, v => x = v, 10f, 1f).SetAutoKill(false).OnComplete(() => completes++);
        host.Play(1.5f);
        Assert.True(tween is { IsActive: true, IsComplete: true, IsPlaying: false });

        tween.Restart();
        // Restart writes the start value at once, before another frame is played.
        Assert.Equal(0f, x);
        host.Play(0.25f);
        Assert.Equal(2.5f, x);
        host.Play(1f);
        Assert.Equal((10f, 2), (x, completes));
    }

    [Fact]
    public void Start_and_complete_callbacks_with_a_state_get_it_and_the_last_callback_set_wins()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var fired = new List<string>();
        // The callback with a state and the one without share a single slot, so a later call of
        // either form replaces the earlier one. Both orders are tried, one on each tween. They end
        // in the same frame and report in the order they were made.
        TweenClock.Linear(() => x, v => x = v, 10f, 0.5f)
            .OnStart(s => ((List<string>)s).Add("start"), fired)
            .OnComplete(() => fired.Add("replaced"))
            .OnComplete(s => ((List<string>)s).Add("complete"), fired);
        TweenClock.Linear(() => x, v => x = v, 10f, 0.5f)
            .OnComplete(s => ((List<string>)s).Add("replaced"), fired)
            .OnComplete(() => fired.Add("plain"));

        host.Play(1f);

        Assert.Equal(["start", "complete", "plain"], fired);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_OnComplete_plays_on_instead_of_being_killed()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var rounds = 0;
        Tweener<float>? tween = null;
        tween = TweenClock.Linear(() => x, v => x = v, 10f, 0.5f).OnComplete(() =>
        {
            // The first two completions restart the tween and the third lets it end. After 1.25 s
            // two rounds of 0.5 s are done and the third is half way, at 5.
            if (++rounds < 3) tween!.Restart();
        });

        host.Play(1.25f);
        Assert.Equal((5f, 2, true), (x, rounds, tween.IsActive));
        host.Play(0.5f);
        Assert.Equal((10f, 3, false), (x, rounds, tween.IsActive));
    }

    [Fact]
    public void Kill_and_Complete_by_id_or_target_touch_only_the_matching_tweens()
    {
        using var host = TweenClock.EmptyWorld();
        var box = new GameObject("box");
        float a = 0f, b = 0f, c = 0f, d = 0f;
        TweenClock.Linear(() => a, v => a = v, 10f, 1f).SetId("pop");
        // This tween carries both the id and the target. Killing "pop" takes it away first, so
        // completing by target finds only the tween of c.
        TweenClock.Linear(() => b, v => b = v, 10f, 1f).SetId("pop").SetTarget(box);
        TweenClock.Linear(() => c, v => c = v, 10f, 1f).SetTarget(box);
        var other = TweenClock.Linear(() => d, v => d = v, 10f, 1f).SetId(7);
        host.Play(0.25f);
        Assert.Equal(4, AnimationService.TotalPlaying);

        Assert.Equal(2, AnimationService.Kill("pop"));
        Assert.Equal(0, AnimationService.Kill("pop"));
        Assert.True(AnimationService.IsTweening(box));
        Assert.Equal(1, AnimationService.Complete(box));
        Assert.False(AnimationService.IsTweening(box));
        Assert.True(AnimationService.IsTweening(7));
        host.Play(0.25f);

        // a and b stay where the kill left them at 0.25 s, c was jumped to its end, and d was
        // matched by neither call and ran for the full 0.5 s.
        Assert.Equal((2.5f, 2.5f, 10f, 5f), (a, b, c, d));
        Assert.Equal(1, AnimationService.TotalPlaying);
        Assert.Equal(1, AnimationService.KillAll());
        Assert.False(other.IsActive);
    }

    [Fact]
    public void Pause_holds_the_value_and_Goto_moves_without_callbacks()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var updates = 0;
        var tween = TweenClock.Linear(() => x, v => x = v, 10f, 1f).OnUpdate(() => updates++);
        host.Play(0.25f);

        tween.Pause();
        host.Play(0.5f);
        // The 4 updates are the four frames of the first 0.25 s. A paused tween does not count as
        // playing.
        Assert.Equal((2.5f, 4, 0), (x, updates, AnimationService.TotalPlaying));

        // Goto sets the value straight away, but it neither fires OnUpdate nor resumes a paused
        // tween.
        tween.Goto(0.75f);
        Assert.Equal((7.5f, 4, false), (x, updates, tween.IsPlaying));

        tween.Play();
        host.Play(0.125f);
        Assert.Equal(8.75f, x);

        // A time beyond the 1 s duration lands on the end value and finishes the tween, so it is
        // killed as after a normal run.
        tween.Goto(5f);
        Assert.Equal(10f, x);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_is_dropped_without_callbacks_or_errors()
    {
        using var host = TweenClock.EmptyWorld();
        var box = new GameObject("box");
        var fired = new List<string>();
        var fade = 1f;
        var move = box.transform.TweenMove(new(5f, 0f, 0f), 1f).OnUpdate(() => fired.Add("move"));
        var byComponent = TweenClock.Linear(() => fade, v => fade = v, 0f, 1f).SetTarget(box.transform)
            .OnComplete(() => fired.Add("complete")).OnKill(() => fired.Add("kill"));
        host.Play(0.25f);
        // Clearing the list leaves only what fires after the object is destroyed.
        fired.Clear();

        Component.Destroy(box);
        host.Play(1f);

        // The move still gets one update after Destroy is called and is then dropped. The other
        // tween, targeted at the transform and not at the object, goes without firing "complete"
        // or "kill".
        Assert.Equal(["move"], fired);
        Assert.False(move.IsActive);
        Assert.False(byComponent.IsActive);
        Assert.Empty(_capture.Sink.Lines);
    }

    [Theory]
    [InlineData("OnStart")]
    [InlineData("OnUpdate")]
    [InlineData("OnComplete")]
    [InlineData("a sequence callback")]
    public void A_throwing_callback_is_logged_with_the_tween_and_kills_only_it(string where)
    {
        using var host = TweenClock.EmptyWorld();
        host.ExpectError("'wobble' on crate");
        var crate = new GameObject("crate");
        var x = 0f;
        var y = 0f;
        Action boom = () => throw new InvalidOperationException("boom");
        var bad = TweenClock.Linear(() => x, v => x = v, 10f, 0.5f).SetId("wobble").SetTarget(crate);
        // In the sequence case the sequence is the one that fails, so it carries the same id and
        // target and the logged name is the same in all four cases.
        Tween failing = where switch
        {
            "OnStart" => bad.OnStart(boom),
            "OnUpdate" => bad.OnUpdate(boom),
            "OnComplete" => bad.OnComplete(boom),
            _ => AnimationService.Sequence().SetId("wobble").SetTarget(crate).Append(bad).AppendCallback(boom),
        };
        var good = TweenClock.Linear(() => y, v => y = v, 10f, 1f);

        host.Play(1f);

        Assert.False(failing.IsActive);
        Assert.Equal(10f, y);
        Assert.False(good.IsActive);
        // A single error is expected even for OnUpdate, which would throw again each frame if the
        // tween were not killed at the first throw.
        var error = Assert.Single(_capture.Sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("'wobble' on crate", error.Message);
        Assert.Contains(where, error.Message);
        Assert.Contains("boom", error.Message);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_controlled_only_through_the_sequence()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var inner = TweenClock.Linear(() => x, v => x = v, 10f, 1f).SetId("inner");
        AnimationService.Sequence().Append(inner);

        // The kill is refused with a warning, and the search by id does not count the tween
        // either. x reaching 5 shows that the sequence still drives it.
        inner.Kill();
        Assert.Equal(0, AnimationService.Kill("inner"));
        host.Play(0.5f);

        Assert.Equal(5f, x);
        Assert.True(_capture.Sink.Contains(LogLevel.Warn, "belongs to a sequence"));
    }
}
