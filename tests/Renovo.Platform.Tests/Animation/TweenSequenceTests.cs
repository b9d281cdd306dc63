/*
 * Checks sequences, which lay tweens, gaps, callbacks and other sequences out on one timeline and
 * play them as a single tween. Each test builds the timeline first, as a sequence refuses changes
 * once it is playing, then steps the world and compares values or the order of callbacks with the
 * expected times. Further tests cover looping, killing, completing, destroyed targets and tweens
 * that cannot be appended.
 */
namespace Renovo.Platform.Tests.Animation;

public sealed class TweenSequenceTests
{
    [Fact]
    public void Appends_joins_inserts_and_intervals_lay_tweens_out_in_time()
    {
        using var host = TweenClock.EmptyWorld();
        float a = 0f, b = 0f, c = 0f, d = 0f;
        // Before the last call a runs from 0 to 1, b from 0 to 0.5, c from 1.5 to 2.5 and d from
        // 0.25 to 0.75. PrependInterval then shifts them all by 0.25, so c ends at 2.75, the
        // duration of the whole.
        var sequence = AnimationService.Sequence()
            .Append(TweenClock.Linear(() => a, v => a = v, 10f, 1f))
            .Join(TweenClock.Linear(() => b, v => b = v, 10f, 0.5f))
            .AppendInterval(0.5f)
            .Append(TweenClock.Linear(() => c, v => c = v, 10f, 1f))
            .Insert(0.25f, TweenClock.Linear(() => d, v => d = v, 10f, 0.5f))
            .PrependInterval(0.25f);
        Assert.Equal(2.75f, sequence.Duration);

        host.Play(0.5f);
        // At 0.5 s a and b have each played 0.25 s, which is a quarter of a and half of b, while d
        // is only just starting.
        Assert.Equal((2.5f, 5f, 0f, 0f), (a, b, c, d));
        host.Play(0.25f);
        Assert.Equal((5f, 10f, 0f, 5f), (a, b, c, d));
        host.Play(0.75f);
        Assert.Equal((10f, 10f, 0f, 10f), (a, b, c, d));
        host.Play(0.75f);
        Assert.Equal(5f, c);
        host.Play(0.5f);
        Assert.Equal(10f, c);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_later_tween_of_the_same_value_starts_where_the_earlier_one_ended()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        AnimationService.Sequence()
            .Append(TweenClock.Linear(() => x, v => x = v, 4f, 0.5f))
            .Append(TweenClock.Linear(() => x, v => x = v, 8f, 0.5f));

        host.Play(0.75f);

        // The second tween is half way from 4 to 8. Had it read its start when it was built, it
        // would be half way from 0 to 8, at 4.
        Assert.Equal(6f, x);
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order_at_their_times()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var marks = new List<(string, float)>();
        // Returns a callback that notes the name with the game time at the moment it fires, not
        // when it is built.
        Action Mark(string name) => () => marks.Add((name, Time.time));
        AnimationService.Sequence()
            .OnStart(Mark("sequence start"))
            .InsertCallback(0f, Mark("at zero"))
            .Append(TweenClock.Linear(() => x, v => x = v, 1f, 0.5f).OnStart(Mark("A start")).OnComplete(Mark("A done")))
            .AppendCallback(Mark("after A"))
            .AppendInterval(0.25f)
            .AppendCallback(Mark("after the gap"))
            .Append(TweenClock.Linear(() => x, v => x = v, 2f, 0.5f).OnComplete(Mark("B done")))
            .InsertCallback(0.25f, Mark("a quarter in"))
            .OnComplete(Mark("sequence done"));

        host.Play(2f);

        // Nothing plays before the first frame, so marks placed at time 0 are noted at the end of
        // that frame, 1/16 s.
        const float first = TweenClock.Frame;
        // Marks due at the same time keep a fixed order: a tween's own OnComplete comes before the
        // callback appended after it, and the sequence's comes last. "a quarter in" was added late
        // but fires by its time.
        Assert.Equal(
            [("sequence start", first), ("at zero", first), ("A start", first), ("a quarter in", 0.25f), ("A done", 0.5f),
             ("after A", 0.5f), ("after the gap", 0.75f), ("B done", 1.25f), ("sequence done", 1.25f)],
            marks);
    }

