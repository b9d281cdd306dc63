/*
 * Follows the full-screen cover through its horizontal position: 0 means it hides the screen, and
 * UIController.TransitionRest is where it waits out of view. The first two tests drive the game
 * through the inherited GameTest steps. The last one builds its own GameRun because it has to seed
 * the store before the scene starts.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class TransitionTests : GameTest
{
    /// <summary>
    /// The pairs are map active and delayed, so both ways out are tried with both destinations.
    /// </summary>
    public static TheoryData<bool, bool> Paths => new()
    {
        { true, true }, { true, false }, { false, true }, { false, false },
    };

    private static UIController Hud => UIController.instance!;
    private static float CoverX => Hud.transition!.GetComponent<RectTransform>()!.anchoredPosition.X;

    /// <summary>Both ways out of a sold house: the delayed cover (after the multiplier) and the immediate one.</summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Leaving_a_sold_house_loads_the_map_or_opens_the_house_list_behind_the_cover(bool mapActive, bool delayed)
    {
        Remote.Set("map_is_active", mapActive);
        StartGame(GameScenes.SceneOfHouse(0));
        Frames(2);
        var list = Hud.housesPanelHandler!;

        Step(delayed ? "the cover comes after the multiplier" : "the cover comes at once", () =>
        {
            if (delayed) Hud.MoveTransitionCenter(0.5f);
            else Hud.MoveTransitionCenterAndOpenHousePanel();
        });
        if (mapActive)
        {
            // On the map path the level scene is replaced, so the test ends here and the house
            // list and the level's HUD are not looked at.
            Until("the map loads", () => SceneManager.GetActiveScene().name == GameScenes.MapFinal, 1.7f);
            return;
        }
        // The three conditions must hold in the same frame: a list that opened while the cover was
        // still moving would not satisfy the wait until the cover reached exactly 0.
        Until("the house list is open behind the cover", () => list.isOpen && list.gameObject.activeSelf && CoverX == 0f, 1.7f);
        Expect("the level stays", () => Assert.Equal(GameScenes.SceneOfHouse(0), SceneManager.GetActiveScene().buildIndex));
    }

    [Fact]
    public void The_level_opens_uncovered_with_the_panel_parked_on_the_left()
    {
        StartGame(GameScenes.SceneOfHouse(0));
        Wait(1.2f);
        Expect("the cover rests on the left", () => Assert.Equal(UIController.TransitionRest, CoverX));
    }

    [Fact]
    public void A_later_house_of_the_run_stays_covered_until_its_follow_shot_has_taken_over()
    {
        // SessionStarted is stored as 1 before the start, which makes this a later house of the
        // run and not the opening one.
        using var run = new GameRun(beforeStart: r => r.Store.SetInt("SessionStarted", 1), startScene: GameScenes.SceneOfHouse(0));
        var cover = UIController.instance!.transition!.GetComponent<RectTransform>()!;
        var follow = PlayerController.instance!.followShot!;

        // At 1.1 seconds the follow shot is already on while the cover is still at 0, which shows
        // that the cover outlasts the change of shot.
        run.Host.RunFor(1.1f);
        Assert.True(follow.enabled, "the follow shot should be on by now");
        Assert.Equal(0f, cover.anchoredPosition.X);

        // The wait is the sum of the hold and the travel time, so the cover must be back at rest
        // once both have passed.
        run.Host.RunFor(LoadingHandler.EntryCoverHold + UIController.TransitionTime);
        Assert.Equal(UIController.TransitionRest, cover.anchoredPosition.X);
    }
}
