/*
 * Runs one stack station in a StationWorld and checks how many items reach its shelf, where they
 * sit and what caps them. A test sets stored and remote values in the prepare callback, may adjust
 * the house or the slots before the first frame, then steps simulated time and reads Shelf,
 * generatedStackList or maxCapacity. The counts rest on the pace of one item a second, so run
 * lengths are chosen to outlast the cap under test.
 */
using System.Numerics;
using Renovo.Platform;
using Kind = Renovo.Game.StackGenerator.StackType;

namespace Renovo.Game.Tests.production;

public sealed class StationProductionTests
{
    [Fact]
    public void The_shelf_fills_layer_by_layer_over_its_slots()
    {
        using var world = new StationWorld(Kind.Paint, prepare: (store, _) => store.SetFloat(StackGenerator.CapacityKey, 7f));
        // Three slots for seven items make two full layers and a third one just begun.
        var slots = world.Station.stackPoints[..3];
        world.Station.stackPoints = slots;
        world.Station.stackYGap = 0.3f;

        world.RunUntil(() => world.Shelf == 7, 10f, "seven items on the shelf");
        world.RunFor(0.5f); // the last slide ends

        (int Slot, float Raise)[] expected = [(0, 0f), (1, 0f), (2, 0f), (0, 0.3f), (1, 0.3f), (2, 0.3f), (0, 0.6f)];
        // Item i belongs in slot i % 3 on layer i / 3, raised by the layer times stackYGap: item 5
        // is slot 2 at 0.3, item 6 is slot 0 again at 0.6.
        for (var i = 0; i < expected.Length; i++)
        {
            var item = world.Station.generatedStackList[i];
            var place = slots[expected[i].Slot].localPosition + new Vector3(0f, expected[i].Raise, 0f);
            Assert.True(Vector3.Distance(place, item.transform.localPosition) < 1e-4f, $"item {i} sits at {item.transform.localPosition}, not {place}");
            Assert.Equal(place, item.targetPos);
            Assert.Same(world.Station.transform, item.transform.parent);
            Assert.Equal(Stack.StackType.Paint, item.stackType);
        }
    }

    [Fact]
    public void An_untouched_station_makes_one_item_a_second_until_its_6_places_are_full()
    {
        using var world = new StationWorld(Kind.Floor);

        // 191 frames of 1/32 s are 5.96875 s, one frame short of the sixth item; the next frame
        // lands exactly on 6 s.
        world.Step(191);
        Assert.Equal(5, world.Shelf);
        world.Step(); // 6 s
        Assert.Equal(6, world.Shelf);
        world.RunFor(10f);
        Assert.Equal(6, world.Shelf);
        Assert.All(world.Station.generatedStackList, item => Assert.Equal(Stack.StackType.Floor, item.stackType));
    }

    [Theory]
    [InlineData(Kind.Box, 2)]    // one box per furniture place, though the shelf has room
    [InlineData(Kind.Paint, 6)]  // only box stations count against the furniture places
    public void A_box_station_stops_at_the_house_furniture_count(Kind kind, int expected)
    {
        using var world = new StationWorld(kind);
        world.House.furnitureTotalBoxCount = 2;

        // Twelve seconds would be enough for twelve items, so a lower count comes from a cap and
        // not from lack of time.
        world.RunFor(12f);

        Assert.Equal(expected, world.Shelf);
    }

    [Fact]
    public void A_box_station_stands_hidden_until_the_house_is_decorated()
    {
        // The callback runs after StationWorld has marked the box house as decorated, so this 0
        // overrides that 1.
        using var world = new StationWorld(Kind.Box, prepare: (store, _) => store.SetInt("isDecorateHouse1", 0));
        world.House.furnitureTotalBoxCount = 2;
        world.RunFor(5f);

        Assert.False(world.Station.gameObject.activeSelf);
        Assert.Equal(0, world.Shelf);
    }

    [Fact]
    public void Boxes_thrown_away_are_made_again_but_carried_and_placed_ones_count()
    {
        using var world = new StationWorld(Kind.Box);
        world.House.furnitureTotalBoxCount = 3;
        world.RunFor(12f);
        Assert.Equal(3, world.Shelf);

        // One box rides on the tower, one is in its place and the third was thrown in the bin.
        var shelf = world.Station.generatedStackList;
        // The box is taken from the shelf list before Clear empties it.
        world.Bag.AddStack(shelf[^1], world.Bag.boxStackList, false);
        shelf.Clear();
        world.Player.furnitureHandlerCount = 1;
        world.RunFor(12f);

        // Of 3 places one is covered by the tower and one by furnitureHandlerCount, so 3 - 1 - 1 =
        // 1 box is made anew.
        Assert.Equal(1, world.Shelf);
    }

    [Theory]
    [InlineData(7.5f, 7, 8)]  // the first frame truncates, the refresh rounds halves to even
    [InlineData(6.5f, 6, 6)]
    [InlineData(8.6f, 8, 9)]
    public void Stored_capacity_is_truncated_on_the_first_frame_and_rounded_after_an_upgrade(float stored, int atStart, int afterUpgrade)
    {
        using var world = new StationWorld(Kind.Paint, prepare: (store, _) => store.SetFloat(StackGenerator.CapacityKey, stored));

        world.Step();
        Assert.Equal(atStart, world.Station.maxCapacity);
        world.Station.EditValues();
        Assert.Equal(afterUpgrade, world.Station.maxCapacity);
    }

    [Theory]
    [InlineData(Kind.Paint)]
    [InlineData(Kind.Floor)]
    [InlineData(Kind.Grass)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Water)]
    [InlineData(Kind.Fence)]
    public void Fast_mode_gives_every_station_20_places_whatever_the_upgrades(Kind kind)
    {
        using var world = new StationWorld(kind, prepare: (store, remote) =>
        {
            remote.Set("fast_mode_active", true);
            store.SetFloat(StackGenerator.CapacityKey, 9f);
        });
        // High enough that the furniture count does not stop the box station before its 20 places
        // are full.
        world.House.furnitureTotalBoxCount = 100;

        // Twenty items in 2 s also need a much shorter interval than the usual second.
        world.RunFor(2f);

        Assert.Equal(20, world.Station.maxCapacity);
        Assert.Equal(20, world.Shelf);
        Assert.All(world.Station.generatedStackList, item => Assert.Equal(StackGenerator.ItemKind(kind), item.stackType));
    }
}
