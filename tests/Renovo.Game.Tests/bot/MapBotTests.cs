using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot on the real map scene: it picks the open house, taps it and takes it from the pop-up.</summary>
public sealed class MapBotTests
{
    private const float Frame = 1f / 60f;
    private const float MapSeconds = 30f;

    /// <summary>As after the tutorial sale: the first house of the map is the next one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_tutorial_the_bot_takes_the_first_map_house_and_its_level_loads(bool sessionStarted)
    {
        using var run = MapRun(levelMap: 0, sold: [], sessionStarted);
        var bot = new AutoplayBot();

        PlayUntilLevel(run, bot);

        Assert.Equal(GameScenes.SceneOfHouse(2), run.Scene.buildIndex);
        Assert.Equal(1, run.Store.GetInt("LevelMap", 0));
        Assert.Equal(2, run.Store.GetInt("level", 0));
        Assert.Equal(0, run.Store.GetInt("MapHouseRewarded", -1));
        Assert.Equal(1, bot.map.taps);
    }

    /// <summary>
    /// Four houses taken and sold: the fifth (id 3) is rewarded, so the sixth (id 1) opens beside it
    /// and the bot takes that ordinary one. Eleven taken with the thirteenth sold as well: only the
    /// rewarded twelfth (id 14) is open, three islands on and out of view (a rewarded house draws no
    /// camera flight), so the bot drags the map to it and takes it by watching the video.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardedSaves))]
    public void With_a_rewarded_house_open_the_bot_takes_an_ordinary_one_and_watches_only_when_none_is_left(int levelMap, int[] sold, int takenId, int rewarded)
    {
        using var run = MapRun(levelMap, sold, sessionStarted: true);
        var ads = (ScriptedAdService)run.Host.Services.Ads;
        var bot = new AutoplayBot();

        PlayUntilLevel(run, bot);

        Assert.Equal(GameScenes.SceneOfHouse(takenId), run.Scene.buildIndex);
        Assert.Equal(rewarded, run.Store.GetInt("MapHouseRewarded", -1));
        Assert.Equal(levelMap + 1, run.Store.GetInt("LevelMap", 0));
        Assert.Equal(rewarded, ads.Shown.Count);
    }

    public static TheoryData<int, int[], int, int> RewardedSaves => new()
    {
        { 4, [1, 2, 3, 4], 1, 0 },
        { OnlyRewardedLevelMap, OnlyRewardedSold, 14, 1 },
    };

    private const int OnlyRewardedLevelMap = 11;
    private static readonly int[] OnlyRewardedSold = [.. Enumerable.Range(1, 11), 13];

    [Fact]
    public void A_house_that_can_only_be_looked_at_gets_its_pop_up_closed()
    {
        using var run = MapRun(levelMap: 0, sold: [], sessionStarted: true);
        var bot = new AutoplayBot();
        PlayUntil(run, bot, () => MapController.instance?.allHousesList.Count > 0 && MapLoadingHandler.instance?.isEnd == true, "the map built");
        var house = MapController.instance!.allHousesList[0];
        house.houseData.onlyPopUp = true;

        PlayUntil(run, bot, () => bot.map.presses > 0 && !MapUIController.instance!.selectedHousePopUp!.gameObject.activeSelf, "the locked pop-up opened and closed");

        Assert.Equal(1, bot.map.presses);
        Assert.Equal(GameScenes.MapFinal, run.Scene.name);
        Assert.Equal(0, run.Store.GetInt("LevelMap", 0));
    }

    /// <summary>The first play of a path loads code (which allocates once per process), so the map is played twice and only the second is measured.</summary>
    [Fact]
    public void On_the_map_the_bot_allocates_nothing_per_frame()
    {
        BytesAllocatedOnTheMap();

        Assert.Equal(0, BytesAllocatedOnTheMap());
    }

    private static long BytesAllocatedOnTheMap()
    {
        using var run = MapRun(OnlyRewardedLevelMap, OnlyRewardedSold, sessionStarted: true);
        var bot = new AutoplayBot();
        PlayUntil(run, bot, () => bot.map.survey.Choice != null, "the bot seeing the open house");
        long allocated = 0;
        for (var t = 0f; MapPlayer.OnMap && t < MapSeconds; t += Frame)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.Tick(Frame);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            run.Host.Step(Frame);
        }
        Assert.True(bot.map.drags > 0 && bot.map.presses > 0, $"the bot dragged the map and pressed the watch button: {bot.map.drags} {bot.map.taps} {bot.map.presses} {MapPlayer.OnMap}");
        return allocated;
    }

    private static GameRun MapRun(int levelMap, int[] sold, bool sessionStarted) => new(beforeStart: r =>
    {
        r.Store.SetInt("level", levelMap + 1);
        r.Store.SetInt("LevelMap", levelMap);
        r.Store.SetInt(GameManager.SessionStartedKey, sessionStarted ? 1 : 0);
        foreach (var number in sold) r.Store.SetInt(number + "|Completed", 1);
    }, startScene: GameScenes.MapFinalIndex);

    private static void PlayUntilLevel(GameRun run, AutoplayBot bot) =>
        PlayUntil(run, bot, () => run.Scene.name != GameScenes.MapFinal, "the taken house's level scene");

    private static void PlayUntil(GameRun run, AutoplayBot bot, Func<bool> condition, string what)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t >= MapSeconds) throw new TimeoutException($"Waited {MapSeconds:0.##} s of game time for {what}, which never happened");
            bot.Tick(Frame);
            run.Host.Step(Frame);
        }
    }
}
