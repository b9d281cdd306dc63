/*
 * Checks the transform tweens of the animation system: moves, rotations, scales, jumps, punches
 * and shakes. Each test opens an empty world through TweenClock, makes game objects and starts
 * tweens on their transforms, then steps frames and compares the result with values worked out by
 * hand. Nothing moves until the host plays, so a tween's settings must be chained before the first
 * Play call. Linear easing is set where a value half way matters, because only then is it plain
 * arithmetic on time.
 */
using System.Numerics;

namespace Renovo.Platform.Tests.Animation;

public sealed class TransformTweenTests
{
    [Fact]
    public void World_and_local_moves_and_single_axis_moves_combine()
    {
        using var host = TweenClock.EmptyWorld();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var child = new GameObject("child", parent).transform;
        var solo = new GameObject("solo").transform;
        solo.position = new Vector3(1f, 1f, 1f);
        // Tweens move in the order they were made: the parent first, so the child's world target holds.
        parent.TweenLocalMoveZ(2f, 1f).SetEase(Ease.Linear);
        // The target is in world space. The parent ends at (10, 0, 2), so the child's local
        // position has to end at (2, 4, -2) for the last check to hold.
        child.TweenMove(new Vector3(12f, 4f, 0f), 1f).SetEase(Ease.Linear);
        solo.TweenMoveX(5f, 1f).SetEase(Ease.Linear);
        // Both tweens drive the same position, but each writes only its own axis. After 0.5 s X is
        // half way from 1 to 5, which is 3, Y has already finished at -3, and Z keeps its 1.
        solo.TweenMoveY(-3f, 0.5f).SetEase(Ease.Linear);

        host.Play(0.5f);
        Assert.Equal(new Vector3(3f, -3f, 1f), solo.position);

        host.Play(0.5f);
        Assert.Equal(new Vector3(10f, 0f, 2f), parent.position);
        Assert.Equal(new Vector3(12f, 4f, 0f), child.position);
        Assert.Equal(new Vector3(5f, -3f, 1f), solo.position);
    }

