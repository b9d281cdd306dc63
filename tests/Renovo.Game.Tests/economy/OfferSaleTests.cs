/*
 * Follows a house sale from the offer pop-up to the sold screen and checks the bookkeeping, the
 * money and the store review. A test opens the pop-up, then sells by Accept or by AcceptBestOffer,
 * which needs ShowLastOffer first and pays only after a finished video. Ads.AutoOutcome decides
 * how that video ends. Results are read from the preference store, the analytics events and the
 * multiplier bar, which starts on the sale's profit.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class OfferSaleTests
{
    /// <summary>
    /// Starting values for the sale tests: the sale should move the day from 4 to 5, and
    /// mapLevelPlus from 3 to 2 only if the house was a rewarded one.
    /// </summary>
    private static void MapHouseInProgress(MemoryPreferenceStore store, bool rewarded)
    {
        store.SetInt("houseDataLastId", 0);
        store.SetInt("LastPlayingHouseNumber", 7);
        store.SetInt("MapHouseRewarded", rewarded ? 1 : 0);
        store.SetInt("mapLevelPlus", 3);
        store.SetInt("dayNumber", 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_map_sale_records_the_house_the_day_and_the_rewarded_count(bool byVideo, bool rewarded)
    {
        using var world = new OfferWorld(level: 2, prepare: (store, _) => MapHouseInProgress(store, rewarded),
            records: new HouseData { houseId = 0, isRw = rewarded });
        world.Open();
        if (byVideo)
        {
            world.ShowLastOffer();
            world.PopUp.AcceptBestOffer();
        }
        else world.PopUp.Accept();

        var store = world.Store;
        Assert.Equal(1, store.GetInt("isItSold2i" + OfferWorld.HouseId));
        Assert.Equal(1, store.GetInt("numberOfPlays" + OfferWorld.HouseId));
        Assert.Equal(1, store.GetInt("7|Completed"));
        Assert.Equal(16, store.GetInt("LastPlayingLevel"));
        // The default of 99 tells a stored -1 apart from a key that was never written.
        Assert.Equal(-1, store.GetInt("houseDataLastId", 99));
        Assert.Equal(5, store.GetInt("dayNumber"));
        Assert.Equal(rewarded ? 2 : 3, store.GetInt("mapLevelPlus"));
        // An unwritten count reads as 1, so the first rewarded house makes it 2.
        Assert.Equal(rewarded ? 2 : 1, store.GetInt("rewardedHouseNumber", 1));
        // The event counts levels from one, so stored level 2 is reported as 3. Single also fails
        // if the sale is reported twice.
        Assert.Single(world.Analytics.Events, e => e.Name == OfferPopUp.LevelCompletedEvent && e.Level == 3 && (int)e.Parameters!["id"] == OfferWorld.HouseId);
    }

    [Theory]
    [InlineData(11, 2)]   // the table's last house starts a new loop
    [InlineData(0, 1)]
    public void Selling_the_tables_last_house_counts_a_loop(int houseId, int loop)
    {
        using var world = new OfferWorld(prepare: (store, _) =>
        {
            store.SetInt("houseDataLastId", houseId);
            store.SetInt(HouseDataHandler.LevelMapKey, 1);
        }, records: new HouseData { houseId = houseId });
        world.Open();
        world.PopUp.Accept();
        // The loop number also starts at 1 when nothing is stored, so only the sale of house 11
        // has to write it.
        Assert.Equal(loop, world.Store.GetInt("loopNumber", 1));
    }

    [Fact]
    public void Without_the_map_a_sale_leaves_the_map_bookkeeping_alone()
    {
        using var world = new OfferWorld(false, prepare: (store, _) => MapHouseInProgress(store, true));
        world.Open();
        world.PopUp.Accept();
        // The map values keep what MapHouseInProgress stored, and the two counters that it leaves
        // out stay at 0. Only the sold flag below is written.
        Assert.Equal((0, 3, 4, 0), (world.Store.GetInt("7|Completed"), world.Store.GetInt("mapLevelPlus"), world.Store.GetInt("dayNumber"), world.Store.GetInt("numberOfPlays" + OfferWorld.HouseId)));
        Assert.Equal(1, world.Store.GetInt("isItSold1i" + OfferWorld.HouseId));
    }

    [Theory]
    [InlineData(RewardedOutcome.Skipped)]
    [InlineData(RewardedOutcome.Failed)]
    public void A_best_offer_video_not_watched_leaves_the_last_offer_open_and_reports_nothing(RewardedOutcome outcome)
    {
        using var world = new OfferWorld();
        // Set before the offer is accepted, since AcceptBestOffer starts the video that ends this
        // way.
        world.Ads.AutoOutcome = outcome;
        world.Open();
        world.ShowLastOffer();
        world.PopUp.AcceptBestOffer();
        world.RunFor(1f);

        Assert.Equal(0, world.Money);
        Assert.True(world.PopUp.RVButton!.interactable);
        Assert.True(world.PopUp.offerScreen!.gameObject.activeSelf);
        Assert.False(world.PopUp.isRewarded);
        Assert.DoesNotContain(world.Analytics.Events, e => e.Name is OfferPopUp.LevelCompletedEvent or OfferPopUp.BestOfferCompleted);

        // An unwatched video must not use up the sale: the ordinary offer can still be accepted
        // and pays.
        world.PopUp.Accept();
        Assert.NotEqual(0, world.Money);
    }

    [Fact]
    public void A_video_that_ends_after_the_house_was_sold_pays_nothing_more()
    {
        using var world = new OfferWorld();
        // With no automatic outcome the video stays open until Complete is called, which lets the
        // house be sold in between.
        world.Ads.AutoOutcome = null;
        world.Open();
        world.ShowLastOffer();
        world.PopUp.AcceptBestOffer();
        world.PopUp.Accept();
        var paid = world.Money;
        // The reward arrives for a house that is already sold, so neither the money nor isRewarded
        // may change.
        world.Ads.Complete(RewardedOutcome.Finished);
        Assert.Equal(paid, world.Money);
        Assert.False(world.PopUp.isRewarded);
    }

    [Theory]
    // Map, accepted: the purchase price plus the profit on display.
    [InlineData(true, false, "$79K", "$4K")]
    // Map, best offer by video: the best offer itself, not the purchase price plus half its profit.
    [InlineData(true, true, "$84K", "$9K")]
    [InlineData(false, false, "$120K", "$20K")]
    [InlineData(false, true, "$130K", "$30K")]
    public void The_sold_screen_shows_the_sale_and_starts_the_multiplier_on_its_profit(bool map, bool byVideo, string price, string profit)
    {
        // With the map off the profit is measured against this price: 120K - 100K = 20K and 130K -
        // 100K = 30K. On the map the rows imply a purchase price of 75K instead: 79K - 4K and 84K
        // - 9K. The low half alone is enough, as 100,000 fits in it.
        using var world = new OfferWorld(map, prepare: (store, _) => store.SetInt("activeHousePrice" + PreferenceStore.LowBitsSuffix, 100_000));
        world.Open();
        if (byVideo)
        {
            world.ShowLastOffer();
            world.PopUp.AcceptBestOffer();
        }
        else
        {
            // Fixes the offer on display, so the accepted price is known. By video the price comes
            // from the best offer instead.
            world.ShowOffer(map ? 79_000 : 120_000);
            world.PopUp.Accept();
        }
        Assert.True(world.PopUp.soldImg!.gameObject.activeSelf);
        world.RunFor(0.8f);

        Assert.False(world.PopUp.offerScreen!.gameObject.activeSelf);
        Assert.Equal(1f, world.PopUp.soldScreen!.alpha);
        Assert.Equal((price, profit), (world.Bar.priceTXT!.text, world.Bar.profitTXT!.text));
        Assert.True(world.Bar.active);
        // Ties the bar to the screen: the total to be multiplied is the profit shown, not the sale
        // price.
        Assert.Equal(MoneyText.Format(world.Bar.total, MoneyTextForm.B), profit);
    }

    /// <summary>
    /// Both ways of leaving the bar lead to the request, but only on level 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 0)]
    public void The_first_house_asks_for_a_store_review_once_the_multiplier_has_its_outcome(int level, bool multiply, int reviews)
    {
        using var world = new OfferWorld(level: level);
        world.Open();
        world.PopUp.Accept();
        world.RunFor(0.8f);
        Assert.True(world.Bar.active, "the bar should be swinging");
        Assert.True(world.Review.Requests == 0, "the review card must not cover the swinging bar");

        if (multiply) world.Bar.MultiplyOffer();
        else world.Bar.NoThanksMultiOffer();
        // The request is counted only once the panel has closed, by which time the multiplier has
        // been taken or refused.
        world.Host.RunUntil(() => !world.Bar.panel!.activeSelf, 5f, "the sold panel closed");
        Assert.Equal(reviews, world.Review.Requests);
    }
}
