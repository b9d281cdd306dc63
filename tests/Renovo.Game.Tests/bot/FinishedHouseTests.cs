/*
 * Plays the tutorial house until its finished shot is enabled, then follows the camera frame by
 * frame across the end of that shot.
 */
namespace Renovo.Game.Tests.bot;

/// <summary>The bot finishes the tutorial house: the camera settles over the finished house for a moment, then the sale point's cue takes over.</summary>
public sealed class FinishedHouseTests
{
    [Fact]
    public void The_last_task_done_shows_the_whole_house_for_a_moment()
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => TutorialPlay.House?.finishedShot is { enabled: true }, "the finished house framed");
        var shot = TutorialPlay.House!.finishedShot!;
        var (walls, cells) = (play.CountSet("isCompletedCleanWall0"), play.CountSet("isCompletedCleanFloor0"));
        Assert.True(walls > 0 && cells > 0, "the beat comes with the last task, not before the work");

        var camera = play.Host.Engine.Camera;
        var settled = false;
        // Stops 0.2 seconds short of the shot's end, where it must still be enabled; the 0.4
        // seconds played afterwards carry on to about 0.2 past it, where it must be off.
        for (var t = 0f; t < House.FinishedShotSeconds - 0.2f; t += TutorialPlay.Frame)
        {
            play.RunFor(TutorialPlay.Frame);
            // Once true it stays true: the camera need only have come to rest on the shot in some
            // frame, as the first ones may still be blending.
            settled |= camera.ActiveShot == shot && !camera.IsBlending;
        }
        Assert.True(shot.enabled);
        Assert.True(settled, $"the camera should settle on the finished house, it showed {camera.ActiveShot?.gameObject.name}");
        play.RunFor(0.4f);
        Assert.False(shot.enabled);
        Assert.Same(TutorialPlay.House.salePoint!.salePointShot, camera.ActiveShot);
    }
}
