/*
 * Checks the pooling of tweens: a recyclable tween that has ended is handed out again by a later
 * To or Sequence call, and one that is not recyclable stays with its holder. The tests play tweens
 * to their end or kill them, then compare object identity and the pool counts of the engine. A
 * caller must therefore not rely on a reference to a recyclable tween after it has ended.
 */
namespace Renovo.Platform.Tests.Animation;

public sealed class TweenRecyclingTests
{
    [Fact]
    public void A_killed_recyclable_tween_comes_back_as_a_new_one_without_its_old_settings()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        var oldCalls = 0;
        var old = AnimationService.To(() => x, v => x = v, 10f, 1f)
            .SetRecyclable().SetId("old").SetLoops(3, LoopType.Yoyo).SetDelay(2f).SetEase(Ease.InBack)
            .OnStart(() => oldCalls++).OnUpdate(() => oldCalls++).OnComplete(() => oldCalls++).OnKill(() => oldCalls++);
        // The 2 s delay has not passed, so OnKill is the only callback that fires and the count is
        // 1.
        old.Kill();
        Assert.Equal(1, oldCalls);
        host.Play(TweenClock.Frame);

        var y = 0f;
        var reused = AnimationService.To(() => y, v => y = v, 10f, 0.5f);
        host.Play(1f);

        Assert.Same(old, reused);
        // y reaches 10 within the second played, so the old 2 s delay is gone. x and the call
        // count have not changed, so the old setter and callbacks are gone too.
        Assert.Equal((10f, 0f, 1), (y, x, oldCalls));
        Assert.Null(reused.Id);
        Assert.Equal(0, AnimationService.Kill("old"));
    }

    [Fact]
    public void Only_recyclable_tweens_are_reused_and_a_sequence_hands_back_what_it_held()
    {
        using var host = TweenClock.EmptyWorld();
        var pools = host.Engine.Tweens;
        var x = 0f;
        var kept = AnimationService.To(() => x, v => x = v, 1f, 0.25f);
        var sequence = AnimationService.Sequence().SetRecyclable()
            .Append(AnimationService.To(() => x, v => x = v, 1f, 0.25f).SetRecyclable())
            .Append(AnimationService.Sequence().SetRecyclable().AppendInterval(0.25f));
        host.Play(1f);

        Assert.Equal(1, pools.PooledCount(typeof(PropertyTween<float>)));
        // Both the outer sequence and the one nested in it are pooled; the float pool holds only
        // the appended tween, since kept was not recyclable.
        Assert.Equal(2, pools.PooledCount(typeof(Sequence)));
        Assert.Equal(0, pools.Count);
        Assert.NotSame(kept, AnimationService.To(() => x, v => x = v, 1f, 1f).SetRecyclable(false));
        Assert.Same(sequence, AnimationService.Sequence());
    }

    [Fact]
    public void A_recyclable_sequence_pools_the_tweens_it_held_and_a_kept_one_stays_its_own()
    {
        using var host = TweenClock.EmptyWorld();
        var pools = host.Engine.Tweens;
        var x = 0f;
        // The two tweens are not marked themselves. The setting on the sequence covers them, even
        // though it is made after they were appended.
        AnimationService.Sequence().Append(AnimationService.To(() => x, v => x = v, 1f, 0.25f)).Append(AnimationService.To(() => x, v => x = v, 2f, 0.25f)).SetRecyclable();
        var kept = AnimationService.Sequence().Append(AnimationService.To(() => x, v => x = v, 3f, 0.25f));
        host.Play(1f);

        Assert.Equal(2, pools.PooledCount(typeof(PropertyTween<float>)));
        Assert.Equal(1, pools.PooledCount(typeof(Sequence)));
        Assert.NotSame(kept, AnimationService.Sequence().SetRecyclable(false));
    }

    [Fact]
    public void New_tweens_follow_the_default_recyclable_setting()
    {
        using var host = TweenClock.EmptyWorld();
        var x = 0f;
        AnimationService.DefaultRecyclable = true;
        // No SetRecyclable call is made on this tween, so only the default can explain its return
        // below.
        var first = AnimationService.To(() => x, v => x = v, 1f, 0.25f);
        host.Play(0.5f);

        Assert.Same(first, AnimationService.To(() => x, v => x = v, 1f, 0.25f));
    }
}
