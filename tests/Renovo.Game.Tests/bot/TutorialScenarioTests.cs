namespace Renovo.Game.Tests.bot;

/// <summary>
/// The bot plays the tutorial house from a fresh install to the sold screen and on to the map,
/// and the test checks what a player would find: the money of each phase, a diamond per painted
/// wall and laid cell, the stored progress flags, the analytics, and a game closed at any phase
/// boundary that opens where it was and is still finished.
/// </summary>
public sealed class TutorialScenarioTests
{
    private const int StartMoney = MoneyHandler.FirstLevelMoneyWithMap;
    private const int StationPrice = RemoteHandler.StationPrice;
    private const string Garbage = "isCompletedGarbage0";
    private const string Walls = "isCompletedCleanWall0";
    private const string Cells = "isCompletedCleanFloor0";
    private const string Sold = "isItSold0i0";

    /// <summary>
    /// A room's celebration flies its diamonds to the counter, and diamonds still in flight are
    /// lost when the game closes, so the game is closed once the celebration of a boundary is over.
    /// </summary>
    private const float CelebrationSeconds = 3f;

    public enum Phase { GarbageSold, StationsBought, WallsPainted, SalePointOpen, HouseSold }

    [Fact]
    public void Played_in_english_the_offers_sold_screen_and_map_read_in_english()
    {
        using var play = new TutorialPlay(language: GameLanguage.English);
        var headers = new HashSet<string>();
        play.RunUntil(() =>
        {
            if (OfferPopUp.instance?.headerTxt is { } header && header.isActiveAndEnabled) headers.Add(header.text);
            return play.Flag(Sold);
        }, "the house sold");
        Assert.Contains("Offer 1", headers);

        play.RunUntil(() => TutorialPlay.InMap && MapUIController.instance?.dayText?.text.StartsWith("Day ", StringComparison.Ordinal) == true, "the map, its day label in English");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_a_fresh_install_the_bot_sells_the_tutorial_house_and_takes_the_next_one_on_the_map(bool videosWatched)
    {
        using var play = new TutorialPlay(videosWatched);
        play.RunUntil(() => TutorialPlay.House != null && PlayerBag.instance != null, "the tutorial house");
        var (garbage, walls, cells) = Totals(TutorialPlay.House!);

        play.RunUntil(() => play.Flag("garbageCollectionCompleted0") && TutorialPlay.Money != StartMoney, "the garbage sale paid");
        var afterGarbage = StartMoney + garbage * TutorialPlay.TrashPrice;
        Assert.Equal(afterGarbage, TutorialPlay.Money);
        Assert.Equal(garbage, play.CountSet(Garbage));

        play.RunUntil(StationsProducing, "both stations bought and making items");
        var afterStations = afterGarbage - 2 * StationPrice;
        Assert.Equal(afterStations, TutorialPlay.Money);

        play.RunUntil(() => play.Flag(Sold), "the house sold");
        var paid = TutorialPlay.Money - afterStations;
        Assert.Equal(videosWatched ? BestProfit() : OfferPopUp.instance!.profitValue, paid);
        Assert.Equal(walls, play.CountSet(Walls));
        Assert.Equal(cells, play.CountSet(Cells));
        Assert.Equal(walls + cells, play.Diamonds);
        foreach (var flag in new[] { "salePointOpen0", "isItSaleReady0" }) Assert.True(play.Flag(flag), flag);

        play.RunUntil(() => TutorialPlay.InMap, "the map");
        var multiplied = TutorialPlay.Money - afterStations - paid;
        if (videosWatched)
        {
            Assert.Equal(0, multiplied % paid);
            Assert.InRange(multiplied / paid, 2, 5);
        }
        else Assert.Equal(0, multiplied);
        AssertEvents(play.Events, videosWatched);

        // Only a tap on the arrowed house and its pop-up's take button lead on from the map.
        play.RunUntil(() => GameManager.Level == 1 && TutorialPlay.House != null, "the next house taken on the map");
    }

    [Theory]
    [InlineData(Phase.GarbageSold)]
    [InlineData(Phase.StationsBought)]
    [InlineData(Phase.WallsPainted)]
    [InlineData(Phase.SalePointOpen)]
    [InlineData(Phase.HouseSold)]
    public void Closed_at_a_phase_boundary_the_game_opens_there_and_the_bot_still_finishes(Phase phase)
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => TutorialPlay.House != null && PlayerBag.instance != null, "the tutorial house");
        var (garbage, walls, cells) = Totals(TutorialPlay.House!);
        play.RunUntil(() => Reached(play, phase), phase.ToString());
        play.RunFor(CelebrationSeconds);
        var progress = (play.CountSet(Garbage), play.CountSet(Walls), play.CountSet(Cells), play.Diamonds);

