namespace Renovo.Game.Tests.bot;

/// <summary>
/// Every house after the first, started straight in its scene on a fresh save as `renovo --scene`
/// starts it, with the bot playing: once the garbage is gone every station the house uses makes
/// items. At the first house's level the pool and fence stations never open, and the house can
/// never be finished. The whole sale of every house is the soak's to play.
/// </summary>
public sealed class DirectStartScenarioTests
{
    /// <summary>More game time than the bot needs to clear any house's garbage and see its stations fill.</summary>
    public const float Cap = 400f;

    public static TheoryData<int> LaterHouses() => [.. Enumerable.Range(1, HouseFileLoader.HouseCount - 1)];

    [Theory]
    [MemberData(nameof(LaterHouses))]
    public void Started_straight_in_a_later_house_on_a_fresh_save_every_station_it_uses_makes_items(int houseId)
    {
        using var play = new TutorialPlay(startScene: GameScenes.SceneOfHouse(houseId), direct: true);
        var stations = UsedStations(TutorialPlay.House!);

        try
        {
            play.RunUntil(() => stations.TrueForAll(s => s.maxObjectCountBox > 0), $"every station of house {houseId} making items", Cap);
        }
        catch (TimeoutException e)
        {
            Assert.Fail($"{e.Message}; never made one: {string.Join(", ", stations.Where(s => s.maxObjectCountBox == 0).Select(s => s.stackType))}");
        }

        Assert.Equal(houseId, GameManager.Level);
        Assert.Equal(0, play.Bot.progress.stalls);
    }

    /// <summary>The stations of the renovation; the box station belongs to the furnishing that follows it.</summary>
    private static List<StackGenerator> UsedStations(House house)
    {
        var stations = new List<StackGenerator> { house.paintStackGenerator!, house.floorStackGenerator! };
        if (house.isGrassLevel) stations.Add(house.grassStackGenerator!);
        if (house.isPoolLevel) stations.Add(house.waterStackGenerator!);
        if (house.isFenceLevel) stations.Add(house.fenceStackGenerator!);
        Assert.All(stations, Assert.NotNull);
        return stations;
    }
}
