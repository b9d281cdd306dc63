namespace Renovo.Game.Tests.bot;

/// <summary>The bot finishes the tutorial house: the camera stands back over the finished house for a moment, then lets the camera go back.</summary>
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

        play.RunFor(House.FinishedShotSeconds - 0.2f);
        Assert.True(shot.enabled);
        play.RunFor(0.4f);
        Assert.False(shot.enabled);
    }
}
