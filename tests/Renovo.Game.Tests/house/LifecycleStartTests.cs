/*
 * Checks what a house sets up on its first frame from stored progress: which areas are open, how
 * rooms and garbage are numbered, which offers are written and whether the level-started event
 * goes out. Each test writes its keys through the fixture's store callback and its scene objects
 * through configure, then calls Step once and reads the house, the store or the recorded
 * analytics. Both callbacks belong to the fixture's construction, so everything the first frame
 * depends on has to be in place before Step.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class LifecycleStartTests
{
    /// <summary>
    /// Declared in order of progress, because StorePhase compares the values with &gt;=; a
    /// reordered or inserted member changes which keys get written.
    /// </summary>
    public enum Phase { Fresh, GarbageDone, OnSale, Sold }

    /// <summary>Level 2, house already opened on an earlier visit: what the first frame leaves shown.</summary>
    [Theory]
    //                                     paint  floor  sellArea dustBin room  sale   garbage upgrade
    [InlineData(Phase.Fresh,       false, false, true,    false,  false, false, true,   true)]
    [InlineData(Phase.GarbageDone, true,  true,  true,    true,   true,  false, false,  true)]
    [InlineData(Phase.OnSale,      false, false, false,   false,  true,  true,  false,  false)]
    [InlineData(Phase.Sold,        true,  true,  true,    true,   true,  true,  false,  false)]
    public void The_first_frame_opens_what_the_stored_phase_allows(Phase phase, bool paint, bool floor, bool sellArea,
        bool dustBin, bool room, bool salePoint, bool garbage, bool upgrade)
    {
        // Id 4 has to match the fixture's house, since the sold key contains it; with another id
        // the Sold row would not be seen as sold.
        using var f = new HouseFixture(level: 2, map: false, store: s => StorePhase(s, phase, level: 2, id: 4));
        f.Step();
        var h = f.House;
        Assert.Equal((paint, floor, sellArea, dustBin),
            (h.paintStackGenerator!.gameObject.activeSelf, h.floorStackGenerator!.gameObject.activeSelf, h.garbageSellArea!.gameObject.activeSelf, h.dustBin!.gameObject.activeSelf));
        Assert.Equal((room, salePoint, garbage, upgrade),
            (f.Room.gameObject.activeSelf, h.salePoint!.gameObject.activeSelf, f.GarbageGroup.gameObject.activeSelf, h.upgradeArea!.gameObject.activeSelf));
        // Of the four phases, only a sold house has the list panel scheduled, and it is also the
        // one that sends no level-started event.
        Assert.Equal(phase == Phase.Sold, h.IsInvoking(nameof(House.OpenHouseListPanel)));
        Assert.Equal(phase == Phase.Sold ? 0 : 1, f.Analytics.Events.Count(e => e.Name == House.LevelStartedEvent));
    }

    [Fact]
    public void A_house_on_sale_hides_its_room_displays_and_a_working_house_keeps_them()
    {
        // Both worlds live until the method ends, so this one is stepped and asserted before the
        // second is built.
        using var onSale = new HouseFixture(level: 2, map: false, store: s => StorePhase(s, Phase.OnSale, 2, 4));
        onSale.Step();
        Assert.False(onSale.Room.floorAndWallCountUi!.gameObject.activeSelf);

        using var working = new HouseFixture(level: 2, map: false, store: s => StorePhase(s, Phase.GarbageDone, 2, 4));
        working.Step();
        Assert.True(working.Room.floorAndWallCountUi!.gameObject.activeSelf);
    }

    /// <summary>
    /// With two flats the numbers run on from the main house's 0 and 1 to 2 and 3; otherwise the
    /// second flat's rooms keep -1.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 3 })]
    [InlineData(false, new[] { 0, 1, -1, -1 })]
    public void The_second_flat_continues_the_room_numbers_of_the_main_house(bool twoFlats, int[] ids)
    {
        var rooms = new List<CleanFloorHandler>();
        using var f = new HouseFixture(configure: x =>
        {
            var flat = HouseFixture.Part<DuplexHouse>("SecondFlat", x.House.transform, hidden: false);
            x.House.duplexHouse = flat;
            x.House.isDuplexHouse = twoFlats;
            // The fixture brings one main room of its own, so this makes two, and the flat's first
            // room is expected to get 2.
            x.AddRoom(x.House.cleanFloorHandlers);
            x.AddRoom(flat.cleanFloorHandlers);
            x.AddRoom(flat.cleanFloorHandlers);
            // Collected main house first, because the expected ids are compared in this order.
            rooms.AddRange(x.House.cleanFloorHandlers);
            rooms.AddRange(flat.cleanFloorHandlers);
        });
        f.Step();
        Assert.Equal(ids, rooms.Select(r => r.id));
    }

    [Fact]
    public void Sold_garbage_is_hidden_and_counted_and_empty_entries_are_neither_numbered_nor_counted()
    {
        var pieces = new List<Stack>();
        // The key ends in level 3 and garbage id 1, so it marks the second real piece as already
        // sold.
        using var f = new HouseFixture(level: 3, store: s => s.SetInt("isCompletedGarbage3g1", 1), configure: x =>
        {
            HouseFixture.Part<GarbagePercent>("GarbagePercent", x.House.transform, hidden: false);
            for (var i = 0; i < 3; i++)
            {
                var piece = HouseFixture.Part<Stack>("Garbage" + i, x.GarbageGroup, hidden: false);
                piece.stackType = Stack.StackType.Garbage;
                piece.meshRenderer = piece.gameObject.AddComponent<MeshRenderer>();
                pieces.Add(piece);
            }
            // The null sits between the first two pieces, so pieces[1] is at list index 2 but must
            // get id 1. If the gap were numbered, the stored key would match no piece here.
            x.House.allGarbages.AddRange([pieces[0], null!, pieces[1], pieces[2]]);
        });
        f.Step();

        Assert.Equal([0, 1, 2], pieces.Select(p => p.id));
        // Three real pieces less the stored one leaves 2 to collect, while the percentage display
        // below still takes all 3 as its total, with 1 done.
        Assert.Equal(2, f.House.garbageCount);
        Assert.Equal((3f, 1f), (GarbagePercent.instance!.totalAmount, GarbagePercent.instance.current));
        Assert.Equal([true, false, true], pieces.Select(p => p.gameObject.activeSelf));
        Assert.False(pieces[0].meshRenderer!.castShadows);
        Assert.False(pieces[2].meshRenderer!.castShadows);
    }

    /// <summary>
    /// For the same minimum of 7, a rewarded house gets the higher middle and top offers, 10 and 20
    /// against 9 and 14. Raising the minimum to 8 lifts both by 2.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 10, 20)]
    [InlineData(false, 7, 9, 14)]
    [InlineData(true, 8, 12, 22)]
    public void The_map_house_offers_follow_from_the_stored_minimum(bool rewarded, int min, int mid, int max)
    {
        var data = new HouseData { isRw = rewarded };
        using var f = new HouseFixture(store: s =>
        {
            s.SetInt("activeOfferValue", min);
            s.SetInt("LevelMap", 1);
        }, configure: _ =>
        {
            // The price is static and the house data hangs on a shared handler, so both are set
            // during configure, before the first frame copies the price into the offer values.
            GameManager.ActiveMapHousePrice = 120_000;
            HouseDataHandler.Ensure().activeHouseData = data;
        });
        f.Step();
        Assert.Equal((min, mid, max, 120_000L), (data.idAndValues.min, data.idAndValues.mid, data.idAndValues.max, data.idAndValues.price));
        Assert.Equal(4, f.Store.GetInt(House.LevelLastIdKey));
    }

    [Fact]
    public void Without_a_stored_minimum_only_the_last_house_is_written()
    {
        var data = new HouseData();
        using var f = new HouseFixture(store: s =>
        {
            // A different id is stored beforehand, so reading 4 afterwards proves that the key was
            // overwritten.
            s.SetInt(House.LevelLastIdKey, 9);
            s.SetInt("LevelMap", 1);
        },
            configure: _ => HouseDataHandler.Ensure().activeHouseData = data);
        f.Step();
        // All three values stay at their default of 0, as there is no stored minimum to derive
        // them from.
        Assert.Equal((0, 0, 0), (data.idAndValues.min, data.idAndValues.mid, data.idAndValues.max));
        Assert.Equal(4, f.Store.GetInt(House.LevelLastIdKey));
    }

    [Fact]
    public void The_level_started_event_goes_once_per_level_with_the_house_id()
    {
        // One store passed to two fixtures in turn stands for a restart: the scene is rebuilt but
        // the saved keys survive.
        var store = new MemoryPreferenceStore();
        // The block disposes the first world before the second one is built on the same store.
        using (var first = new HouseFixture(level: 5, sharedStore: store))
        {
            first.Step();
            var started = Assert.Single(first.Analytics.Events, e => e.Name == House.LevelStartedEvent);
            // The event reports the level one above the stored index, so 5 is sent as 6.
            Assert.Equal(6, started.Level);
            Assert.Equal(4, started.Parameters!["id"]);
        }
        using var again = new HouseFixture(level: 5, sharedStore: store);
        again.Step();
        Assert.DoesNotContain(again.Analytics.Events, e => e.Name == House.LevelStartedEvent);
    }

    /// <summary>
    /// At level 0 the cart stays in the reveal list; at level 2 it is taken out on the first frame.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Later_houses_take_the_plot_cart_at_once_so_the_reveal_leaves_it_out(int level, bool cartListed)
    {
        GameObject cart = null!;
        using var f = new HouseFixture(level: level, configure: x =>
        {
            cart = new GameObject("Cart", x.House.transform);
            x.House.cart = cart;
            x.House.objects.Add(cart);
        });
        f.Step();
        Assert.Equal(cartListed, f.House.objects.Contains(cart));
        Assert.False(cart.activeSelf); // hidden for the reveal, or taken
    }

    /// <summary>
    /// Phases add up: each one writes its own key and those of the phases before it. Sold at level
    /// 2 with id 4 writes all four keys, the last being isItSold2i4, while Fresh writes only the
    /// opened flag.
    /// </summary>
    private static void StorePhase(MemoryPreferenceStore s, Phase phase, int level, int id)
    {
        s.SetInt("isItOpened" + level, 1);
        if (phase >= Phase.GarbageDone) s.SetInt("garbageCollectionCompleted" + level, 1);
        if (phase >= Phase.OnSale) s.SetInt("salePointOpen" + level, 1);
        if (phase == Phase.Sold) s.SetInt("isItSold" + level + "i" + id, 1);
    }
}
