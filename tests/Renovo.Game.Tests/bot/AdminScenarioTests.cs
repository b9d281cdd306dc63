/*
 * Runs the whole game from scene 0 with the bot ticking before each frame, once with the admin
 * flag set and once without. Progress is judged by bounded waits on game time, then by the active
 * scene, the store and the bot's own counters.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>With admin mode on the bot takes the developer panel to a later house, grants itself money there and plays on.</summary>
public sealed class AdminScenarioTests : GameTest
{
    private readonly AutoplayBot _bot = new();

    [Fact]
    public void The_bot_jumps_to_level_13_through_the_panel_grants_money_and_plays_on()
    {
        // Set before StartGame, so the flag is in place when the first scene loads.
        Remote.Set("admin_mode_active", true);
        BeforeFrame = _bot.Tick;
        StartGame();

        Until("the panel used and closed", () => _bot.admin.done, 300f);
        Expect("house 12's scene with the money granted", () =>
        {
            Assert.Equal(13, SceneManager.GetActiveScene().buildIndex);
            Assert.Equal(12, Store.GetInt("levelLastId", 0));
            // A lower bound, since garbage sales also change money; the diamonds must equal the
            // grant exactly.
            Assert.True(MoneyHandler.Money >= AdminMode.GrantMoney);
            Assert.Equal(AdminMode.GrantDiamonds, Store.GetInt(DiamondHandler.DiamondCountKey, 0));
            Assert.False(UIController.instance!.adminMode!.isOpen);
        });
        // Read after the grant, so the grant itself cannot satisfy the next wait.
        var money = MoneyHandler.Money;
        Until("garbage sold on the new house", () => MoneyHandler.Money > money, 200f);
    }

    [Fact]
    public void Without_admin_mode_the_bot_never_touches_the_panel()
    {
        BeforeFrame = _bot.Tick;
        StartGame();

        // The game starts in scene 0, so the baseline is read only once a MoneyHandler exists.
        Until("the tutorial house's HUD", () => MoneyHandler.instance != null, 30f);
        var money = MoneyHandler.Money;
        Until("garbage sold on the tutorial house", () => MoneyHandler.Money > money, 200f);
        Expect("no press went to the panel and the bot stayed on the tutorial house", () =>
        {
            Assert.Equal(0, _bot.admin.presses);
            Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
            Assert.False(UIController.instance!.adminMode!.gameObject.activeSelf);
        });
    }
}
