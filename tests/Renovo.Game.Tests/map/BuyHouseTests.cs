/*
 * Tests the spot where a house is bought: opening without payment when the map is on, paying the
 * price down over time, and writing prices as text. HouseFixture takes the level, the map switch
 * and the stored values before the first step; the tests then call Selling and Cancel and let time
 * run. While paying, MoneyHandler.Money and the spot's currentPrice fall together toward
 * currentEndPrice and zero.
 */
using Renovo.Game.Tests.house;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class BuyHouseTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void With_the_map_on_the_tutorial_house_opens_without_payment_at_75000(bool sessionStarted, bool opensAtOnce)
    {
        // Assigned by the configure callback while the fixture is being built, so it is set before
        // its first use.
        GameObject piece = null!;
        using var f = new HouseFixture(level: 0, map: true, store: s => s.SetInt("SessionStarted", sessionStarted ? 1 : 0),
            configure: x => x.House.objects.Add(piece = new GameObject("Piece", x.House.transform)));
        f.Step();
        // The house set the tutorial price; the spot, once it runs, sets the map price. Without the
        // short path the spot waits hidden for the long loading sequence to show it.
        Assert.Equal(opensAtOnce ? BuyHouse.MapHousePrice : 50_000, f.House.housePrice);
        if (!opensAtOnce) f.Spot.gameObject.SetActive(true);
        f.Step();
        Assert.Equal(BuyHouse.MapHousePrice, f.House.housePrice);
        Assert.False(f.Spot.gameObject.activeSelf);
        f.RunUntil(() => piece.activeSelf, 2f, "the reveal to show the house");
        Assert.Equal(0, f.Store.GetInt("isItOpened0")); // the loading marks it, once the map sent the player here
    }

    [Fact]
    public void Paying_half_keeps_half_paid_and_stepping_on_again_pays_the_rest_over_a_fresh_two_seconds()
    {
        using var f = new HouseFixture(level: 0, map: false, configure: _ => MoneyHandler.Money = 80_000);
        f.Step();
        var spot = f.Spot;
        Assert.Equal("买房 $50K", spot.buyHouseTxt!.text);

        spot.Selling();
        // currentEndPrice is the balance at which paying stops: 80,000 - 50,000.
        Assert.Equal(30_000, spot.currentEndPrice);
        f.RunFor(1f);
        spot.Cancel();
        f.RunFor(3f);
        // One of the two seconds has passed, so about 25,000 is left, give or take a few frames;
        // the three seconds after Cancel must take nothing more.
        Assert.InRange(spot.currentPrice, 24_000, 26_000);
        Assert.Equal("买房 " + BuyHouse.FormatCentsToUSD(spot.currentPrice), spot.buyHouseTxt.text);
        // What leaves the price leaves the balance too, so their difference stays at 30,000 even
        // when payment is broken off halfway.
        Assert.Equal(MoneyHandler.Money, 30_000 + spot.currentPrice);
        Assert.False(spot.IsItOpened);

        spot.Selling();
        // The target comes out the same on resuming: about 55,000 in hand less about 25,000 still
        // owed.
        Assert.Equal(30_000, spot.currentEndPrice);
        f.RunFor(1.5f);
        // At the first rate the remaining half would be paid within one second; still unopened at
        // 1.5 s, the spot must have spread it over two new seconds.
        Assert.False(spot.IsItOpened);
        f.RunUntil(() => spot.IsItOpened, 0.6f, "the rest to be paid");
        Assert.Equal((30_000L, 0L), (MoneyHandler.Money, spot.currentPrice));
        Assert.Equal(1f, spot.greenFillAmount!.fillAmount);
        Assert.False(spot.gameObject.activeSelf);
        Assert.False(f.Player.followShotForBuyHouse!.enabled);
        Assert.Contains(f.Audio.Played, p => p.Clip == 0);
    }

    [Fact]
    public void A_fresh_game_pays_from_the_starting_balance_whichever_first_frame_comes_first()
    {
        using var f = new HouseFixture(level: 0, map: false);
        f.Step();
        // Read after the first step and not written as a number, so the test holds for a different
        // starting balance as long as it covers the price.
        var start = MoneyHandler.Money;
        Assert.True(start > 0);
        f.Spot.Selling();
        f.RunUntil(() => f.Spot.IsItOpened, 2.5f, "the house to be paid");
        Assert.Equal(start - 50_000, MoneyHandler.Money);
    }

    [Fact]
    public void An_opened_house_shows_at_once_and_its_spot_stays_hidden()
    {
        GameObject piece = null!;
        // The stored key ends in the level, 3, which is also the id the spot takes.
        using var f = new HouseFixture(level: 3, map: false, store: s => s.SetInt("isItOpened3", 1),
            configure: x => x.House.objects.Add(piece = new GameObject("Piece", x.House.transform)));
        f.Step();
        Assert.Equal(3, f.Spot.id);
        Assert.True(piece.activeSelf);
        Assert.False(f.Spot.gameObject.activeSelf);
        Assert.True(f.House.garbageSellArea!.gameObject.activeSelf);
    }

    /// <summary>
    /// The value counts whole dollars, despite the method's name. 2.125 and 1.375 both lie halfway
    /// and go to the even digit, giving 2.12 and 1.38; trailing zeros are dropped, so 50.00 shows
    /// as 50 and 1.50 as 1.5.
    /// </summary>
    [Theory]
    [InlineData(999d, "$999")]
    [InlineData(50_000d, "$50K")]
    [InlineData(2_125d, "$2.12K")]
    [InlineData(1_375d, "$1.38K")]
    [InlineData(1_234_567d, "$1.23M")]
    [InlineData(1_500_000_000d, "$1.5B")]
    public void Prices_show_with_a_scale_letter_and_two_decimals_halves_to_even(double value, string text) =>
        Assert.Equal(text, BuyHouse.FormatCentsToUSD(value));
}
