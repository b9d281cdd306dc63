/*
 * Exercises the HUD controller in a HudWorld, which supplies the house, the bag, the store, the
 * remote configuration and the advert double. Each test builds its own world and runs one frame
 * before it acts on the HUD. Most then call a HUD method directly, run the clock for a set time
 * and read the result from the widgets, the house or the bag. Values the HUD depends on, such as
 * capacity, admin mode and day number, go in through the prepare callback before that first frame.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

public sealed class UIControllerTests
{
    /// <summary>
    /// The fill is carried items over boosted capacity: 12 / 60 = 0.2, and with factor 2 the
    /// capacity is 60 * 2 = 120, so 12 / 120 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, "12/60", 0.2f)]
    [InlineData(2f, "12/120", 0.1f)] // the timed boost doubles the capacity
    public void The_gauge_shows_the_tower_against_the_capacity(float capacityFactor, string text, float fill)
    {
        using var world = new HudWorld(prepare: (_, remote) =>
        {
            remote.Set("max_stack_count", 60);
            remote.Set("rv_capacity_multiplier", capacityFactor);
        });
        world.Step();
        world.Carry(12);
        world.RunFor(0.2f);

        Assert.Equal(text, world.Hud.stackCapacityText!.text);
        Assert.Equal(fill, world.Hud.stackCapacitySlider!.fillAmount, 3);
    }

    [Fact]
    public void Closing_the_upgrade_panel_tells_the_pad_the_player_has_left()
    {
        using var world = new HudWorld();
        world.Step();
        var pad = new GameObject("UpgradePad").AddComponent<UpgradeArea>();
        // Both flags are set by hand to stand for a player on the pad with the panel open. Closing
        // must clear both.
        pad.playerTriggerred = pad.isOpen = true;
        world.House.upgradeArea = pad;

        world.Hud.CloseUpgradePanel();
        Assert.False(pad.playerTriggerred);
        Assert.False(pad.isOpen);
    }

    [Fact]
    public void Hiding_the_gauge_leaves_a_scheduled_show_in_place()
    {
        using var world = new HudWorld();
        world.Step();
        var gauge = world.Hud.stackCapacityCanvasGroup!;

        // The show is due at 0.5 seconds and the hide acts at once. At 0.3 seconds the gauge must
        // be hidden, and at 0.9 seconds fully visible, so a hide that cancelled the pending show
        // would fail the last check.
        world.Hud.OpenSliderCapacity(0.5f, true);
        world.Hud.OpenSliderCapacity(0f, false);
        world.RunFor(0.3f);
        Assert.Equal(0f, gauge.alpha);
        world.RunFor(0.6f);
        Assert.Equal(1f, gauge.alpha);
    }

    /// <summary>
    /// Without the map the label is level + 1, so level 4 gives day 5 and the stored 9 is ignored.
    /// With the map the stored dayNumber is shown as it is.
    /// </summary>
    [Theory]
    [InlineData(0, false, 9, "工作日1")]
    [InlineData(4, false, 9, "工作日5")]
    [InlineData(4, true, 9, "工作日9")]
    public void The_day_label_counts_levels_without_the_map_and_map_days_with_it(int level, bool map, int mapDay, string expected)
    {
        using var world = new HudWorld(level, map, (store, _) => store.SetInt("dayNumber", mapDay));
        world.Step();
        Assert.Equal(expected, world.Hud.dayTxt!.text);
    }

    [Fact]
    public void A_diamond_flies_to_the_counter_adds_its_amount_on_arrival_and_returns_to_the_pool()
    {
        using var world = new HudWorld();
        world.Step();
        var diamonds = DiamondHandler.instance!;

        var pool = DiamondObjectPool.instance!.pool;
        Assert.Equal(UIController.ReadyDiamonds, pool.Count);

        world.Hud.Collect(PlayerController.instance!.transform.position, 3);
        // An amount of 3 takes a single icon from the pool: the amount travels with the icon and
        // is not split into three flights.
        Assert.Equal(UIController.ReadyDiamonds - 1, pool.Count);
        // At 0.3 seconds the icon is still on its way, so the count must be 0. By 0.8 seconds the
        // amount has been added and stored, and the icon is back in the pool.
        world.RunFor(0.3f);
        Assert.Equal(0, diamonds.diamond);
        world.RunFor(0.5f);
        Assert.Equal(3, diamonds.diamond);
        Assert.Equal(3, world.Store.GetInt("DiamondCount"));
        Assert.Equal(UIController.ReadyDiamonds, pool.Count);

        // Peek reads the next icon without taking it, so the same object can be checked after
        // Collect has taken it. A reused icon must be switched on again.
        var icon = pool.Peek();
        world.Hud.Collect(PlayerController.instance!.transform.position, 1);
        Assert.Equal(UIController.ReadyDiamonds - 1, pool.Count);
        Assert.True(icon.gameObject.activeSelf);
    }

    /// <summary>A tower of four, the decorate offer shown, its video button pressed and answered.</summary>
    private static UIController RequestDecoration(HudWorld world)
    {
        // The panel gets 0.3 seconds to appear before the button is pressed, and another 0.5 for
        // the answer to arrive. The caller sets the advert outcome or the admin settings
        // beforehand, as the request is over when this returns.
        world.Step();
        world.Carry(4);
        world.Hud.OpenDecorateHousePanel();
        world.RunFor(0.3f);
        world.Hud.DecorateBtn();
        world.RunFor(0.5f);
        return world.Hud;
    }

    [Fact]
    public void A_decorate_video_closed_early_re_enables_the_button_and_changes_nothing_else()
    {
        using var world = new HudWorld();
        // The outcome must be chosen before the request, since the helper presses the button and
        // waits for the answer itself.
        world.Ads.AutoOutcome = RewardedOutcome.Skipped;
        var hud = RequestDecoration(world);

        Assert.True(hud.decorateRvButton!.interactable);
        Assert.True(hud.decorateHousePanel!.gameObject.activeSelf);
        Assert.Equal(1f, hud.decorateHousePanel.alpha);
        Assert.False(world.House.IsItSaleReady);
        Assert.False(world.House.salePoint!.SalePointOpen);
        // The tower still holds the four items the helper loaded, whereas a granted decoration
        // empties it.
        Assert.Equal(4, world.Bag.TotalBagCount);
        Assert.DoesNotContain(world.Analytics.Events, e => e.Name == "rw_DecorateHouse_completed");
    }

    [Fact]
    public void In_developer_mode_with_ads_off_the_decoration_is_granted_at_once()
    {
        using var world = new HudWorld(prepare: (store, remote) =>
        {
            remote.Set("admin_mode_active", true);
            store.SetInt("DisableAds", 0);
        });
        // No advert outcome is set in this test: the grant has to follow from the two settings
        // above.
        var hud = RequestDecoration(world);

        Assert.True(world.House.IsItSaleReady);
        Assert.True(world.House.salePoint!.SalePointOpen);
        Assert.False(world.House.salePoint.gameObject.activeSelf); // the decoration comes first, not the sale
        Assert.Equal(0, world.Bag.TotalBagCount);
        Assert.False(hud.decorateHousePanel!.gameObject.activeSelf);
        Assert.True(hud.decorateRvButton!.interactable);
    }

    [Fact]
    public void Closing_the_decorate_offer_towards_the_sale_stops_the_pulse_and_shows_the_sale_point()
    {
        using var world = new HudWorld();
        world.Step();
        var hud = world.Hud;
        hud.OpenDecorateHousePanel();
        world.RunFor(0.5f);
        // The pulse is first shown to be running, so that its absence after closing is the work of
        // the close call.
        Assert.True(AnimationService.IsTweening(UIController.DecoratePulseId));

        // Passing true closes the offer towards the sale, and the sale point must then be active.
        hud.CloseDecorateHousePanel(true);
        world.RunFor(0.2f);
        Assert.False(AnimationService.IsTweening(UIController.DecoratePulseId));
        Assert.False(hud.decorateHousePanel!.gameObject.activeSelf);
        Assert.True(world.House.salePoint!.gameObject.activeSelf);
    }

    [Fact]
    public void Emptying_the_tower_for_good_destroys_every_item_and_clears_every_list()
    {
        using var world = new HudWorld();
        world.Step();
        world.Carry(3);
        // Carry supplies the paint items, and one floor item is added so that more than one of the
        // typed lists has something to clear.
        world.Bag.AddStack(ObjectPool.instance!.GetFloorStack(), world.Bag.floorStackList, false);
        // The items are copied to a separate list because clearing the bag would leave nothing to
        // check for destruction.
        var items = world.Bag.allStacksList.ToList();

        world.Hud.PlayerBagControl();
        world.Step();

        Assert.Equal(0, world.Bag.TotalBagCount);
        Assert.Empty(world.Bag.paintStackList);
        Assert.Empty(world.Bag.floorStackList);
        Assert.All(items, item => Assert.True(item.IsDestroyed));
    }

    /// <summary>
    /// The call is made in both modes, so OpenAdminMode itself must refuse when admin mode is off,
    /// even though the button is hidden then too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_developer_panel_opens_only_in_admin_mode(bool admin)
    {
        using var world = new HudWorld(prepare: (_, remote) => remote.Set("admin_mode_active", admin));
        world.Step();

        world.Hud.OpenAdminMode();

        Assert.Equal(admin, world.Hud.adminMode!.isOpen);
        Assert.Equal(admin, world.Hud.transform.Find("AdminButton")!.gameObject.activeSelf);
    }
}
