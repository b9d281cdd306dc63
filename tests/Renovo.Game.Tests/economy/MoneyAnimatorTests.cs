/*
 * Drives MoneyAnimator in a small GameWorld and watches the notes it throws, which are its own
 * child objects. StartAnimate begins a stream of notes towards a target and StopAnimate ends the
 * stream, but not the flights already begun. The tests read both sides of that rule through
 * isAnimate and the count of active children, after one step that brings the world up.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class MoneyAnimatorTests
{
    /// <summary>
    /// A power of two, so adding up frame times brings no rounding error; 0.2 s is a little over
    /// six frames.
    /// </summary>
    private const float Frame = 1f / 32f;

    /// <summary>
    /// The audio and haptic handlers are there because the test counts the sounds and taps that the
    /// notes cause.
    /// </summary>
    private static GameWorld World() => new(_ =>
    {
        var feedback = new GameObject("Feedback");
        feedback.AddComponent<AudioHandler>();
        feedback.AddComponent<HapticManager>();
        GameWorld.Spawn<MoneyAnimator>("Notes").noteFactory = HudBuilder.MoneyNote;
    });

    /// <summary>Notes in the air: a landed one waits hidden for the next throw.</summary>
    private static int NotesIn(MoneyAnimator animator) => animator.transform.children.Count(note => note.gameObject.activeSelf);

    [Fact]
    public void Stopping_twice_or_before_starting_is_harmless()
    {
        using var world = World();
        world.Host.Step();
        var animator = MoneyAnimator.instance!;

        animator.StopAnimate();
        animator.StopAnimate();
        Assert.False(animator.isAnimate);
        world.Host.RunFor(0.3f, Frame);
        Assert.Equal(0, NotesIn(animator));
    }

    [Fact]
    public void Notes_are_thrown_while_paying_and_those_in_the_air_land_after_a_stop()
    {
        using var world = World();
        world.Host.Step();
        var animator = MoneyAnimator.instance!;
        var target = new Vector3(3f, 0f, 2f);

        animator.StartAnimate(target);
        Assert.Equal(1, NotesIn(animator)); // the first note leaves at once
        world.Host.RunFor(0.2f, Frame);
        Assert.True(NotesIn(animator) > 1);
        Assert.Equal(target, animator.targetPos);

        animator.StopAnimate();
        animator.StopAnimate();
        Assert.False(animator.isAnimate);
        // Checked before any further frame runs: stopping must not hide the notes that are still
        // flying.
        Assert.True(NotesIn(animator) > 0);
        world.Host.RunFor(0.4f, Frame);
        Assert.Equal(0, NotesIn(animator));
        Assert.True(world.Haptics.Played.Count >= 3); // a soft tap and the card sound for every note
        Assert.True(world.Audio.Played.Count >= 3);
    }
}
