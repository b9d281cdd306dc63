using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class TransitionTests
{
    public static TheoryData<bool, bool> Paths => new()
    {
        { true, true }, { true, false }, { false, true }, { false, false },
    };

    /// <summary>Both ways out of a sold house: the delayed cover (after the multiplier) and the immediate one.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Leaving_a_sold_house_loads_the_map_or_opens_the_house_list_behind_the_cover(bool mapActive, bool delayed)
    {
        using var run = new GameRun(beforeStart: r => r.Remote.Set("map_is_active", mapActive), startScene: GameScenes.SceneOfHouse(0));
        run.Host.Steps(2);
        var hud = UIController.instance!;
        var list = hud.housesPanelHandler!;

        if (delayed) hud.MoveTransitionCenter(0.5f);
        else hud.MoveTransitionCenterAndOpenHousePanel();
        run.Host.RunFor(1.7f);

        if (mapActive)
        {
            Assert.Equal(GameScenes.MapFinal, run.Scene.name);
            return;
        }
        Assert.Equal(GameScenes.SceneOfHouse(0), run.Scene.buildIndex);
        Assert.True(list.isOpen);
        Assert.True(list.gameObject.activeSelf);
        Assert.Equal(0f, hud.transition!.GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    [Fact]
    public void The_level_opens_uncovered_with_the_panel_parked_on_the_left()
    {
        using var run = new GameRun(startScene: GameScenes.SceneOfHouse(0));
        run.Host.RunFor(1.2f);
        Assert.Equal(UIController.TransitionRest, UIController.instance!.transition!.GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    [Fact]
    public void A_later_house_of_the_run_stays_covered_until_its_follow_shot_has_taken_over()
    {
        using var run = new GameRun(beforeStart: r => r.Store.SetInt("SessionStarted", 1), startScene: GameScenes.SceneOfHouse(0));
        var cover = UIController.instance!.transition!.GetComponent<RectTransform>()!;
        var follow = PlayerController.instance!.followShot!;

        run.Host.RunFor(1.1f);
        Assert.True(follow.enabled, "the follow shot should be on by now");
        Assert.Equal(0f, cover.anchoredPosition.X);

        run.Host.RunFor(LoadingHandler.EntryCoverHold + UIController.TransitionTime);
        Assert.Equal(UIController.TransitionRest, cover.anchoredPosition.X);
    }
}
