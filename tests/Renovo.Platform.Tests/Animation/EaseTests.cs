/*
 * Checks easing through tweens on a manually played clock and through Easing.Evaluate directly.
 * The tween tests run a value from 0 to 10 over one second, so the seconds played equal the
 * progress and the value reached is ten times the shaped progress. DefaultEase is shared static
 * state, so the last test also checks that a change to it does not carry over into a new world.
 */
namespace Renovo.Platform.Tests.Animation;

public sealed class EaseTests
{
    /// <summary>Ease, progress, shaped progress (Penner's curves; Flash blinks three times).</summary>
    public static TheoryData<Ease, float, float> Curves => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.2928932f },
        { Ease.OutSine, 0.5f, 0.7071068f },
        { Ease.InOutSine, 0.25f, 0.1464466f },
        { Ease.InOutSine, 0.75f, 0.8535534f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.25f, 0.4375f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.25f, 0.578125f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutCubic, 0.75f, 0.9375f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InOutBack, 0.75f, 1.0996818f },
        { Ease.OutElastic, 0.25f, 0.9116117f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.OutBounce, 0.25f, 0.4726562f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.OutBounce, 0.75f, 0.9726562f },
        { Ease.Flash, 0.25f, 0.8535534f },
        { Ease.Flash, 0.5f, 0.5f },
        { Ease.Flash, 0.75f, 0.1464466f },
    };

    /// <summary>
    /// Built from the enum, so a newly added ease is covered by the end-point test without a change
    /// here. The curve table above has to be extended by hand.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_tween_follows_its_ease_curve(Ease ease, float progress, float expected)
    {
        using var host = TweenClock.EmptyWorld();
        var value = 0f;
        // For OutQuad at 0.25 the shaped progress is 1 - 0.75 * 0.75 = 0.4375, so the value should
        // be 4.375. The Back rows leave the 0 to 1 range, so the tween must not clamp its value.
        AnimationService.To(() => value, v => value = v, 10f, 1f).SetEase(ease);

        host.Play(progress);

        Assert.Equal(10f * expected, value, 4);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_the_start_and_lands_on_the_end(Ease ease)
    {
        // The start is compared to five decimals, while the end must be exactly 1 so that a
        // finished tween rests on its target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Tweeners_ease_out_quad_unless_told_otherwise_and_sequences_are_linear()
    {
        using var host = TweenClock.EmptyWorld();
        var plain = 0f;
        var inSequence = 0f;
        AnimationService.To(() => plain, v => plain = v, 10f, 1f);
        // The inner tween is linear, so any easing by the sequence itself would show: halfway it
        // must read 5, where an OutQuad sequence would give 7.5.
        var sequence = AnimationService.Sequence().Append(TweenClock.Linear(() => inSequence, v => inSequence = v, 10f, 1f));

        host.Play(0.5f);

        Assert.Equal(Ease.OutQuad, AnimationService.DefaultEase);
        Assert.Equal(7.5f, plain, 4);
        Assert.Equal(5f, inSequence, 4);
        Assert.Equal(0.5f, sequence.Elapsed);
    }

    [Fact]
    public void Changing_the_default_ease_shapes_later_tweens_and_ends_with_the_engine()
    {
        using (var host = TweenClock.EmptyWorld())
        {
            var before = 0f;
            var after = 0f;
            // This tween is made before the default changes and must keep OutQuad: at 0.5 it reads
            // 10 * 0.75 = 7.5. The one made afterwards uses InQuad and reads 10 * 0.25 = 2.5.
            AnimationService.To(() => before, v => before = v, 10f, 1f);
            AnimationService.DefaultEase = Ease.InQuad;
            AnimationService.To(() => after, v => after = v, 10f, 1f);

            host.Play(0.5f);

            Assert.Equal(7.5f, before, 4);
            Assert.Equal(2.5f, after, 4);
        }
        // The first world is disposed at the end of its block, before this one is made, and the
        // new world must see OutQuad again.
        using (TweenClock.EmptyWorld()) Assert.Equal(Ease.OutQuad, AnimationService.DefaultEase);
    }
}
