/*
 * Buys upgrades through the bars of the upgrade panel and checks what each purchase costs, stores
 * and changes in the running game. Plot starts a world with a given diamond balance and runs one
 * frame; a test then opens the panel, picks a bar and upgrades it with diamonds or a video.
 * Results are read at three places that must agree: the bar's own values, the preference store and
 * the effective numbers in GameManager or the stations. Remote values can replace prices and
 * steps, so some tests feed extreme ones to check the lower bounds.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.production;

public sealed class UpgradeBarTests
{
    /// <summary>
    /// The diamonds are written before the test's own callback, which may therefore override them.
    /// The step lets the start-up code read the store before the test goes on.
    /// </summary>
    private static PlotWorld Plot(int diamonds, Action<MemoryPreferenceStore, StaticRemoteConfig>? prepare = null)
    {
        var world = new PlotWorld(prepare: (store, remote) =>
        {
            store.SetInt(DiamondHandler.DiamondCountKey, diamonds);
            prepare?.Invoke(store, remote);
        });
        world.Step();
        return world;
    }

    /// <summary>
    /// Level and value are stored under separate keys, so both have to be written for a believable
    /// earlier purchase. The space before each suffix belongs to the key.
    /// </summary>
    private static void Bought(MemoryPreferenceStore store, string key, int level, float value)
    {
        store.SetInt(key + " Level", level);
        store.SetFloat(key + " Value", value);
    }

    [Fact]
    public void A_capacity_level_bought_with_diamonds_is_stored_and_taken_up_by_the_tuning_values_and_the_gauge()
    {
        using var world = Plot(200, (store, _) => Bought(store, "PlayerMaxStackCount", 2, 40f));
        world.OpenPanel();
        var bar = world.Bar(UpgradeType.PlayerCapacity);
        Assert.Equal("180", bar.objects.priceText!.text);
        Assert.True(bar.objects.upgradeButton!.gameObject.activeInHierarchy);
        Assert.False(bar.objects.RVUpgradeButton!.gameObject.activeSelf);

        bar.objects.upgradeButton.onClick.Invoke();

        // 200 - 180 = 20, in memory and in the store alike.
        Assert.Equal(20, world.Diamonds);
        Assert.Equal(20, world.Store.GetInt(DiamondHandler.DiamondCountKey));
        Assert.Equal((3f, 45f), (bar.values.level, bar.values.value));
        Assert.Equal(3, world.Store.GetInt("PlayerMaxStackCount Level"));
        Assert.Equal(45f, world.Store.GetFloat("PlayerMaxStackCount Value"));
        // The carrying limit is twice the bar's value: 45 gives 90.
        Assert.Equal(90, GameManager.playerMaxStackCount);
        Assert.Equal("0/90", UIController.instance!.stackCapacityText!.text);
        // 20 diamonds no longer buy the next level (250): only the video is offered.
        Assert.Equal("250", bar.objects.priceText.text);
        Assert.False(bar.objects.upgradeButton.gameObject.activeSelf);
        Assert.True(bar.objects.RVUpgradeButton.gameObject.activeSelf);
        Assert.Contains(world.Analytics.Events, e => e.Name == "upgrade_character_capacity");
    }

    [Fact]
    public void A_station_level_raises_the_paint_and_floor_stations_at_once_and_a_speed_level_their_interval()
    {
        using var world = Plot(1000);
        world.OpenPanel();
        world.Panel.OpenNewCategory(1);
        world.Bar(UpgradeType.GeneratorCapacity).Upgrade();
        world.Bar(UpgradeType.GeneratorSpeed).Upgrade();

        // Both stations take up the new capacity with no frame run in between: 9 places in place
        // of the 6 of an untouched station.
        Assert.Equal(9, world.House.paintStackGenerator!.maxCapacity);
        Assert.Equal(9, world.House.floorStackGenerator!.maxCapacity);
        // One speed level takes 0.15 s off the interval of one second.
        Assert.Equal(0.85f, GameManager.stackGenerateCD, 4);
        Assert.Equal(1000 - 40 - 50, world.Diamonds);
    }

    /// <summary>
    /// The length of the price list sets the top level: the default goes to 8, three server prices
    /// to 3. A stored level above the top counts as max and shows the last price of the list.
    /// </summary>
    public static TheoryData<string, int, string?, int, string> TopLevels => new()
    {
        { "the default list's top", 8, null, 8, "530" },
        { "a server list shorter than the bar", 3, """{"priceList":[10,20,30]}""", 3, "30" },
        { "past the top (a longer list shipped earlier)", 12, null, 8, "530" },
    };

    [Theory]
    [MemberData(nameof(TopLevels))]
    public void A_bar_at_its_top_level_shows_max_and_its_last_price_and_buys_nothing(string what, int storedLevel, string? serverList, int maxLevel, string price)
    {
        using var world = Plot(5000, (store, remote) =>
        {
            // Continues the bar's own series of 30 plus 5 a level, so level 8 is stored with 70.
            Bought(store, "PlayerMaxStackCount", storedLevel, 30f + 5f * storedLevel);
            if (serverList != null) remote.Set("player_stack_capacity_upgrade_prices", serverList);
        });
        world.OpenPanel();
        var bar = world.Bar(UpgradeType.PlayerCapacity);

        Assert.True(bar.IsMax, what);
        Assert.Equal(maxLevel, bar.MaxLevel);
        Assert.True(bar.objects.maxText!.activeSelf, what);
        Assert.False(bar.objects.upgradeButton!.gameObject.activeSelf, what);
        Assert.False(bar.objects.RVUpgradeButton!.gameObject.activeSelf, what);
        Assert.Equal(price, bar.objects.priceText!.text);
        // The buttons are hidden at the top, so both ways of buying are called directly: the
        // methods themselves must refuse. UpgradeRv(true) would otherwise spend the diamonds.
        bar.Upgrade();
        bar.UpgradeRv(true);
        Assert.Equal(5000, world.Diamonds);
        // A level past the top is kept as stored: 12 stays 12 and is not cut back to 8.
        Assert.Equal(storedLevel, world.Store.GetInt("PlayerMaxStackCount Level"));
    }

    /// <summary>
    /// The third decimal is rounded, not cut off: 12345 is 12.345 thousand and reads 12.35K. 999 is
    /// the last plain price, 1000 the first in thousands.
    /// </summary>
    [Theory]
    [InlineData(1500, "1.50K")]
    [InlineData(530, "530")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(12345, "12.35K")]
    public void Prices_read_plain_below_a_thousand_and_in_thousands_with_two_decimals_above(int price, string text) =>
        Assert.Equal(text, UpgradeBar.FormatCentsToUsd(price, false));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_remote_switch_takes_the_pick_up_bar_away(bool available)
    {
        using var world = Plot(0, (_, remote) => remote.Set("player_stack_collect_upgrade_available", available));
        world.OpenPanel();

        // The bar keeps its place at the end of allUpgrades even when switched off; only its
        // object is inactive.
        Assert.Equal(UpgradeType.PlayerCollectSpeed, world.Panel.allUpgrades[^1].upgradeType);
        Assert.Equal(available, world.Bar(UpgradeType.PlayerCollectSpeed).gameObject.activeInHierarchy);
        Assert.True(world.Bar(UpgradeType.MovementSpeed).gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(RewardedOutcome.Skipped, false)]
    [InlineData(RewardedOutcome.Failed, false)]
    [InlineData(RewardedOutcome.Finished, true)]
    public void A_video_level_comes_only_with_a_video_watched_to_the_end(RewardedOutcome outcome, bool granted)
    {
        using var world = Plot(30);
        // The outcome has to be set before the click, because the ad then ends by itself with it.
        world.Ads.AutoOutcome = outcome;
        world.OpenPanel();
        var bar = world.Bar(UpgradeType.MovementSpeed);
        // 30 diamonds do not pay for the next level, which is why the bar offers the video.
        Assert.True(bar.objects.RVUpgradeButton!.gameObject.activeInHierarchy);

        bar.objects.RVUpgradeButton.onClick.Invoke();
        // The click only starts the video; its result is given a few frames to arrive.
        world.Step(3);

        Assert.Equal(granted ? 1 : 0, world.Store.GetInt("PlayerMovementSpeed Level"));
        // One level adds 0.4 to the starting speed of 4.
        Assert.Equal(granted ? 4.4f : 4f, bar.values.value, 4);
        Assert.Equal(30, world.Diamonds);
        Assert.Equal(granted, world.Analytics.Events.Any(e => e.Name == "rw_upgrade_character_speed_completed"));
        // The button must work again after every outcome, or one skipped or failed video would
        // block the bar.
        Assert.True(bar.rvButton!.interactable);
    }

    [Fact]
    public void A_video_bar_that_spends_diamonds_empties_the_balance()
    {
        using var world = Plot(30);
        world.OpenPanel();
        // Takes the whole balance of 30 and not a price, and still grants the level.
        world.Bar(UpgradeType.MovementSpeed).UpgradeRv(decreaseDiamond: true);
        world.Step(3);

        Assert.Equal(0, world.Diamonds);
        Assert.Equal(1, world.Store.GetInt("PlayerMovementSpeed Level"));
    }

    /// <summary>
    /// The effective value is a delegate because this table is built apart from the test's world;
    /// it may be read only after the upgrades. The floor for carrying is 2, since the smallest bar
    /// value of 1 is doubled.
    /// </summary>
    public static TheoryData<string, string, float, Func<float>> ServerSteps => new()
    {
        { "station speed", "generator_speed_upgrade_amount", 0.02f, () => GameManager.stackGenerateCD },
        { "pick-up speed", "player_stack_collect_speed_upgrade_amount", 0.02f, () => GameManager.stackCollectCD },
        { "carrying capacity", "player_capacity_upgrade_amount", 2f, () => GameManager.playerMaxStackCount },
        { "station capacity", "generator_capacity_upgrade_amount", 1f, () => ControlOfHouses.instance!.activeHouse!.paintStackGenerator!.maxCapacity },
    };

    [Theory]
    [MemberData(nameof(ServerSteps))]
    public void A_server_step_of_minus_one_hundred_never_takes_an_interval_below_a_physics_step_nor_a_capacity_below_one(string bar, string stepKey, float floor, Func<float> effective)
    {
        // Each case spoils one step only, and 10,000 diamonds pay for one level of every bar.
        using var world = Plot(10_000, (_, remote) => remote.Set(stepKey, -100f));
        world.OpenPanel();
        foreach (var upgrade in world.Panel.allUpgrades) upgrade.Upgrade();

        Assert.Equal(floor, effective(), 4);
        // The bound applies to the resulting number, not to the purchase: the level still rises to
        // 1.
        Assert.True(world.Panel.allUpgrades.All(b => b.values.level == 1f), bar);
    }

    [Fact]
    public void A_server_step_of_minus_one_keeps_the_intervals_at_a_physics_step_when_the_next_house_reads_them()
    {
        using var world = Plot(0, (store, remote) =>
        {
            remote.Set("generator_speed_upgrade_amount", -1f);
            Bought(store, "StackGenerateRate", 1, 0f);
            Bought(store, "StackCollectCD", 1, -0.85f);
        });
        // The panel was never opened, so the bound must already hold where the stored values 0 and
        // -0.85 are read at the start.
        Assert.Equal(GameManager.MinInterval, GameManager.stackGenerateCD);
        Assert.Equal(GameManager.MinInterval, GameManager.stackCollectCD);
    }

    [Fact]
    public void The_tabs_show_one_category_at_a_time_and_the_tab_shown_again_changes_nothing()
    {
        using var world = Plot(0);
        world.OpenPanel();
        var panel = world.Panel;
        var (character, stations) = (panel.categorysList[0], panel.categorysList[1]);
        Assert.Equal(("Character", "Stations"), (character.categoryName, stations.categoryName));
        Assert.True(character.gameObject.activeSelf);
        Assert.False(stations.gameObject.activeSelf);

        panel.CategoryButtonsList[1].GetComponent<Button>()!.onClick.Invoke();
        world.Step();

        Assert.Equal("Stations", panel.categoryNameText!.text);
        Assert.False(character.gameObject.activeSelf);
        Assert.True(stations.gameObject.activeSelf);
        Assert.Equal((false, true), (panel.CategoryButtonsList[0].IsSelected, panel.CategoryButtonsList[1].IsSelected));
        // No station level is bought yet, so the stage slider is empty.
        Assert.Equal(0f, stations.categoryMembers[0].objects.upgradeStageSlider!.fillAmount, 2);
        // Counted after the switch, so the sound of the first click is not mistaken for one of the
        // repeated call.
        var clicks = world.Audio.Played.Count;
        panel.OpenNewCategory(1);
        Assert.Equal(clicks, world.Audio.Played.Count);
    }

    [Fact]
    public void Levels_bought_survive_a_quit_and_a_bar_never_shown_leaves_the_stored_level_alone()
    {
        // Each world has its own block, so the first is disposed before the second replaces the
        // static instances.
        using (var world = Plot(100))
        {
            world.OpenPanel();
            world.Bar(UpgradeType.MovementSpeed).Upgrade();
            world.Host.Engine.Quit();
            Assert.Equal(1, world.Store.GetInt("PlayerMovementSpeed Level"));
        }
        using (var world = Plot(0, (store, _) => Bought(store, "PlayerMovementSpeed", 3, 5.2f)))
        {
            // The panel stays closed, so the bar has not taken up its stored level. If quitting
            // saved the bar regardless, its starting values would overwrite level 3.
            world.Host.Engine.Quit();
            Assert.Equal(3, world.Store.GetInt("PlayerMovementSpeed Level"));
            Assert.Equal(5.2f, world.Store.GetFloat("PlayerMovementSpeed Value"));
        }
    }
}
