/*
 * Follows a station from being for sale to being bought, checking money, price text, stored flags
 * and analytics. Selling starts a payment that runs over frames, Cancel stops it, and currentPrice
 * holds what is still owed, so money spent plus currentPrice must stay equal to the full price of
 * 500. Tests call Selling and Cancel directly instead of walking the character onto the zone. Most
 * of them start from StationForSale, which has already run the first frame, where the station
 * takes up its stored flags.
 */
using Renovo.Platform;
using Kind = Renovo.Game.StackGenerator.StackType;

namespace Renovo.Game.Tests.production;

public sealed class StationPurchaseTests
{
    /// <summary>The first house after its garbage is sold, with 1000 money: its stations are for sale.</summary>
    private static StationWorld StationForSale(Kind kind)
    {
        // Level 0 is needed because stations of later houses start open and could not be bought.
        var world = new StationWorld(kind, level: 0, prepare: (store, _) =>
        {
            store.SetInt("garbageCollectionCompleted0", 1);
            store.SetInt("moneyLong_lowBits", 1000);
        });
        world.Step();
        Assert.True(world.Station.IsReadyForSale);
        Assert.Equal("$500", world.Station.priceTxt!.text);
        return world;
    }

    /// <summary>
    /// The balance is read from a static, so after a restart within a test it is that of the second
    /// game.
    /// </summary>
    private static long Money => MoneyHandler.Money;

    [Fact]
    public void Leaving_after_half_a_second_keeps_what_was_paid_and_the_next_visit_pays_only_the_rest()
    {
        using var world = StationForSale(Kind.Paint);
        var station = world.Station;

        station.Selling();
        world.RunFor(0.5f);
        station.Cancel();

        // Half of the one-second payment takes only about 125 of the 500, a quarter and not a
        // half: the payment starts slowly and speeds up.
        Assert.InRange(Money, 870, 880);
        Assert.InRange(station.currentPrice, 370, 380);
        // Nothing may get lost between the two numbers: with 875 left, 125 is paid and 375 still
        // owed.
        Assert.Equal(500, 1000 - Money + station.currentPrice);
        Assert.Equal("$" + station.currentPrice, station.priceTxt!.text);
        var paid = Money;
        // Three seconds would be enough to finish the purchase if Cancel had left the payment
        // running.
        world.RunFor(3f);
        Assert.Equal(paid, Money);
        Assert.False(station.IsOpened);
        Assert.False(station.isActive);

        station.Selling();
        world.RunUntil(() => station.IsOpened, 1.1f, "the second visit to buy the station");
        world.RunFor(0.3f);

        Assert.Equal(500, Money);
        Assert.True(station.isActive);
        // At most 0.4 s after opening, so the first item does not wait for a whole one-second
        // interval.
        world.RunUntil(() => world.Shelf == 1, 0.1f, "the first item right after the purchase");
    }

    /// <summary>What was paid towards a station is kept when the game ends during the payment: the next start asks only the rest.</summary>
    [Theory]
    [InlineData("killed")]
    [InlineData("closed")]
    public void A_station_paid_in_part_asks_only_the_rest_after_the_game_ends(string end)
    {
        // No using here, since the moment of disposal is what tells the two endings apart.
        var world = StationForSale(Kind.Paint);
        world.Station.Selling();
        world.RunFor(0.5f);
        // A killed game leaves the store as its last frame committed it; a closed one runs its quit callbacks first.
        if (end == "closed") world.Dispose();
        // ToList takes a snapshot, so in the killed case nothing that the quit callbacks write
        // during Dispose gets into it.
        var saved = world.Store.Entries().ToList();
        if (end == "killed") world.Dispose();

        // The second game starts on a new store filled with the int and float entries of the
        // first, and its level comes back with them.
        using var again = new StationWorld(Kind.Paint, level: 0, prepare: (store, _) =>
        {
            foreach (var entry in saved)
                if (entry.Value is int i) store.SetInt(entry.Key, i);
                else if (entry.Value is float f) store.SetFloat(entry.Key, f);
        });
        again.Step();
        var station = again.Station;
        Assert.InRange(Money, 870, 880);
        // Balance and remaining price must have been stored in step with each other, or the player
        // would pay twice or get a discount.
        Assert.Equal(500, 1000 - Money + station.currentPrice);
        Assert.Equal("$" + station.currentPrice, station.priceTxt!.text);

        station.Selling();
        again.RunUntil(() => station.IsOpened, 1.1f, "the rest paid and the station bought");
        again.RunFor(0.3f);
        Assert.Equal(500, Money);
    }

