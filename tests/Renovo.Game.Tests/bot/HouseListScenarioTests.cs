/*
 * Plays three houses in a row with the map switched off, taking each next one from the house list.
 * The bot is hooked in before each frame, and the test advances through a chain of waits, each
 * relying on the state the one before it reached. Progress is read from the store, the active
 * scene and the level.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>With the map switched off, the house list is how the game goes on after each sale.</summary>
public sealed class HouseListScenarioTests : GameTest
{
    private readonly AutoplayBot _bot = new();

    /// <summary>
    /// Counts the sold marks over all houses, so it goes up by one with each sale.
    /// </summary>
    private int Sold => Store.Entries().Count(e => e.Key.StartsWith("isItSold", StringComparison.Ordinal) && e.Value is int and 1);

    [Fact]
    public void From_a_fresh_install_the_bot_plays_three_houses_in_a_row_through_the_list()
    {
        // Set before StartGame, so the game already starts with the map off.
        Remote.Set("map_is_active", false);
        BeforeFrame = _bot.Tick;
        StartGame();

        Until("the tutorial house bought on its spot", () => Store.GetInt("isItOpened0", 0) == 1, 120f);
        Until("the tutorial house sold", () => Sold == 1, 600f);
        // The list holds house ids, and a house's scene has the build index one above its id. The
        // row is the number of the take, counted from 0.
        Until("a house taken from the list", () => SceneManager.GetActiveScene().buildIndex == HouseListBuilder.StaticLevels[0][0] + 1, 60f);
        Expect("the level moved on and the house's price was paid", () =>
        {
            Assert.Equal(1, GameManager.Level);
            Assert.Equal(HouseListBuilder.StaticLevels[0][0], Store.GetInt("levelLastId", -1));
            Assert.True(GameManager.ActiveHousePrice > 0);
        });
        Until("the second house sold", () => Sold == 2, 900f);
        Until("the third house taken from the list", () => SceneManager.GetActiveScene().buildIndex == HouseListBuilder.StaticLevels[1][0] + 1, 60f);
        Until("the third house sold", () => Sold == 3, 900f);
        Until("the list taken a third time, with the video", () => GameManager.Level == 3, 60f);
        Expect("the third take was the video house", () =>
        {
            // The third take is in row 2 but at column 2, unlike the first two at column 0: that
            // entry is the one paid for by video.
            Assert.Equal(HouseListBuilder.StaticLevels[2][2], Store.GetInt("levelLastId", -1));
            Assert.Contains(Analytics.Events, e => e.Name == BuyHouseUi.RewardedCompleted);
            Assert.True(MoneyHandler.Money >= 0);
        });
    }
}
