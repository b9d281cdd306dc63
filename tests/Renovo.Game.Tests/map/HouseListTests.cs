/*
 * Runs the three-slot house list in real house scenes. StartHouse seeds the store and loads a
 * house, a test then opens the panel and takes a slot with BuyOrWatchRw, and the outcome is read
 * from the balance, the stored level and the active scene. Slots 0 and 1 cost money and slot 2 a
 * watched video, and each slot has its own source list: A, B or C. The last two tests need no
 * running game; they check how a house file is described and that the lists are complete.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.map;

/// <summary>The house list that follows a sale with the map off: what it offers, at what price, and taking a house.</summary>
public sealed class HouseListTests : GameTest
{
    /// <summary>
    /// Looked up on each use, because taking a house loads another scene and a kept reference would
    /// belong to the old one.
    /// </summary>
    private static HousesPanelHandler Panel => HousesPanelHandler.instance!;
    private static BuyHouseUi Slot(int i) => Panel.buyHouseUis[i];

    /// <summary>
    /// The level and the house are separate: level is the progress count, houseId picks the scene.
    /// Everything is stored before StartGame so the game starts with it, and the level's house is
    /// marked opened so that it need not be bought first.
    /// </summary>
    private void StartHouse(int level, long money, int houseId = 0)
    {
        Remote.Set("map_is_active", false);
        Store.SetInt("level", level);
        Store.SetInt("levelLastId", houseId);
        Store.SetInt("isItOpened" + level, 1);
        MoneyOf(money);
        StartGame(GameScenes.SceneOfHouse(houseId));
        Frames(2);
    }

    /// <summary>
    /// The balance is stored as two 32-bit halves: 5,000,000,000 becomes 705,032,704 in the low one
    /// and 1 in the high one.
    /// </summary>
    private void MoneyOf(long money)
    {
        Store.SetInt("moneyLong_lowBits", (int)(money & 0xFFFFFFFF));
        Store.SetInt("moneyLong_highBits", (int)(money >> 32));
    }

    [Fact]
    public void A_balance_of_400_prices_two_houses_below_it_and_the_video_house_above_it_at_half_after_the_video()
    {
        StartHouse(level: 1, money: 400, houseId: 2);

        Expect("the money slots cost the balance less 10–15 % and 4–9 %", () =>
        {
            // 400 less 10–15 % is 340 to 360 and less 4–9 % is 364 to 384, so both can be paid and
            // slot 0 is the cheaper.
            Assert.InRange(Slot(0).price, 340, 360);
            Assert.InRange(Slot(1).price, 364, 384);
            Assert.False(Slot(0).isRewarded || Slot(1).isRewarded);
        });
        var shown = Slot(2).price;
        Expect("the video slot shows the balance plus 110–115 % in the list's price form", () =>
        {
            // 400 plus 440 to 460, which is more than twice the balance.
            Assert.InRange(shown, 840, 860);
            Assert.True(Slot(2).isRewarded);
            Assert.Equal("$" + shown, Slot(2).housePriceTxt!.text);
            Assert.True(Slot(2).rwBtn!.gameObject.activeSelf);
            // The slot may have no diamond button at all; comparing with true lets a missing one
            // count as hidden.
            Assert.False(Slot(2).diamondBtn?.gameObject.activeSelf == true);
        });
        // Id and price are copied before the take, since the panel goes with its scene.
        var id = Slot(2).id;

        Step("the list opens and the video slot is taken", () =>
        {
            Panel.Open();
            Slot(2).BuyOrWatchRw();
        });
        Until("the taken house's scene", () => SceneManager.GetActiveScene().buildIndex == id + 1, 5f);
        Expect("the house costs half, the balance never goes below zero, and the level moves on", () =>
        {
            // Half of 840 to 860 is 420 to 430, still above the balance of 400, so this purchase
            // does reach the floor of zero checked next.
            Assert.Equal(shown / 2, GameManager.ActiveHousePrice);
            Assert.Equal(0, MoneyHandler.Money);
            Assert.Equal(id, Store.GetInt("levelLastId", -1));
            Assert.Equal(2, Store.GetInt("level", 0));
            Assert.Contains(Analytics.Events, e => e.Name == BuyHouseUi.RewardedCompleted);
        });
    }

    [Fact]
    public void A_money_house_is_paid_from_the_balance_and_its_level_loads()
    {
        StartHouse(level: 0, money: 100_000);
        var (id, price) = (Slot(0).id, Slot(0).price);
        Expect("the first level offers its fixed houses", () =>
            Assert.Equal(HouseListBuilder.StaticLevels[0], Panel.buyHouseUis.Select(s => s.id).ToArray()));

        Step("the first money house is taken", () =>
        {
            Panel.Open();
            Slot(0).BuyOrWatchRw();
        });
        Expect("the take's frame stores the price and the next level together (a kill under the closing panel keeps both)", () =>
        {
            // The old scene is still active here, which proves that the payment and the level are
            // saved by the take and not by the scene load.
            Assert.NotEqual(id + 1, SceneManager.GetActiveScene().buildIndex);
            Assert.Equal((100_000 - price, 1), (MoneyHandler.Money, GameManager.Level));
        });
        Until("the taken house's scene", () => SceneManager.GetActiveScene().buildIndex == id + 1, 5f);
        Expect("its price is paid", () =>
        {
            Assert.Equal(100_000 - price, MoneyHandler.Money);
            Assert.Equal(price, GameManager.ActiveHousePrice);
        });
    }

    [Fact]
    public void An_unwatched_video_leaves_the_list_open_and_its_button_usable()
    {
        // Set ahead of the take, which then gets a skipped video as its result.
        Ads.AutoOutcome = RewardedOutcome.Skipped;
        StartHouse(level: 1, money: 5000, houseId: 2);
        Step("the list opens and the video is skipped", () =>
        {
            Panel.Open();
            Slot(2).BuyOrWatchRw();
        });
        Wait(1f);

        Expect("nothing is paid or loaded", () =>
        {
            Assert.Equal(5000, MoneyHandler.Money);
            // House scenes have the build index id + 1, so 3 is still house 2, where the test
            // began.
            Assert.Equal(3, SceneManager.GetActiveScene().buildIndex);
            Assert.True(Panel.isOpen);
            Assert.True(Slot(2).rwBtn!.interactable);
        });
    }

    [Fact]
    public void From_level_4_with_every_house_of_a_list_played_the_slot_cycles_and_wraps()
    {
        // With all of list A marked as played there is no new house to prefer, and the stored
        // index decides; it is set to the last entry.
        foreach (var id in HouseListBuilder.ListA) Store.SetInt("IsRandom" + id, 1);
        Store.SetInt("randomAIndex", HouseListBuilder.ListA.Length - 1);
        StartHouse(level: 4, money: 1000, houseId: 2);

        Expect("the last house of the list comes at its stored index, and the index moves on", () =>
        {
            Assert.Equal(HouseListBuilder.ListA[^1], Slot(0).id);
            // The index is stored one past the end and is only brought back into range by the next
            // choice.
            Assert.Equal(HouseListBuilder.ListA.Length, Store.GetInt("randomAIndex", 0));
        });
        Expect("the next choice wraps to the first", () =>
        {
            // Rotate also changes the store: it hands out entry 0 and leaves the index at 1, so
            // calling it twice would give two different houses.
            Assert.Equal(HouseListBuilder.ListA[0], HousesPanelHandler.Rotate(Panel.housesA, 0)!.id);
            Assert.Equal(1, Store.GetInt("randomAIndex", 0));
        });
        // Nothing in list B is marked as played, so its first house comes up without regard to an
        // index.
        Expect("a list with a house not played yet offers that one first", () =>
            Assert.Equal(HouseListBuilder.ListB[0], Slot(1).id));
    }

    [Fact]
    public void A_house_with_more_than_three_tasks_shows_its_price_raised()
    {
        StartHouse(level: 1, money: 1000, houseId: 2);
        Step("a four-task house in slot 0 and the list opened", () =>
        {
            // The slot is filled by hand, so the four tasks do not depend on which house the list
            // happened to offer; this must come before Open.
            Slot(0).Show(new Houses { id = 5, roomCount = "4 rooms", elements = ["tile", "paint", "grass", "water"] }, 900, false, Color.white);
            Panel.Open();
        });
        Wait(0.5f);

        Expect("slot 0's price is raised and its four pictures show; slot 1 keeps its place", () =>
        {
            Assert.Equal(HousesPanelHandler.RaisedPriceY, Slot(0).housePriceTxt!.rectTransform.anchoredPosition.Y);
            // Slot 1 is checked as well, to show that the raise belongs to one slot and not to the
            // whole panel.
            Assert.NotEqual(HousesPanelHandler.RaisedPriceY, Slot(1).housePriceTxt!.rectTransform.anchoredPosition.Y);
            var layout = Slot(0).activeHouseListIcon!;
            Assert.Equal(["tile", "paint", "grass", "water"], layout.images.Select(i => i.sprite));
            Assert.Equal("4 rooms", layout.roomCountTxt!.text);
            Assert.True(layout.gameObject.activeInHierarchy);
        });
    }

    [Fact]
    public void The_first_visit_of_a_house_is_not_recoloured_although_the_list_marks_it_played()
    {
        StartHouse(level: 1, money: 1000, houseId: 2);
        var house = ControlOfHouses.instance!.activeHouse!;
        var room = house.cleanFloorHandlers[0];

        Expect("the house is marked played, and its walls keep the look they were built with", () =>
        {
            Assert.True(house.IsRandom);
            // A recoloured wall wears one of its room's candidate materials.
            var worn = room.listOfCleanWalls[0].meshRenderer!.materials[0];
            // Compared by reference, so a different material that merely looks the same does not
            // count as a candidate.
            Assert.DoesNotContain(room.listOfAllWallMaterials, m => ReferenceEquals(m, worn));
        });
    }

    /// <summary>
    /// Each row gives the flags, whether a room is furnished, and the expected tasks. Tile and
    /// paint come first even without flags; "box" follows from the furnished room, "stairs" from
    /// twoFlats.
    /// </summary>
    public static TheoryData<HouseFlags, bool, string[]> Features => new()
    {
        { new HouseFlags(), false, ["tile", "paint"] },
        { new HouseFlags { lawn = true, fence = true }, false, ["tile", "paint", "grass", "fence"] },
        { new HouseFlags { pool = true, twoFlats = true }, true, ["tile", "paint", "water", "box", "stairs"] },
    };

    [Theory]
    [MemberData(nameof(Features))]
    public void A_listed_house_shows_its_tasks_in_a_fixed_order(HouseFlags flags, bool furnished, string[] expected)
    {
        // The second room is a copy under another name, so the house counts two rooms while "tile"
        // and "paint" must still be listed once.
        var room = new HouseRoom { name = "Kitchen", floor = HouseKinds.Tile, cells = new HouseCellGrid { x = 0, z = 0, columns = 2, rows = 2 }, walls = [new HouseSpan { x = 0, z = 0, length = 2, along = "x" }] };
        var file = new HouseFile
        {
            id = 7, name = "Test", price = 1000, flags = flags, rooms = [room, room with { name = "Hall" }],
            furnitureRooms = furnished ? [new HouseFurnitureRoom { room = "Kitchen" }] : [],
        };

        var entry = HouseListCatalog.Describe(file);

        Assert.Equal(expected, entry.Elements);
        Assert.Equal(2, entry.Rooms);
    }

    [Fact]
    public void The_lists_cover_every_map_house_and_each_first_level_offers_houses_of_its_slots_lists()
    {
        int[][] lists = [HouseListBuilder.ListA, HouseListBuilder.ListB, HouseListBuilder.ListC];
        // Sorted together, the lists must equal 1 to HouseCount exactly, so a missing house, a
        // house in two lists or an id out of range all fail.
        Assert.Equal(Enumerable.Range(1, HouseListBuilder.HouseCount), lists.SelectMany(l => l).Order());
        Assert.Equal(HousesPanelHandler.StaticLevelCount, HouseListBuilder.StaticLevels.Length);
        // The slot number is also the index of its list: the house in slot 1 must come from ListB.
        foreach (var level in HouseListBuilder.StaticLevels)
            for (var slot = 0; slot < 3; slot++) Assert.Contains(level[slot], lists[slot]);
    }
}
