/*
 * Follows the boards and weeds of a run-down house until they stop showing. The first test lets
 * the tutorial bot sell the garbage, renovate a room and restart; the second rolls one lawn strip
 * by hand in a YardWorld. Both gather their pieces early through Pieces and hold on to them, so a
 * piece stays under watch after it is hidden. A piece's done callback tells whether its work is
 * finished, Shown whether it can still be seen, and the time between the two is what the tests
 * measure.
 */
using Renovo.Game.Tests.bot;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>The run-down look goes with the work: planks come off a renovated room's windows, weeds go with the yard and with their lawn strip.</summary>
public sealed class RunDownLookTests
{
    /// <summary>
    /// Inactive objects are included because cleared pieces are hidden; without them the checks for
    /// hidden pieces would run over an empty list and pass.
    /// </summary>
    private static List<RunDownPiece> Pieces(RunDownKind kind) =>
        Component.FindObjectsOfType<RunDownPiece>(includeInactive: true).Where(p => p.kind == kind).ToList();

    private static bool Shown(RunDownPiece piece) => piece.gameObject.activeInHierarchy;

    [Fact]
    public void The_bot_clears_the_weeds_with_the_garbage_and_a_renovated_rooms_planks_fall_off_and_stay_off_after_a_restart()
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => PlayerBag.instance?.GarbageStackCount > 0, "the house revealed and the first piece picked up");
        var boards = Pieces(RunDownKind.Boards);
        var weeds = Pieces(RunDownKind.Weeds);
        Assert.NotEmpty(boards);
        Assert.NotEmpty(weeds);
        Assert.All(boards.Concat(weeds), p => Assert.True(Shown(p), $"{p.gameObject.name} shows on the run-down house"));

        play.RunUntil(() => TutorialPlay.House!.GarbageCollectionCompleted, "the garbage sold");
        // Weeds take WiltTime to go, so the check waits half a second longer than that.
        play.RunFor(RunDownPiece.WiltTime + 0.5f);
        Assert.All(weeds, p => Assert.False(Shown(p), "the weeds go with the garbage"));
        Assert.All(boards, p => Assert.True(Shown(p), "no room is renovated yet"));

        play.RunUntil(() => boards.Any(p => p.done!()), "a room renovated");
        // ToList fixes the set now: a room the bot finishes during the next runs stays out, as its
        // planks may still be falling.
        var renovated = boards.Where(p => p.done!()).ToList();
        var plank = renovated[0].transform.GetChild(0);
        var nailed = plank.localPosition;
        play.RunFor(0.7f);
        Assert.NotEqual(nailed, plank.localPosition);
        Assert.InRange(plank.position.Y, 0f, 0.3f); // it lies at the foot of the wall
        play.RunFor(2f);
        Assert.All(renovated, p => Assert.False(Shown(p), "a renovated room's planks are off"));
        Assert.All(renovated, p => Assert.Equal(p.clearPane, p.pane!.material.color));
        // At least one unfinished room must keep its boards, or clearing the whole house with the
        // first room would pass.
        Assert.Contains(boards, p => Shown(p) && !p.done!());

        play.Restart();
        play.RunFor(0.5f);
        var after = Pieces(RunDownKind.Boards);
        Assert.All(after.Where(p => p.done!()), p => Assert.False(Shown(p), "a room renovated before the restart shows no planks at once"));
        Assert.Contains(after, p => Shown(p));
        Assert.All(Pieces(RunDownKind.Weeds), p => Assert.False(Shown(p), "the cleared yard stays clear"));
    }

    [Fact]
    public void A_rolled_strip_takes_its_own_weeds_and_a_strip_rolled_earlier_shows_none()
    {
        // The strip is stored as rolled before the game starts, so it loads finished; its two
        // weeds are the ones counted below.
        using var w = new YardWorld(store: s => s.SetInt("isCompletedGrassRoll" + YardWorld.HouseId + "r2r0", 1));
        var weeds = Pieces(RunDownKind.Weeds);
        var restored = weeds.Where(p => p.done!()).ToList();
        Assert.Equal(2, restored.Count);
        Assert.All(restored, p => Assert.False(Shown(p), "a strip rolled earlier has no weeds"));

        w.RunFor(RunDownPiece.SettleSeconds);
        w.Carry(Stack.StackType.Grass, 1);
        // Put runs only two frames, about 0.03 s, so the new strip's weeds are already done but
        // have had no time to wilt.
        w.Put(w.Strips[1].transform.position);
        var rolled = weeds.Where(p => p.done!()).Except(restored).ToList();
        Assert.Equal(2, rolled.Count);
        Assert.All(rolled, p => Assert.True(Shown(p), "the weeds wilt, they do not vanish"));
        w.RunFor(RunDownPiece.WiltTime + 0.5f);

        Assert.All(rolled, p => Assert.False(Shown(p), "the rolled strip's weeds are gone"));
        Assert.All(weeds.Except(restored).Except(rolled), p => Assert.True(Shown(p), "the yard's other weeds wait for the lawn"));
    }
}
