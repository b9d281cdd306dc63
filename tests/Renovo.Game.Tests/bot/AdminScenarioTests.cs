using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>With admin mode on the bot takes the developer panel to a later house, grants itself money there and plays on.</summary>
public sealed class AdminScenarioTests
{
    [Fact]
    public void The_bot_jumps_to_level_13_through_the_panel_grants_money_and_plays_on()
    {
        using var play = new TutorialPlay(remote: remote => remote.Set("admin_mode_active", true));
        play.RunUntil(() => play.Bot.admin.done, "the panel used and closed", 300f);

        Assert.Equal(13, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(12, play.Store.GetInt("levelLastId", 0));
        Assert.True(TutorialPlay.Money >= AdminMode.GrantMoney);
        Assert.Equal(AdminMode.GrantDiamonds, play.Diamonds);
        Assert.False(UIController.instance!.adminMode!.isOpen);

        var money = TutorialPlay.Money;
        play.RunUntil(() => TutorialPlay.Money > money, "garbage sold on the new house", 200f);
    }
}
