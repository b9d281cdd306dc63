/*
 * Covers houses on the map: offer ranges, price text, generated prices, the state of each house,
 * and selecting and taking one. Tests seed a store, build a MapWorld and step once, after which
 * Map.allHousesList is filled and indexed from 0. Seeds that start-up reads, such as the last
 * price, have to be changed before that first step. Taking a house runs on into the level scenes
 * that MapWorld registers after the map.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

public sealed class MapHouseTests
{
    /// <summary>
    /// For the ordinary rows, two blocks add 34 to the low end (9 to 43), the range spans 7 and mid
    /// lies 2 above the low end. The rewarded rows span 13 and 14, with mid 3 and 4 above. MapWorld
    /// seeds mid as 14 for id 3, so the expected mid comes from EditPopUp's calculation and not
    /// from the table.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 0, "$9K-$16K", 11)]
    [InlineData(false, 9, 2, "$43K-$50K", 45)]
    [InlineData(true, 9, 0, "$9K-$22K", 12)]
    [InlineData(true, 10, 1, "$44K-$58K", 48)]
    public void Offer_ranges_follow_the_block_and_the_kind_of_house(bool rewarded, int min, int block, string range, int mid)
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.Step();
        var data = new HouseData { houseId = 3, isRw = rewarded, activeRegionId = block };
        HouseDataHandler.instance!.offerValues.idAndValues.Find(r => r.id == 3)!.min = min;

        world.PopUp.gameObject.SetActive(true);
        world.PopUp.EditPopUp(data);

        Assert.Equal(range, world.PopUp.expectedProfitTxt!.text);
        Assert.Equal(mid, data.idAndValues.mid);
    }

    /// <summary>
    /// The formatter takes whole dollars despite its name: 75 * 1000 reads as $75K, and 1250 * 1000
    /// passes a million and reads as $1.25M.
    /// </summary>
    [Theory]
    [InlineData(75, "$75K")]
    [InlineData(1250, "$1.25M")]
    [InlineData(1_000_000, "$1B")]
    public void House_values_read_in_thousands(long price, string text) =>
        Assert.Equal(text, SelectedHousePopUp.FormatCentsToUsd(price * 1000d, false));

    [Fact]
    public void Later_blocks_continue_the_price_sequence()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1), ("maxRegionId", 1)));
        var prices = world.Map.GetComponent<MapPriceHandler>()!;
        // Start-up continues from the last price of the first block, so it is pinned to 1000
        // before the step. The first, seventh and thirteenth generated prices rise by 85 and the
        // others by 60: 1000 + 85 = 1085, 1385 + 85 = 1470, and 1770 + 85 = 1855.
        prices.mapPrices[0].prices[^1].price = 1000;
        world.Step();

        Assert.Equal(2, prices.mapPrices.Count);
        var generated = prices.mapPrices[1].prices.Select(p => p.price).ToList();
        Assert.Equal([1085, 1145, 1205, 1265, 1325, 1385, 1470, 1530], generated.Take(8));
        Assert.Equal(1855, generated[12]);
        Assert.Equal(2035, generated[15]);
        Assert.Equal(prices.mapPrices[0].prices.Select(p => p.id), prices.mapPrices[1].prices.Select(p => p.id));
    }

    [Fact]
    public void Houses_are_sold_open_locked_or_inactive()
    {
        // LevelMap 1 makes index 1 the next house. Index 0 is sold, index 2 can be tapped but only
        // shows its pop-up, and index 3 ignores taps because its collider is off.
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1), ("LevelMap", 1), ("1|Completed", 1)));
        world.Step();

        Assert.False(world.House(0).collider!.enabled);
        Assert.True(world.House(1).collider!.enabled);
        Assert.False(world.House(1).isOnlyPopUp);
        Assert.True(world.House(2).isOnlyPopUp);
        Assert.True(world.House(2).collider!.enabled);
        Assert.False(world.House(3).isOnlyPopUp);
        Assert.False(world.House(3).collider!.enabled);
    }

    [Fact]
    public void Taking_an_ordinary_house_hands_over_to_its_level_a_second_later()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1), ("level", 1), ("LevelMap", 1)));
        world.Step();
        var house = world.House(1);
        world.Map.SelectHouse(house);
        world.Step();

        BuyHouseMap.instance!.BuyOrWatchRw();
        // The default of -1 tells a stored 0 from a missing key, so this proves that the choice
        // was written before the scene changes.
        Assert.Equal(0, world.Store.GetInt("MapHouseRewarded", -1));
        Assert.Equal(house.houseData.houseId, world.Store.GetInt("houseDataLastId", -1));
        world.RunFor(0.9f);
        Assert.Equal("Map", world.Scene.name);

        world.RunFor(0.2f);
        Assert.Equal(GameScenes.LevelName(house.houseData.houseId), world.Scene.name);
        Assert.Equal(2, world.Store.GetInt("LevelMap", 0));
        Assert.Equal(2, world.Store.GetInt("level", 0));
        Assert.Equal(house.houseData.idAndValues.min, world.Store.GetInt("activeOfferValue", -1));
    }

    [Fact]
    public void Selecting_the_selected_house_again_changes_nothing_and_a_pop_up_blocks_selection()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.Step();
        world.Map.SelectHouse(world.House(0));
        world.RunFor(0.4f);
        Assert.False(world.Map.canSelectHouse);
        Assert.Equal(1, MapController.HandLoop);

        world.PopUp.ClosePopUp();
        world.RunFor(0.4f);
        Assert.Null(world.Map.selectedHouse);
        Assert.True(world.Map.canSelectHouse);
        Assert.False(world.PopUp.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_a_house_selects_it_but_a_drag_never_does()
    {
        using var world = new MapWorld(MapWorld.StoreWith(("SessionStarted", 1)));
        world.RunFor(0.2f);
        var center = Engine.Require().InputState.WindowSize / 2f;

        world.Host.Drag(center, center + new Vector2(0f, 300f), frames: 10);
        world.RunFor(0.2f);
        Assert.Null(world.Map.selectedHouse);

        // The camera looks straight down on the sphere, so moving it onto the house puts that
        // house under the window's centre, where the tap lands.
        world.Camera.movementSphere!.position = world.House(0).transform.position;
        world.RunFor(0.2f);
        world.Host.Tap(center);
        world.RunFor(0.2f);
        Assert.Same(world.House(0), world.Map.selectedHouse);
    }
}
