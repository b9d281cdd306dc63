/*
 * Checks the house offer pop-up: which prices and profits it draws, what accepting pays, when its
 * card and sold panel count as shown, and the house-data table behind the offers. Tests build an
 * OfferWorld, whose prepare callback seeds the store and the remote config, then drive the pop-up
 * through Open, Reject and Accept while the host steps frames of 1/32 s. The offers come in random
 * order, so tests sort them by price or reject until the wanted price is on display. An offer must
 * be opened before it is read, because the first draw happens on opening.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class OfferTests
{
    /// <summary>
    /// The price goes in through the low-bits key that PreferenceStore uses. The second parameter
    /// is ignored and only makes the method fit OfferWorld's prepare callback.
    /// </summary>
    private static void HousePrice(MemoryPreferenceStore store, StaticRemoteConfig _) =>
        store.SetInt("activeHousePrice" + PreferenceStore.LowBitsSuffix, 100_000);

    /// <summary>
    /// The map row counts in thousands: 75 plus 2, 4 and 9 gives 77K, 79K and 84K. The stored
    /// 100,000 is set in both cases but shows up only in the prices without the map.
    /// </summary>
    [Theory]
    // Without the map: the house price plus 10, 20 and 30 %, the whole offer paid.
    [InlineData(false, 120_000L, new[] { "$110K", "$120K", "$130K" }, new[] { "$10K", "$20K", "$30K" }, 120_000L)]
    // On the map, row 0 (2, 4, 9 on a price of 75): only the profit is paid.
    [InlineData(true, 79_000L, new[] { "$77K", "$79K", "$84K" }, new[] { "$2K", "$4K", "$9K" }, 4_000L)]
    public void Three_different_offers_come_in_random_order_and_accepting_pays(bool map, long accepted, string[] prices, string[] profits, long paid)
    {
        using var world = new OfferWorld(map, prepare: HousePrice);
        var offers = world.AllOffers();
        // Sorting by the numeric price removes the random draw order, so the texts can be compared
        // with a fixed ascending list.
        Assert.Equal(prices, offers.OrderBy(o => o.Price).Select(o => o.PriceText));
        Assert.Equal(profits, offers.OrderBy(o => o.Price).Select(o => o.ProfitText));

        // Listing the offers leaves the first world on its last one, where rejecting leads
        // nowhere, so accepting needs a fresh world. Its draw order may differ, hence the search
        // by price.
        using var again = new OfferWorld(map, prepare: HousePrice);
        again.Open();
        again.ShowOffer(accepted);
        again.PopUp.Accept();
        Assert.Equal(paid, again.Money);
    }

    /// <summary>
    /// The 79K offer has a plain profit of 4K: times 2 pays 8K, times 3 pays 12K.
    /// </summary>
    [Theory]
    [InlineData(2, false, 8_000L, "$8K")]
    [InlineData(3, false, 12_000L, "$12K")]
    // The video pays twice the best plain profit (9K), whatever the remote multiplier.
    [InlineData(3, true, 18_000L, "$18K")]
    public void A_rewarded_map_house_offers_its_plain_steps_with_the_profit_multiplied(int rwMultiplier, bool byVideo, long paid, string profitText)
    {
        using var world = new OfferWorld(prepare: (store, remote) =>
        {
            remote.Set("rw_offer_multiplier", rwMultiplier);
            store.SetInt("houseDataLastId", 0);
        }, records: new HouseData { houseId = 0, isRw = true });
        world.Open();
        // The rewarded record has doubled the row's mid from 4 to 8. The offer must still start
        // from the plain 4, or a multiplier of 2 would pay 16K instead of 8K.
        Assert.Equal(8, world.Data.RowOf(0)!.mid);
        Assert.Equal(OfferPopUp.RewardedProfitName, world.PopUp.profitNameTxt!.text);
        Assert.True(world.PopUp.profitAndIconParentRw!.activeSelf);

        // The displayed price stays 75K + 4K; only the profit is multiplied.
        world.ShowOffer(79_000);
        Assert.Equal(4_000L * rwMultiplier, world.PopUp.profitValue);
        if (byVideo)
        {
            // The video button is there only on the last offer, so that one is reached first. The
            // best offer is then the 84K one with its 9K profit, wherever it came in the draw.
            world.ShowLastOffer();
            world.PopUp.AcceptBestOffer();
        }
        else world.PopUp.Accept();
        Assert.Equal(paid, world.Money);
        Assert.Equal(profitText, world.PopUp.profitTxt!.text);
        Assert.Equal(OfferPopUp.RewardedSoldProfitName, world.PopUp.soldScreenProfitNameText!.text);
    }

    [Theory]
    // Offers without profit tie with "nothing yet": the later offer must still become the best.
    [InlineData(0f, 100_000L)]
    [InlineData(0.1f, 110_000L)]
    public void A_profit_tie_goes_to_the_later_offer(float share, long bestPaid)
    {
        using var world = new OfferWorld(false, prepare: (store, remote) =>
        {
            HousePrice(store, remote);
            // One share for all three steps makes every offer equal, so each comparison for the
            // best offer is a tie: 100,000 plus 10 % is 110,000 three times.
            foreach (var key in (string[])["offer_lowest_multiplier", "offer_mid_multiplier", "offer_highest_multiplier"]) remote.Set(key, share);
        });
        world.AllOffers();
        world.PopUp.AcceptBestOffer();
        // Without the map the best offer pays its whole price, and the video does not double it.
        Assert.Equal(bestPaid, world.Money);
        Assert.Equal(bestPaid, world.PopUp.housePriceAcceptOffer);
    }

    [Fact]
    public void The_header_counts_the_offers_and_the_last_offer_has_only_accept_and_the_video()
    {
        using var world = new OfferWorld();
        world.Open();
        var popUp = world.PopUp;
        (string Header, string Remaining, bool Reject)[] expected =
        [
            ("报价 1", "2 余下报价", true),
            ("报价 2", "1 余下报价", true),
            ("报价 3", "最后报价", false),
        ];
        for (var i = 0; i < expected.Length; i++)
        {
            // Opening already shows the first offer, so only the later rounds reject.
            if (i > 0) world.Reject();
            Assert.Equal(expected[i], (popUp.headerTxt!.text, popUp.offerRemainingTxt!.text, popUp.rejectBtn!.gameObject.activeSelf));
            // The video button and the inactive reject button take over exactly when the working
            // reject button is hidden.
            Assert.Equal(!expected[i].Reject, popUp.RVButton!.gameObject.activeSelf);
            Assert.Equal(!expected[i].Reject, popUp.inActiveRejectBtn!.gameObject.activeSelf);
        }

        // A reject on the last offer must change nothing: the index stays at 3 and the card does
        // not fade out.
        world.Reject();
        Assert.Equal(3, popUp.currentOfferIndex);
        Assert.Equal(1f, popUp.canvasGroup!.alpha);
    }

    /// <summary>The card and the sold panel count as shown only once faded fully in: a screenshot taken then is never see-through.</summary>
    [Fact]
    public void The_offer_card_and_the_sold_panel_are_fully_shown_only_between_their_fades()
    {
        using var world = new OfferWorld();
        var popUp = world.PopUp;
        (bool Offer, bool Sold) Shown() => (popUp.OfferFullyShown, popUp.SoldPanelFullyShown);
        world.Step();
        Assert.Equal((false, false), Shown());

        popUp.Open();
        // Four frames are 0.125 s, so the card is still fading; the 0.4 s that follow are enough
        // to finish.
        world.Step(4);
        Assert.Equal((false, false), Shown());
        world.RunFor(0.4f);
        Assert.Equal((true, false), Shown());

        popUp.Reject();
        world.Step(4);
        Assert.Equal((false, false), Shown());
        world.RunFor(0.6f);
        Assert.Equal((true, false), Shown());

        popUp.Accept();
        // Read without a frame in between: accepting must end the card's shown state at once, not
        // when its fade begins to move.
        Assert.Equal((false, false), Shown());
        world.RunFor(OfferPopUp.ScreenFadeTime + 0.15f);
        // After one fade time and a little more the card has given way but the sold panel is still
        // fading in. It counts as shown only after a second fade time.
        Assert.Equal((false, false), Shown());
        world.RunFor(OfferPopUp.ScreenFadeTime);
        Assert.Equal((false, true), Shown());
    }

    [Fact]
    public void Walking_onto_the_board_again_does_not_draw_another_offer()
    {
        using var world = new OfferWorld();
        world.Open();
        var first = world.PopUp.offerPrice;
        world.PopUp.Open();
        world.RunFor(0.4f);
        // Still the first offer at the same price, with two of the three steps left to draw.
        Assert.Equal((1, first, 2), (world.PopUp.currentOfferIndex, world.PopUp.offerPrice, world.PopUp.rndList.Count));
    }

    [Theory]
    [InlineData(3, 16)]   // too short: a broken upload
    [InlineData(4, 4)]
    [InlineData(-1, 16)]  // not an offer table at all
    public void A_remote_offer_table_needs_more_than_three_rows(int rows, int used)
    {
        // The ids count up from 20, so four rows end at id 23. A negative row count stands for
        // text that does not parse.
        var text = rows < 0
            ? "{ not json"
            : "{\"idAndValues\":[" + string.Join(",", Enumerable.Range(0, rows).Select(i => $"{{\"id\":{20 + i},\"min\":1,\"mid\":2,\"max\":3,\"price\":50}}")) + "]}";
        using var world = new OfferWorld(prepare: (_, remote) => remote.Set(HouseDataHandler.OfferValuesKey, text));
        var loop = new GameObject("MapLoop").AddComponent<MapLoopHandler>();
        world.Step();
        Assert.Equal(used, world.Data.offerValues.idAndValues.Count);
        // Sixteen rows mean that the built-in table was used, and its last row is house 11.
        var lastId = used == 16 ? 11 : 23;
        Assert.Equal(lastId, world.Data.TheLastHouseId);
        Assert.Equal(lastId, loop.theLastHouseId);
    }

    [Fact]
    public void The_built_in_table_has_sixteen_rows_and_keeps_the_low_price_of_house_11()
    {
        var table = HouseDataHandler.GetDefaultValues().idAndValues;
        // The rows are not sorted by id. Their order matters, because the last house is the one in
        // the last row.
        Assert.Equal([0, 2, 5, 15, 4, 3, 1, 6, 8, 9, 7, 10, 14, 13, 12, 11], table.Select(r => r.id));
        Assert.Equal((15, 17, 22, 100L), (table[^1].min, table[^1].mid, table[^1].max, table[^1].price));
        Assert.DoesNotContain(table, r => r.id == 16);
    }

    [Fact]
    public void A_rewarded_row_is_doubled_once_however_often_the_map_hands_its_records_over()
    {
        using var world = new OfferWorld(records: new HouseData { houseId = 2, isRw = true });
        world.Step();
        var records = world.Data.houseDatas;
        world.Data.SetHouseDatas(records);
        // New record objects for the same house, one of them not rewarded, so remembering which
        // records were handled would not be enough to prevent a second doubling.
        world.Data.SetHouseDatas([new HouseData { houseId = 2, isRw = true }, new HouseData { houseId = 2 }]);
        var row = world.Data.RowOf(2)!;
        // The plain row is 3, 5, 10; doubling it again would give 12, 20, 40.
        Assert.Equal((6, 10, 20), (row.min, row.mid, row.max));
        // All records of a house share one row object, so even the record that is not rewarded
        // sees the doubled values.
        Assert.All(world.Data.houseDatas, r => Assert.Same(row, r.idAndValues));
    }
}
