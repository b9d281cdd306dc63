/*
 * Checks how tweens keep time: delays, loops, the frame in which they start, scaled and unscaled
 * clocks, and when start and end values are fixed. It also covers the value types that can be
 * tweened. Values are read after a whole number of 1/16 s frames, so a linear tween has an
 * expected value that can be worked out directly from the time played. Some checks on looped or
 * delayed tweens round to four decimals.
 */
using System.Numerics;
using Renovo.Platform.Tests.Core;

namespace Renovo.Platform.Tests.Animation;

public sealed class TweenTimingTests
{
    [Fact]
    public void A_delay_holds_the_value_and_OnStart_until_it_has_passed()
    {
        using var host = TweenClock.EmptyWorld();
        var value = 0f;
        var starts = 0;
        TweenClock.Linear(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).OnStart(() => starts++);

        host.Play(0.375f);
        Assert.Equal((0f, 0), (value, starts));

        // The total is now 0.75 s, of which 0.5 was delay, so the tween has played a quarter of
        // its second.
        host.Play(0.375f);
        Assert.Equal((2.5f, 1), (value, starts));

        host.Play(1f);
        Assert.Equal((10f, 1), (value, starts));
    }

    /// <summary>Loop type, the value at each OnStepComplete, the value half way through the third loop.</summary>
    public static TheoryData<LoopType, float[], float> Loops => new()
    {
        { LoopType.Restart, [10f, 10f, 10f, 10f], 5f },
        { LoopType.Yoyo, [10f, 0f, 10f, 0f], 5f },
        { LoopType.Incremental, [10f, 20f, 30f, 40f], 25f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_type_ends_its_loops_where_it_should(LoopType loopType, float[] atStepEnds, float midThirdLoop)
    {
        using var host = TweenClock.EmptyWorld();
        var value = 0f;
        var steps = new List<float>();
        var completes = 0;
        var tween = TweenClock.Linear(() => value, v => value = v, 10f, 1f)
            .SetLoops(4, loopType)
            .OnStepComplete(() => steps.Add(value))
            .OnComplete(() => completes++);

        // Two loops are done and the third is half way. Restart and Yoyo both run from 0 to 10 in
        // it and give 5, while Incremental starts it at 20 and gives 25.
        host.Play(2.5f);
        Assert.Equal(midThirdLoop, value, 4);
        Assert.Equal(2, tween.CompletedLoops);

        host.Play(2f);
        Assert.Equal(atStepEnds, steps);
        Assert.Equal(atStepEnds[^1], value);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_never_completes()
    {
        using var host = TweenClock.EmptyWorld();
        var value = 0f;
        var tween = TweenClock.Linear(() => value, v => value = v, 10f, 1f).SetLoops(-1, LoopType.Yoyo);

        host.Play(11.25f);

        // Eleven loops are done, so the twelfth runs backwards from 10, and a quarter of it leaves
        // 7.5.
        Assert.Equal(7.5f, value, 4);
        Assert.True(tween.IsPlaying);
        Assert.Equal(11, tween.CompletedLoops);
        Assert.Equal(float.PositiveInfinity, tween.Duration);
    }

    [Fact]
    public void A_tween_made_in_Update_first_moves_in_the_next_frame_and_ends_its_duration_later()
    {
        Tweener<float>? tween = null;
        var value = 0f;
        var madeAt = 0f;
        var endedAt = 0f;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var maker = new GameObject("maker").AddComponent<LoggingBehaviour>();
            maker.onUpdate = _ =>
            {
                // Update runs every frame, so this guard keeps it to one tween and one start time.
                if (tween != null) return;
                madeAt = Time.time;
                tween = TweenClock.Linear(() => value, v => value = v, 10f, 1f).OnComplete(() => endedAt = Time.time);
            };
        });

        host.Play(TweenClock.Frame);
        // The frame in which the tween is made does not count towards it. It is still active after
        // 15 more frames and ends on the 16th, exactly 1 s after it was made.
        Assert.Equal(0f, tween!.Elapsed);

        host.Play(15 * TweenClock.Frame);
        Assert.True(tween.IsActive);

        host.Play(TweenClock.Frame);
        Assert.Equal(10f, value);
        Assert.Equal(1f, endedAt - madeAt);
    }

    [Fact]
    public void Unscaled_tweens_play_while_time_is_stopped_and_scaled_ones_wait()
    {
        using var host = TweenClock.EmptyWorld();
        var scaled = 0f;
        var unscaled = 0f;
        TweenClock.Linear(() => scaled, v => scaled = v, 10f, 1f);
        TweenClock.Linear(() => unscaled, v => unscaled = v, 10f, 1f).SetUpdate(unscaled: true);
        Time.timeScale = 0f;

        host.Play(0.5f);
        Assert.Equal((0f, 5f), (scaled, unscaled));

        Time.timeScale = 0.5f;
        host.Play(0.5f);
        // At half speed, 0.5 s of play adds 0.25 s to the scaled tween, giving 2.5. The unscaled
        // one has had its full second.
        Assert.Equal((2.5f, 10f), (scaled, unscaled));
    }

    [Fact]
    public void Whole_numbers_vectors_and_colours_tween_through_getters_and_setters()
    {
        using var host = TweenClock.EmptyWorld();
        var coins = 0;
        var money = 0L;
        var offset = Vector2.Zero;
        var tint = Color.black;
        AnimationService.To(() => coins, v => coins = v, 100, 1f).SetEase(Ease.Linear);
        // The end value has more digits than a float can hold, so a tween that went through float
        // would miss it. A quarter of it is 2,250,000,000,000.25, which is expected without the
        // fraction.
        AnimationService.To(() => money, v => money = v, 9_000_000_000_001L, 1f).SetEase(Ease.Linear);
        AnimationService.To(() => offset, v => offset = v, new Vector2(4f, -8f), 1f).SetEase(Ease.Linear);
        AnimationService.To(() => tint, v => tint = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.Play(0.25f);
        Assert.Equal(25, coins);
        Assert.Equal(2_250_000_000_000L, money);
        Assert.Equal(new Vector2(1f, -2f), offset);
        // Black starts with an alpha of 1, so a quarter of the way to 0 leaves 0.75.
        Assert.Equal(new Color(0.25f, 0.125f, 0f, 0.75f), tint);

        host.Play(0.75f);
        Assert.Equal((100, 9_000_000_000_001L), (coins, money));
    }

    [Fact]
    public void Relative_ends_and_From_start_values()
    {
        using var host = TweenClock.EmptyWorld();
        float relative = 5f, from = 5f, fromRelative = 5f, fromValue = 5f;
        // SetRelative adds 3 to the start, giving 5 to 8. From() swaps the ends, giving 1 to 5,
        // and its relative form starts at 5 + 2 = 7 and returns to 5. From(1f) sets only the
        // start, giving 1 to 9.
        TweenClock.Linear(() => relative, v => relative = v, 3f, 1f).SetRelative();
        TweenClock.Linear(() => from, v => from = v, 1f, 1f).From();
        TweenClock.Linear(() => fromRelative, v => fromRelative = v, 2f, 1f).From(relative: true);
        TweenClock.Linear(() => fromValue, v => fromValue = v, 9f, 1f).From(1f);

        // No frame has been played yet, so the From calls must write their start values at once.
        Assert.Equal((5f, 1f, 7f, 1f), (relative, from, fromRelative, fromValue));

        host.Play(0.5f);
        Assert.Equal((6.5f, 3f, 6f, 5f), (relative, from, fromRelative, fromValue));

        host.Play(0.5f);
        Assert.Equal((8f, 5f, 5f, 9f), (relative, from, fromRelative, fromValue));
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        using var host = TweenClock.EmptyWorld();
        var value = 0f;
        var tween = TweenClock.Linear(() => value, v => value = v, 10f, 1f).SetDelay(0.5f);
        value = 2f;
        host.Play(0.25f);
        // This change falls within the delay, so it becomes the start. Half way from 6 to 10 is 8;
        // a start read on creation would have given 5.
        value = 6f;

        host.Play(0.75f);

        Assert.Equal(6f, tween.StartValue);
        Assert.Equal(8f, value, 4);
    }
}
