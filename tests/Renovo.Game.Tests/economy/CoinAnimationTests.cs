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

        coins.AnimateCoinsTo();
        world.Step();
        var coin = world.Hud.childCanvas!.transform.Find("Coin");
        Assert.Equal(flies, coin is { gameObject.activeSelf: true });
        if (!flies) return;
        world.RunFor(0.8f);
        Assert.Single(coins.pool);
        Assert.False(coin!.gameObject.activeSelf);
    }
}
