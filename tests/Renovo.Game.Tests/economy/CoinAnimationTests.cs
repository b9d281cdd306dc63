/*
 * Runs the coin effects of the HUD in a HudWorld and checks what they leave behind. The first test
 * builds its own panel with a CoinAnimator and three coins; the other two go through
 * UiAnimator.instance, which takes its coins from a pool. Coins and Flying read the outcome from
 * the scene itself: a child of the HUD's canvas named "Coin" is a coin, and an active one is in
 * flight. Each test steps the world once before it looks anything up.
 */
using System.Numerics;
using Renovo.Game.Tests.ui;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class CoinAnimationTests
{
    [Theory]
    [InlineData(true, 202f, 104f)] // map on: the bars leave for the map
    [InlineData(false, -15f, -195.5f)] // map off: they stay for the house list
    public void The_coin_burst_lands_every_coin_and_sends_the_bars_up_only_with_the_map(bool map, float moneyY, float diamondY)
    {
        using var world = new HudWorld(mapActive: map);
        world.Step();
        world.Hud.MoveSettingsElements();
        world.RunFor(0.6f);
        var panel = UiFactory.Stretch(world.Hud.childCanvas!.transform, "OfferPanel");
        var burst = panel.gameObject.AddComponent<CoinAnimator>();
        burst.target = world.Hud.moneyBarRect;
        for (var i = 0; i < 3; i++) burst.transforms.Add(UiFactory.Rect(panel.transform, "Coin" + i, UiFactory.Center, Vector2.Zero, new Vector2(80f, 80f)));

        burst.AnimateCoins(playSound: false);
        world.RunFor(2f);

        Assert.All(burst.transforms, coin => Assert.Equal(Vector3.Zero, coin.transform.localScale));
        Assert.Equal(moneyY, world.Hud.moneyBarRect!.anchoredPosition.Y, 2);
        Assert.Equal(diamondY, world.Hud.diamondBarRect!.anchoredPosition.Y, 2);
    }

    /// <summary>
    /// The stored uiOnOff counts only in admin mode: with admin off a 0 still lets the coin fly.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)] // the developer panel switched the HUD effects off
    public void A_single_coin_flies_unless_the_developer_panel_switched_it_off(bool admin, int uiOnOff, bool flies)
    {
        using var world = new HudWorld(prepare: (store, remote) =>
        {
            remote.Set("admin_mode_active", admin);
            store.SetInt("uiOnOff", uiOnOff);
        });
        world.Step();
        var coins = UiAnimator.instance!;
        // Taken before the flight, so the same count at the end shows that the coin went back to
        // the pool.
        var ready = coins.pool.Count;

        coins.AnimateCoinsTo();
        world.Step();
        Assert.Equal(flies ? 1 : 0, Flying(world));
        if (!flies) return;
        world.RunFor(0.8f);
        Assert.Equal(0, Flying(world));
        Assert.Equal(ready, coins.pool.Count);
    }

    [Fact]
    public void A_quick_sale_worth_of_coins_is_made_with_the_scene()
    {
        using var world = new HudWorld();
        world.Step();
        // Inactive coins count too. The query is lazy, so the later Count() walks the canvas again
        // and would find any coin made during the burst.
        var made = Coins(world).Count();

        for (var i = 0; i < UiAnimator.ReadyCoins; i++) UiAnimator.instance!.AnimateCoinsTo();
        world.Step();

        Assert.Equal(UiAnimator.ReadyCoins, made);
        Assert.Equal(made, Coins(world).Count());
        Assert.Equal(made, Flying(world));
    }

    private static IEnumerable<Transform> Coins(HudWorld world) =>
        Enumerable.Range(0, world.Hud.childCanvas!.transform.childCount)
            .Select(world.Hud.childCanvas.transform.GetChild)
            .Where(child => child.gameObject.name == "Coin");

    private static int Flying(HudWorld world) => Coins(world).Count(coin => coin.gameObject.activeSelf);
}
