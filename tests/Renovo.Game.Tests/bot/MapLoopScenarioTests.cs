namespace Renovo.Game.Tests.bot;

/// <summary>The game loops: the tutorial house is sold, the map offers the next house, it is played and sold, and the map shows it sold.</summary>
public sealed class MapLoopScenarioTests
{
    [Fact]
    public void The_first_map_house_is_played_sold_and_marked_on_the_next_visit()
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => TutorialPlay.InMap, "the map after the tutorial");
        play.RunUntil(() => !TutorialPlay.InMap, "the first map house taken");
        var takenId = play.Store.GetInt("houseDataLastId", -1);
        Assert.Equal(2, takenId);
        Assert.Equal(1, play.Store.GetInt("level", 0));
        Assert.Equal(1, play.Store.GetInt("LevelMap", 0));

        play.RunUntil(() => play.Flag("isItSold1i" + takenId), "the first map house sold", 900f);
        Assert.True(play.CountSet("isCompletedCleanWall1") > 0);
        Assert.True(play.CountSet("isCompletedCleanFloor1") > 0);
        Assert.Equal(3, play.Store.GetInt("dayNumber", 1));

        play.RunUntil(() => TutorialPlay.InMap && MapController.instance?.allHousesList.Count > 0, "the map again");
        play.RunFor(1f);
        var map = MapController.instance!;
        var sold = map.allHousesList[0];
        Assert.True(sold.IsCompletedHouse);
        Assert.True(sold.soldImg!.activeSelf);
        Assert.False(sold.collider!.enabled);
        var next = map.allHousesList[MapController.MapLevel - 1];
        Assert.True(next.mapArrow!.gameObject.activeSelf);
        Assert.True(MapCameraMovement.instance!.notAgain);
    }

    /// <summary>The take is one commit: a game killed under the wipe restarts in the taken house at its own level.</summary>
    [Fact]
    public void The_frame_that_stores_a_taken_map_house_also_moves_the_levels_on()
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => TutorialPlay.InMap, "the map after the tutorial");

        play.RunUntil(() => play.Store.GetInt("houseDataLastId", -1) != -1, "a map house taken");

        Assert.True(TutorialPlay.InMap, "still under the wipe, before the house's scene loads");
        Assert.Equal((1, 1), (play.Store.GetInt("level", 0), play.Store.GetInt("LevelMap", 0)));
        Assert.Equal(GameScenes.SceneOfHouse(play.Store.GetInt("houseDataLastId", -1)), GameScenes.Route());
    }
}