    [Fact]
    public void A_nested_sequence_plays_in_its_slot_of_the_outer_timeline()
    {
        using var host = TweenClock.EmptyWorld();
        float x = 0f, y = 0f;
        var innerDoneAt = 0f;
        var inner = AnimationService.Sequence()
            .AppendInterval(0.25f)
            .Append(TweenClock.Linear(() => y, v => y = v, 10f, 0.5f))
            .AppendCallback(() => innerDoneAt = Time.time);
        var outer = AnimationService.Sequence()
            .Append(TweenClock.Linear(() => x, v => x = v, 10f, 0.5f))
            .Append(inner);
        // The inner sequence lasts 0.25 + 0.5 = 0.75 s and begins at 0.5. At 1 s it has played 0.5
        // s, of which 0.25 was the gap, so y is half way.
        Assert.Equal(1.25f, outer.Duration);

        host.Play(1f);
        Assert.Equal((10f, 5f), (x, y));
        host.Play(0.5f);
        Assert.Equal((10f, 1.25f), (y, innerDoneAt));
    }

    /// <summary>Loop type, the callbacks' marks, the value a quarter into the second loop, the final value.</summary>
    public static TheoryData<LoopType, string[], float, float> LoopingSequences => new()
    {
        { LoopType.Restart, ["zero", "end", "zero", "end"], 5f, 10f },
        { LoopType.Yoyo, ["zero", "end", "zero"], 5f, 0f },
        { LoopType.Incremental, ["zero", "end", "zero", "end"], 5f, 10f },
    };

    [Theory]
    [MemberData(nameof(LoopingSequences))]
    public void A_looping_sequence_replays_its_tweens_and_callbacks(LoopType loopType, string[] marks, float quarterIntoSecond, float final)
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var fired = new List<string>();
        // Each loop takes 0.5 s. A yoyo plays the second loop backwards: "end" lies on the turning
        // point and fires once, and "zero" fires again on the way back. Incremental replays the
        // same values here, so x ends at 10 and not at 20.
        AnimationService.Sequence()
            .InsertCallback(0f, () => fired.Add("zero"))
            .Append(TweenClock.Linear(() => x, v => x = v, 10f, 0.5f))
            .AppendCallback(() => fired.Add("end"))
            .SetLoops(2, loopType);

        host.Play(0.75f);
        Assert.Equal(quarterIntoSecond, x);
        host.Play(0.5f);
        Assert.Equal(marks, fired);
        Assert.Equal(final, x);
    }

    [Fact]
    public void Killing_a_sequence_kills_what_it_holds_and_completing_it_lands_everything_on_its_end()
    {
        using var host = TweenClock.EmptyWorld();
        float a = 0f, b = 0f;
        var kills = new List<string>();
        var callbacks = 0;
        var first = TweenClock.Linear(() => a, v => a = v, 10f, 1f).OnKill(() => kills.Add("first"));
        var killed = AnimationService.Sequence().Append(first).OnKill(() => kills.Add("sequence"));
        var completed = AnimationService.Sequence()
            .Append(TweenClock.Linear(() => b, v => b = v, 10f, 1f))
            .AppendCallback(() => callbacks++)
            .Append(TweenClock.Linear(() => b, v => b = v, 20f, 1f));
        host.Play(0.5f);

        killed.Kill();
        // Completing skips the callback that was still ahead, so the count stays 0, but it does
        // run through both tweens of b, leaving the last end value, 20.
        completed.Complete();
        host.Play(0.5f);

        Assert.Equal((5f, 20f, 0), (a, b, callbacks));
        // The held tween reports its kill before the sequence that owns it.
        Assert.Equal(["first", "sequence"], kills);
        Assert.False(first.IsActive);
        Assert.False(completed.IsActive);
    }

    [Fact]
    public void A_tween_in_a_sequence_whose_object_is_destroyed_is_skipped_and_the_rest_plays_on()
    {
        using var host = TweenClock.EmptyWorld();
        var doomed = new GameObject("doomed");
        var x = 0f;
        var sequence = AnimationService.Sequence()
            .Append(doomed.transform.TweenMoveX(5f, 1f))
            .Join(TweenClock.Linear(() => x, v => x = v, 10f, 1f));
        // The object goes before the first frame, when its tween is already part of the sequence.
        // The joined tween must still run its full second and the sequence must end as usual.
        Component.Destroy(doomed);

        host.Play(1f);

        Assert.Equal(10f, x);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_playing_and_tweens_that_cannot_be_owned()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var started = TweenClock.Linear(() => x, v => x = v, 1f, 1f);
        var endless = TweenClock.Linear(() => x, v => x = v, 1f, 1f).SetLoops(-1);
        var owned = TweenClock.Linear(() => x, v => x = v, 1f, 1f);
        var sequence = AnimationService.Sequence().Append(owned);
        // One frame is enough to start the loose tweens and the sequence. Append(owned) was
        // accepted before it, while changes to the same sequence throw after it.
        host.Play(TweenClock.Frame);

        Assert.Throws<InvalidOperationException>(() => AnimationService.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => AnimationService.Sequence().Append(endless));
        Assert.Throws<InvalidOperationException>(() => AnimationService.Sequence().Append(owned));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(sequence));
    }
}