        play.Restart();
        play.RunUntil(() => TutorialPlay.House != null && PlayerBag.instance != null, "the tutorial house again");

        Assert.True(Reached(play, phase), $"{phase} still holds after the restart");
        Assert.Equal(progress, (play.CountSet(Garbage), play.CountSet(Walls), play.CountSet(Cells), play.Diamonds));
        play.RunUntil(() => TutorialPlay.InMap, "the map after the restart");
        Assert.Equal((garbage, walls, cells, walls + cells), (play.CountSet(Garbage), play.CountSet(Walls), play.CountSet(Cells), play.Diamonds));
        Assert.True(play.Flag(Sold));
    }

    /// <summary>
    /// Closed with part of a task left, the game opens and the bot goes straight back to it: the
    /// rest is done within a stretch of game time that holds the loading screen and the trips the
    /// rest needs, not a detour to a cart that offers nothing on this house or a goal kept after
    /// the bot gave it up.
    /// </summary>
    [Theory]
    [InlineData(Garbage, 12, 25f)]
    [InlineData(Walls, 8, 35f)]
    [InlineData(Cells, 13, 35f)]
    public void Closed_with_part_of_a_task_left_the_game_opens_and_the_bot_finishes_it_promptly(string task, int left, float seconds)
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => TutorialPlay.House != null && PlayerBag.instance != null, "the tutorial house");
        var (garbage, walls, cells) = Totals(TutorialPlay.House!);
        var total = task switch { Garbage => garbage, Walls => walls, _ => cells };
        play.RunUntil(() => play.CountSet(task) >= total - left, $"all but {left} of {task} done");
        var done = play.CountSet(task);
        Assert.InRange(done, 1, total - 1);

        play.Restart();
        Assert.Equal(done, play.CountSet(task));
        play.RunUntil(() => play.CountSet(task) == total, $"the other {total - done} of {task} done after the restart", seconds);
    }

    private static bool Reached(TutorialPlay play, Phase phase) => phase switch
    {
        Phase.GarbageSold => play.Flag("garbageCollectionCompleted0"),
        Phase.StationsBought => play.Flag("isOpened0") && play.Flag("isOpened1"),
        Phase.WallsPainted => TutorialPlay.House!.cleanFloorHandlers.All(r => r.listOfCleanWalls.All(w => w.IsCompletedWall == 1)),
        Phase.SalePointOpen => play.Flag("salePointOpen0"),
        _ => play.Flag(Sold),
    };

    private static (int Garbage, int Walls, int Cells) Totals(House house) =>
        (house.allGarbages.Count, house.cleanFloorHandlers.Sum(r => r.listOfCleanWalls.Count), house.cleanFloorHandlers.Sum(r => r.listOfAllCleanFloors.Count));

    private static bool StationsProducing()
    {
        var house = TutorialPlay.House;
        return house?.paintStackGenerator is { isActive: true } && house.floorStackGenerator is { isActive: true };
    }

    /// <summary>The best of the tutorial house's three offers: its row's largest step, in thousands.</summary>
    private static long BestProfit() => HouseDataHandler.instance!.activeHouseData!.idAndValues!.max * 1000L;

    /// <summary>The level's start, both station unlocks, the sale and, when watched, the multiplier video, in that order.</summary>
    private static void AssertEvents(List<string> events, bool videosWatched)
    {
        var sale = events.IndexOf(OfferPopUp.LevelCompletedEvent);
        Assert.Equal(0, events.IndexOf(House.LevelStartedEvent));
        Assert.InRange(events.IndexOf("tutorial_paint_unlock"), 1, sale);
        Assert.InRange(events.IndexOf("tutorial_floor_unlock"), 1, sale);
        AssertInOrder(events, videosWatched
            ? [House.LevelStartedEvent, OfferPopUp.LevelCompletedEvent, "rw_multiply_offer_impression", "rw_multiply_offer_completed"]
            : [House.LevelStartedEvent, OfferPopUp.LevelCompletedEvent]);
        if (!videosWatched) Assert.DoesNotContain(events, e => e.StartsWith("rw_", StringComparison.Ordinal) && e.EndsWith("_completed", StringComparison.Ordinal));
    }

    private static void AssertInOrder(List<string> events, string[] expected)
    {
        var at = 0;
        foreach (var name in events)
            if (at < expected.Length && name == expected[at]) at++;
        Assert.True(at == expected.Length, $"expected {string.Join(", ", expected)} in this order; got {string.Join(", ", events)}");
    }
}