    [Theory]
    [InlineData(Kind.Paint, "tutorial_paint_unlock")]
    [InlineData(Kind.Floor, "tutorial_floor_unlock")]
    [InlineData(Kind.Grass, "tutorial_paint_unlock")]
    public void Standing_in_the_zone_buys_the_station_in_about_a_second(Kind kind, string unlockEvent)
    {
        using var world = StationForSale(kind);
        var station = world.Station;

        station.Selling();
        // Together with the next wait this brackets the purchase between 0.9 and 1.1 s.
        world.RunFor(0.9f);
        Assert.False(station.IsOpened);
        world.RunUntil(() => station.IsOpened, 0.2f, "the ring to fill");
        Assert.False(station.greenFillAmount!.gameObject.activeSelf);
        // Leaves time for the price to fade out and the name to fade in; both alphas are compared
        // exactly below.
        world.RunFor(0.3f);

        Assert.Equal(500, Money);
        Assert.Equal("$500", MoneyHandler.instance!.txtMoney!.text);
        Assert.Equal(0f, station.priceTxt!.color.a);
        Assert.Equal(1f, station.generatorName!.alpha);
        // Single fails on any further event besides the level start, so a purchase reported twice
        // is caught. The event carries 1 although the stored level is 0.
        var unlock = world.Analytics.Events.Single(e => e.Name != House.LevelStartedEvent);
        Assert.Equal((unlockEvent, 1), (unlock.Name, unlock.Level));
        // The key ends in the number of the enum member, so renumbering StackType would detach
        // stored purchases from their stations.
        Assert.Equal(1, world.Store.GetInt("isOpened" + (int)kind));

        station.Cancel(); // a bought station ignores leaving its zone
        world.RunFor(1f);
        Assert.Equal(500, Money);
        Assert.Equal(0, station.currentPrice);
    }

    [Theory]
    // level, garbage sold, stored opened, stored ready → opened, ready, producing, price shown, name shown
    [InlineData(1, false, false, false, true, false, true, false, true)]   // later houses start open
    [InlineData(0, false, false, false, false, false, false, false, true)] // still hidden by the house
    [InlineData(0, true, false, false, false, true, false, true, false)]   // garbage sold: for sale
    [InlineData(0, false, false, true, false, true, false, true, false)]   // unlocked by the guidance
    [InlineData(0, false, true, false, true, false, true, false, true)]    // bought on an earlier run
    public void The_first_frame_shows_the_station_as_its_stored_flags_say(
        int level, bool garbageSold, bool opened, bool ready,
        bool isOpened, bool isReady, bool producing, bool priceShown, bool nameShown)
    {
        // The garbage flag is stored per level, while the station flags carry the number of the
        // kind, 1 for Floor.
        using var world = new StationWorld(Kind.Floor, level, (store, _) =>
        {
            store.SetInt("garbageCollectionCompleted" + level, garbageSold ? 1 : 0);
            store.SetInt("isOpened1", opened ? 1 : 0);
            store.SetInt("isReadyForSale1", ready ? 1 : 0);
        });

        world.Step();

        var station = world.Station;
        // The first frame also writes back what it decided: a later house stores opened as 1
        // though it began as 0, and sold garbage stores ready as 1.
        Assert.Equal(isOpened ? 1 : 0, world.Store.GetInt("isOpened1"));
        Assert.Equal(isReady ? 1 : 0, world.Store.GetInt("isReadyForSale1"));
        Assert.Equal(producing, station.isActive);
        Assert.Equal(priceShown, station.priceTxt!.gameObject.activeSelf);
        Assert.Equal(nameShown, station.generatorName!.gameObject.activeSelf);
        Assert.Equal(500, station.price);
    }

    [Fact]
    public void Unlock_puts_the_station_up_for_sale_with_an_opaque_white_price()
    {
        using var world = new StationWorld(Kind.Paint, level: 0);
        world.Step();
        // Starts from a transparent price, so the check below passes only if Unlock sets colour
        // and alpha itself.
        world.Station.priceTxt!.color = Color.clear;

        world.Station.Unlock(isHaptic: true);

        Assert.True(world.Station.IsReadyForSale);
        Assert.Equal(Color.white, world.Station.priceTxt.color);
        Assert.True(world.Station.priceTxt.gameObject.activeSelf);
        Assert.Single(world.Haptics.Played);
    }
}
