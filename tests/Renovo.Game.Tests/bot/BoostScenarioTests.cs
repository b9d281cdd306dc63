/*
 * Plays the bot through long stretches of the game and checks afterwards what it spent, by way of
 * the preference store and the BoostTally counters. The first test plays until three houses are
 * sold, then restarts to see the bought upgrade levels come back. The second starts in a later
 * scene on a seeded save and steps the bot and the host itself.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>The bot spends diamonds, videos and money as a player does, through the stick and the screen only.</summary>
public sealed class BoostScenarioTests
{
    private const float Frame = 1f / 60f;

    private static readonly UpgradeType[] Kinds = Enum.GetValues<UpgradeType>();

    /// <summary>
    /// One level per kind, in the order of Kinds and with 0 for a key not yet written, so two
    /// snapshots compare position by position.
    /// </summary>
    private static int[] StoredLevels(MemoryPreferenceStore store) => [.. Kinds.Select(k => store.GetInt(UpgradeRow.Of(k)!.Key + " Level", 0))];

    [Fact]
    public void Over_the_first_three_houses_the_bot_buys_upgrades_that_survive_a_restart_and_takes_the_boosts()
    {
        using var play = new TutorialPlay();
        play.RunUntil(() => play.CountSet("isItSold") >= 3, "three houses sold", 2400f);
        var levels = StoredLevels(play.Store);

        Assert.True(levels.Sum() >= 3, $"levels bought: {string.Join(", ", levels)}");
        Assert.True(BoostTally.DiamondUpgrades + BoostTally.VideoUpgrades >= 3);
        Assert.True(BoostTally.Refills >= 1, "a refill taken");
        Assert.True(BoostTally.QuickSells >= 1, "a quick sell taken");
        Assert.Contains("upgrade_opened", play.Events);

        play.Restart();
        play.RunUntil(() => SceneManager.GetActiveScene().name != GameScenes.Boot, "the game open again");
        Assert.Equal(levels, StoredLevels(play.Store));
    }

    [Fact]
    public void On_a_later_house_with_money_and_diamonds_the_bot_upgrades_takes_the_hand_cart_and_buys_the_paid_spot()
    {
        using var run = new GameRun(beforeStart: r =>
        {
            // The 300 diamonds seeded here are the figure the last assertion measures spending
            // against.
            r.Store.SetInt("level", 2);
            r.Store.SetInt(DiamondHandler.DiamondCountKey, 300);
            r.Store.SetInt("moneyLong_lowBits", 5000);
        }, startScene: 4);
        var bot = new AutoplayBot();
        var bought = () => run.Store.GetInt("301IsPurchased", 0) == 1;
        // Running out of the 200 seconds throws nothing: the loop just ends, and the assertions
        // below say which goal was missed.
        for (var t = 0f; t < 200f && !(BoostTally.HandCarts > 0 && bought() && BoostTally.DiamondUpgrades >= 3); t += Frame)
        {
            bot.Tick(Frame);
            run.Host.Step(Frame);
        }

        Assert.True(BoostTally.HandCarts > 0, "the hand cart taken");
        Assert.True(bought(), "the shed's spot bought");
        Assert.Equal(1, BoostTally.PaidSpots);
        Assert.True(BoostTally.DiamondUpgrades >= 3, $"{BoostTally.DiamondUpgrades} upgrades bought with diamonds");
        Assert.True(run.Store.GetInt(DiamondHandler.DiamondCountKey) < 300);
    }
}