    /// <summary>Mode, start yaw, end yaw, progress, expected yaw (degrees).</summary>
    public static TheoryData<RotateMode, float, float, float, float> Turns => new()
    {
        { RotateMode.Shortest, 350f, 10f, 0.5f, 0f },
        { RotateMode.BeyondFullTurn, 350f, 10f, 0.5f, 180f },
        { RotateMode.Shortest, 0f, 720f, 0.5f, 0f },
        { RotateMode.BeyondFullTurn, 0f, 720f, 0.625f, 90f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Rotations_take_the_short_way_or_the_whole_way(RotateMode mode, float fromYaw, float toYaw, float progress, float expectedYaw)
    {
        using var host = TweenClock.EmptyWorld();
        var world = new GameObject("world").transform;
        var local = new GameObject("local").transform;
        world.eulerAngles = local.localEulerAngles = new Vector3(0f, fromYaw, 0f);
        world.TweenRotate(new Vector3(0f, toYaw, 0f), 1f, mode).SetEase(Ease.Linear);
        local.TweenLocalRotate(new Vector3(0f, toYaw, 0f), 1f, mode).SetEase(Ease.Linear);

        // From 350 to 10, Shortest turns +20 and is at 360, that is 0, half way, while
        // BeyondFullTurn turns -340 and is at 180. From 0 to 720, Shortest has nothing to turn,
        // while BeyondFullTurn has covered 450 degrees at 0.625, which reads as 90.
        host.Play(progress);

        // DeltaAngle measures the gap around the circle, so a yaw read back as 359.999 still
        // matches an expected 0.
        Assert.Equal(0f, Mathf.DeltaAngle(expectedYaw, world.eulerAngles.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(expectedYaw, local.localEulerAngles.Y), 2);
    }

    [Fact]
    public void Scale_tweens_to_a_vector_a_uniform_size_or_one_axis()
    {
        using var host = TweenClock.EmptyWorld();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        // No ease is set here, since only the end values are compared and the curve between does
        // not matter.
        a.TweenScale(new Vector3(2f, 3f, 4f), 0.5f);
        b.TweenScale(0f, 0.5f);
        c.TweenScaleY(3f, 0.5f);

        host.Play(0.5f);

        Assert.Equal((new Vector3(2f, 3f, 4f), Vector3.Zero, new Vector3(1f, 3f, 1f)), (a.localScale, b.localScale, c.localScale));
    }

    [Fact]
    public void A_jump_arcs_to_its_height_and_lands_exactly_on_the_target()
    {
        using var host = TweenClock.EmptyWorld();
        var frog = new GameObject("frog").transform;
        frog.position = new Vector3(0.3f, 0.1f, -0.7f);
        var target = new Vector3(4.1f, 0.6f, 2.9f);
        // 0.7 s is not a multiple of 1/16 s, so Play cannot end exactly on it; the test runs until
        // the tween is gone and then demands the exact target.
        frog.TweenJump(target, 2f, 2, 0.7f);
        var highest = float.MinValue;

        host.RunUntil(() => !AnimationService.IsTweening(frog), 2f, "the jump to end");
        Assert.Equal(target, frog.position);

        using var linear = TweenClock.EmptyWorld();
        var hop = new GameObject("hop").transform;
        // Two jumps share the 4 units and the 1 s, so each covers 2 units in 0.5 s. The top of the
        // first is at 0.25 s, (1, 2, 0), and the landing between them at 0.5 s, (2, 0, 0).
        hop.TweenJump(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear).OnUpdate(() => highest = MathF.Max(highest, hop.position.Y));
        linear.Play(0.25f);
        Assert.Equal(new Vector3(1f, 2f, 0f), hop.position);
        linear.Play(0.25f);
        Assert.Equal(new Vector3(2f, 0f, 0f), hop.position);
        linear.Play(0.5f);
        // The maximum is taken over every update, so this also shows that the second jump rises no
        // higher than 2.
        Assert.Equal(2f, highest);
    }

    /// <summary>Elasticity, whether the punch swings back past where it started.</summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_springs_out_and_settles_where_it_began(float elasticity, bool swingsBack)
    {
        using var host = TweenClock.EmptyWorld();
        var button = new GameObject("button").transform;
        // Starting from the opposite extremes lets the first update replace both values. X alone
        // is enough, as the punch is equal on all axes.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        button.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 6, elasticity).SetEase(Ease.Linear).OnUpdate(() =>
        {
            lowest = MathF.Min(lowest, button.localScale.X);
            highest = MathF.Max(highest, button.localScale.X);
        });

        host.Play(1f);

        Assert.Equal(Vector3.One, button.localScale);
        // The push is 0.5 on a scale of 1, so the peak can approach 1.5. It is sampled once a
        // frame and may fall between samples, hence the lower bound of 1.35.
        Assert.True(highest > 1.35f, $"peak {highest}");
        Assert.Equal(swingsBack, lowest < 0.9f);
    }

    [Fact]
    public void Punch_position_and_rotation_return_to_the_start()
    {
        using var host = TweenClock.EmptyWorld();
        var box = new GameObject("box").transform;
        box.localPosition = new Vector3(1f, 2f, 3f);
        box.localEulerAngles = new Vector3(0f, 30f, 0f);
        box.TweenPunchPosition(new Vector3(0f, 1f, 0f), 0.5f);
        box.TweenPunchRotation(new Vector3(0f, 0f, 20f), 0.5f);

        host.Play(0.25f);
        // Without this check half way, a punch that did nothing would pass the final comparison
        // too.
        Assert.NotEqual(new Vector3(1f, 2f, 3f), box.localPosition);
        host.Play(0.25f);

        Assert.Equal(new Vector3(1f, 2f, 3f), box.localPosition);
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, 30f, 0f), box.localEulerAngles), 3);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_settles_back_and_repeats_in_a_fresh_world()
    {
        // Each call builds and disposes its own world, so the two paths share no state.
        List<Vector3> Shake()
        {
            using var host = TweenClock.EmptyWorld();
            var camera = new GameObject("camera").transform;
            var path = new List<Vector3>();
            camera.TweenShakePosition(1f, new Vector3(0.5f, 0.25f, 0f)).OnUpdate(() => path.Add(camera.localPosition));
            host.Play(1f);
            Assert.Equal(Vector3.Zero, camera.localPosition);
            return path;
        }

        var first = Shake();
        // The strength is a limit for each axis, so an axis with strength 0 must not move at all.
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) <= 0.5f && MathF.Abs(p.Y) <= 0.25f && p.Z == 0f, $"{p}"));
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.1f);
        // The lists are compared element by element, so both the number of updates and every
        // offset must repeat exactly.
        Assert.Equal(first, Shake());
    }

    [Fact]
    public void Transform_tweens_are_targeted_at_their_transform()
    {
        using var host = TweenClock.EmptyWorld();
        var box = new GameObject("box").transform;
        box.TweenMove(new Vector3(3f, 0f, 0f), 1f);
        box.TweenScale(2f, 1f);
        host.Play(0.5f);

        // Neither tween was given a target by hand, yet both are found through the transform.
        // Completing them also ends them, which is why the later kill finds 0.
        Assert.Equal(2, box.TweenComplete());
        Assert.Equal((new Vector3(3f, 0f, 0f), new Vector3(2f)), (box.position, box.localScale));
        Assert.Equal(0, box.TweenKill());
    }
}
