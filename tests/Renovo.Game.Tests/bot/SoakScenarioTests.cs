namespace Renovo.Game.Tests.bot;

/// <summary>
/// The long run: a fresh install played by the bot from Boot through every house in a row, the
/// map between them. The host's error guard fails it on any error logged (a bot stall among them). It takes about a minute, so CI runs it as a step of its own
/// (`--filter Category=Soak`) and the quick run leaves it out (`--filter Category!=Soak`).
/// </summary>
[Trait("Category", "Soak")]
public sealed class SoakScenarioTests
{
    /// <summary>Game time for the whole run: the bot needs about 6,700 s for all sixteen houses.</summary>
    public const float RunCap = 20000f;

    [Fact]
    public void From_a_fresh_install_the_bot_sells_every_house_in_a_row_without_a_stall()
    {
        using var play = new TutorialPlay();
        var houses = HouseFileLoader.HouseCount;

        var frame = 0;
        // Counting the stored flags walks the whole save: once a second of play is enough.
        play.RunUntil(() => ++frame % 60 == 0 && play.CountSet("isItSold") == houses, $"all {houses} houses sold", RunCap);

        Assert.Equal(0, play.Bot.progress.stalls);
        Assert.Equal(houses, Enumerable.Range(0, houses).Count(level => play.Store.Entries().Any(e => e.Key.StartsWith("isItSold" + level + "i", StringComparison.Ordinal))));
        Assert.True(TutorialPlay.Money > 0, "the sales paid");
    }
}
