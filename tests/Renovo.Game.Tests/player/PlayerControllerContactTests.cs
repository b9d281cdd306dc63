/*
 * Tests what happens when the character touches things: garbage, stations, rooms, furniture
 * places, walls and the cart. Each test places its objects in a PlayerWorld or StationWorld, steps
 * once so they start up, and then brings the character into contact by teleporting, walking with
 * held keys or standing on a station's pad. Contacts take effect during the following steps, so
 * the assertions come after a few steps or a timed run. Several outcomes depend on whether the
 * garbage phase is done, which tests choose through garbageDone or a stored value.
 */
using System.Numerics;
using Renovo.Game.Tests.production;
using Renovo.Platform;
using Kind = Renovo.Game.StackGenerator.StackType;

namespace Renovo.Game.Tests.player;

public sealed class PlayerControllerContactTests
{
    /// <summary>
    /// Lies in the direction the W key walks, so holding that key leads the character to an object
    /// placed here.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 0f, 2f);

    [Fact]
    public void Walking_into_a_garbage_piece_puts_it_on_the_tower_with_its_collider_and_outline_off()
    {
        using var world = new PlayerWorld();
        var piece = PlayerWorld.Garbage(Ahead);
        // The outline is switched on first, so that finding it off later proves the pickup did it.
        piece.outlinable!.enabled = true;
        world.Step();

        world.Hold(KeyCode.W);
        world.RunUntil(() => world.Bag.GarbageStackCount == 1, 1f, "the character to reach the piece");
        world.Release();
        // Gives the piece time to land on the tower; its local position is checked against zero
        // afterwards.
        world.RunFor(0.3f);

        Assert.Same(world.Bag.tower, piece.transform.parent);
        Assert.Equal(Vector3.Zero, piece.transform.localPosition);
        Assert.False(piece.boxCollider!.enabled);
        Assert.False(piece.outlinable.enabled);
        Assert.True(piece.meshRenderer!.castShadows);
        Assert.Equal(1, GarbagePercent.instance!.current);
        Assert.True(GarbagePercent.instance.isOpen);
        Assert.Equal(1f, world.Player.armWeight);
    }

    [Fact]
    public void A_quick_sell_leaves_garbage_lying()
    {
        using var world = new PlayerWorld();
        PlayerWorld.Garbage(Ahead);
        world.Step();
        // The flag is set before the contact; the teleport then puts the character right on the
        // piece, so an empty bag means the piece was refused rather than missed.
        world.Player.isQuickSelling = true;

        world.Teleport(Ahead);
        world.Step(3);

        Assert.Equal(0, world.Bag.TotalBagCount);
    }

    [Fact]
    public void A_full_tower_starts_the_sell_cue_once_and_shows_the_message_once_per_filling()
    {
        using var world = new PlayerWorld(level: 0, capacity: 1);
        // The spots lie four units apart so that each teleport touches one piece at a time.
        var spots = new[] { new Vector3(4f, 0f, 0f), new Vector3(8f, 0f, 0f), new Vector3(12f, 0f, 0f), new Vector3(16f, 0f, 0f) };
        var pieces = spots.Select(p => PlayerWorld.Garbage(p)).ToArray();
        world.Step();
        GameManager.playerMaxStackCount = 1; // the tutorial house's cart rebuilt the capacity at start
        var full = world.Hud.fullTxt!;

        world.Teleport(spots[0]);
        world.Step(2);
        Assert.Equal(1, world.Bag.GarbageStackCount);
        // Holding as much as fits does not yet start the cue. It starts at the next piece touched,
        // which finds no room.
        Assert.Equal(0, world.Store.GetInt("sellIndicator"));

        world.Teleport(spots[1]);
        world.Step(2);
        Assert.True(world.Bag.isFull);
        Assert.Equal(1, world.Store.GetInt("sellIndicator"));
        Assert.True(full.color.a > 0f, "the message fades in");
        Assert.True(pieces[1].boxCollider!.enabled, "the piece is left lying");
        // Long enough for the message to fade in and out again, so a later alpha above zero must
        // come from a new showing.
        world.RunFor(1.5f);
        Assert.Equal(0f, full.color.a, 3);

        // Another piece is touched while the tower is still full; the message must stay hidden
        // because it was already shown for this filling.
        world.Teleport(spots[2]);
        world.Step(4);
        Assert.Equal(0f, full.color.a, 3);

        // Emptied and filled again: the next full tower shows the message again.
        world.Bag.garbageStackList.Clear();
        // Both lists are cleared by hand, as the type's list and the overall list each hold the
        // piece; this stands in for selling.
        world.Bag.allStacksList.Clear();
        world.Teleport(spots[3]);
        world.Step(2);
        // The fourth piece has refilled the single place, yet the tower counts as full again only
        // after the next refused piece. That is the third one, still lying where it was left.
        Assert.False(world.Bag.isFull);
        world.Teleport(spots[2]);
        world.Step(2);
        Assert.True(full.color.a > 0f, "the message shows for the new filling");
    }

    [Theory]
    [InlineData(Kind.Paint)]
    [InlineData(Kind.Floor)]
    [InlineData(Kind.Grass)]
    public void A_station_not_yet_for_sale_ignores_the_character_and_its_zone_tag(Kind kind)
    {
        using var world = new StationWorld(kind, level: 0, prepare: (store, _) => store.SetInt("moneyLong_lowBits", 1000));
        // The tag would mark the zone as a dust bin, so the two carried items still being in the
        // bag shows that a closed station's tag is ignored as well.
        world.Station.gameObject.tag = "DustBin";
        world.Step();
        world.Carry(2);

        world.StandOnPad();
        world.RunFor(1.5f);
        world.WalkAway();
        world.Step(2);

        Assert.Equal(1000, MoneyHandler.Money);
        Assert.False(world.Station.IsOpened);
        Assert.Equal(2, world.Bag.TotalBagCount);
        Assert.Null(world.Player.lastTriggeredPaintGenerator);
        Assert.Null(world.Player.lastTriggeredFloorGenerator);
    }

    [Theory]
    [InlineData(Kind.Paint)]
    [InlineData(Kind.Floor)]
    [InlineData(Kind.Water)]
    public void Standing_on_a_station_for_sale_pays_for_it_and_leaving_breaks_off_keeping_what_was_paid(Kind kind)
    {
        using var world = new StationWorld(kind, level: 0, prepare: (store, _) =>
        {
            // With the garbage of level 0 recorded as collected, the station is for sale; the test
            // above leaves this key unset.
            store.SetInt("garbageCollectionCompleted0", 1);
            store.SetInt("moneyLong_lowBits", 1000);
        });
        world.Step();

        world.StandOnPad();
        world.RunFor(0.5f);
        // Paint and floor stations are remembered in separate fields. For the other kinds the
        // switch yields null, so a water station must leave both fields empty.
        Assert.Same(kind switch { Kind.Paint => world.Station, _ => null }, world.Player.lastTriggeredPaintGenerator);
        Assert.Same(kind switch { Kind.Floor => world.Station, _ => null }, world.Player.lastTriggeredFloorGenerator);
        world.WalkAway();
        world.Step(2);
        var paid = 1000 - MoneyHandler.Money;
        // A further second away from the pad must cost nothing, which shows that payment stopped
        // on leaving.
        world.RunFor(1f);

        Assert.InRange(paid, 100, 150);
        Assert.Equal(1000 - paid, MoneyHandler.Money);
        Assert.False(world.Station.IsOpened);
        Assert.Null(world.Player.lastTriggeredPaintGenerator);
        Assert.Null(world.Player.lastTriggeredFloorGenerator);

        // The second visit pays just the remainder. If 120 went on the first visit, 880 is left
        // and another 380 is taken, so the two visits together cost 500 and leave 500.
        world.StandOnPad();
        world.RunUntil(() => world.Station.IsOpened, 1.2f, "the second visit to buy the station");
        world.RunFor(0.3f);
        Assert.Equal(500, MoneyHandler.Money);
    }

    [Fact]
    public void A_room_becomes_active_on_entering_after_the_garbage_phase_and_is_cleared_on_leaving()
    {
        using var world = new PlayerWorld(garbageDone: true);
        var (room, display) = Room(world, new Vector3(0f, 0f, 6f));
        world.Step();

        world.Teleport(new Vector3(0f, 0f, 6f));
        world.Step(2);
        Assert.Same(room, world.Player.activeDistanceControl);
        Assert.Same(display, world.Player.activeFloorAndWallCountUi);
        Assert.True(room.isActive);

        // Leaving must clear the player's references to room and display as well as the room's own
        // flag; the three are checked together because they have to stay in agreement.
        world.Teleport(Vector3.Zero);
        world.Step(2);
        Assert.Null(world.Player.activeDistanceControl);
        Assert.Null(world.Player.activeFloorAndWallCountUi);
        Assert.False(room.isActive);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Standing_in_a_room_during_the_garbage_phase_makes_it_active_and_opens_the_outline_unless_it_is_floor_only(bool floorOnly, bool outline)
    {
        using var world = new PlayerWorld();
        var (room, display) = Room(world, new Vector3(0f, 0f, 6f));
        // The flag sits on the display rather than on the room, and it affects the outline alone:
        // the room becomes active in both cases.
        display.isOnlyFloor = floorOnly;
        world.Step();

        world.Teleport(new Vector3(0f, 0f, 6f));
        world.Step(3);

        Assert.Same(room, world.Player.activeDistanceControl);
        Assert.True(room.isActive);
        Assert.Equal(outline, world.House.outlineControl!.isActive);
        world.Teleport(Vector3.Zero);
        world.Step(2);
        Assert.Same(room, world.Player.activeDistanceControl); // kept until the garbage phase is over
    }

    [Fact]
    public void Filling_the_last_furniture_place_hides_the_displays_after_half_a_second_and_brings_the_sale_point_after_1_2()
    {
        using var world = new PlayerWorld(garbageDone: true);
        var furnitures = new GameObject("Furnitures");
        var counts = new GameObject("FurnitureCounts").AddComponent<FurnitureCountUi>();
        var roomOfFurniture = furnitures.AddComponent<FurnitureRoomHandler>();
        roomOfFurniture.furnitureCountUi = counts;
        furnitures.AddComponent<HouseFurnitureManager>().furnitureRoomHandlers.Add(roomOfFurniture);
        world.House.furnitures = furnitures;
        // A total of one makes the single place below the last one to fill, which sets off the
        // closing sequence.
        world.House.furnitureTotalBoxCount = 1;
        var sale = new GameObject("SalePoint");
        sale.SetActive(false);
        world.House.salePoint = sale.AddComponent<SalePoint>();
        var placeAt = new Vector3(0f, 0f, 5f);
        var place = PlayerWorld.Zone("Place", "FurnitureHandler", placeAt, new Vector3(2f, 2f, 2f)).AddComponent<FurnitureHandler>();
        place.target = new GameObject("Target").transform;
        // The target is set off from the zone's centre, so the box's final position shows that it
        // went to the target and not to where the character stands.
        place.target.position = placeAt + new Vector3(1f, 0f, 1f);
        place.furnitureCountUi = counts;
        roomOfFurniture.furnitureHandlers.Add(place);
        world.Step();
        var box = ObjectPool.instance!.GetBoxStack();
        world.Bag.AddStack(box, world.Bag.boxStackList, false);

        world.Teleport(placeAt);
        world.Step(2);
        // The counters change and the box leaves the bag within two steps, before the box is
        // checked at its target.
        Assert.Equal((1, 1, 0), (world.Player.furnitureHandlerCount, counts.currentCount, world.Bag.BoxStackCount));
        Assert.False(place.GetComponent<BoxCollider>()!.enabled);
        world.RunFor(0.2f);
        Assert.Same(box, place.box);
        Assert.Equal(place.target.position, box.transform.position);
        Assert.Equal(Vector3.One, counts.transform.localScale);

        // About 0.8 s after the contact the half-second wait and the shrinking are over, but the
        // sale point is not due yet. The next 0.45 s takes the total past 1.2 s.
        world.RunFor(0.6f);
        Assert.Equal(Vector3.Zero, counts.transform.localScale);
        Assert.False(sale.activeSelf);
        world.RunFor(0.45f);
        Assert.True(sale.activeSelf);
    }

    /// <summary>
    /// The first row meets all three conditions and is painted. Each other row drops exactly one of
    /// them, so a failure points to the condition that is no longer checked.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_touched_wall_takes_a_paint_bucket_only_after_the_garbage_in_its_active_room_with_the_outline_on(
        bool garbageDone, bool outlineOn, bool inItsRoom, bool painted)
    {
        using var world = new PlayerWorld(garbageDone: garbageDone);
        var roomAt = new Vector3(0f, 0f, 6f);
        var (room, display) = Room(world, roomAt);
        var (other, _) = Room(world, new Vector3(30f, 0f, 0f));
        var wallZone = PlayerWorld.Zone("Wall", "CleanWall", roomAt + new Vector3(0f, 0f, 2f), new Vector3(3f, 2f, 0.5f));
        var wall = wallZone.AddComponent<CleanWall>();
        wall.boxCollider = wallZone.GetComponent<BoxCollider>();
        // In the failing case the wall belongs to a second room far away, although it stands at
        // the active room's edge. Membership decides, not position.
        wall.distanceControl = inItsRoom ? room : other;
        world.Step();
        // Two buckets are loaded so that one remaining proves a single bucket was used for the
        // wall.
        for (var i = 0; i < 2; i++) world.Bag.AddStack(ObjectPool.instance!.GetPaintStack(), world.Bag.paintStackList, false);
        // The active room, its display and the outline are set by hand after the first step, so
        // that every row starts from the same state whatever the garbage phase would have done on
        // entering.
        world.Player.activeDistanceControl = room;
        world.Player.activeFloorAndWallCountUi = display;
        world.House.outlineControl!.isActive = outlineOn;
        // The room's first frame has already counted what it restored.
        var counted = display.currentWallCount;

        world.Teleport(roomAt + new Vector3(0f, 0f, 2f));
        world.Step(2);

        Assert.Equal(painted ? 1 : 2, world.Bag.PaintStackCount);
        Assert.Equal(painted, wall.isOpened);
        Assert.Equal(painted ? 1 : 0, wall.IsCompletedWall);
        // The collider goes off once the wall is painted; an unpainted wall keeps it and can be
        // touched again.
        Assert.Equal(!painted, wall.boxCollider!.enabled);
        Assert.Equal(counted + (painted ? 1 : 0), display.currentWallCount);
    }

    [Fact]
    public void Touching_the_cart_offers_the_hand_cart_and_stepping_away_closes_the_offer()
    {
        using var world = new PlayerWorld();
        var cart = new GameObject("Cart") { tag = GameTags.Cart };
        cart.transform.position = new Vector3(0f, 1f, 2f);
        // The cart needs a solid body to walk into, so the test uses held keys instead of a
        // teleport and waits for the bump, with a limit of one second.
        cart.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 1f);
        cart.AddComponent<CartContact>();
        world.Step();
        var offer = PopUpController.instance!.increaseCapacity!;

        world.Hold(KeyCode.W);
        world.RunUntil(() => offer.activeSelf, 1f, "the character to bump into the cart");
        Assert.NotEmpty(world.Haptics.Played);
        // W is released before S is held; with both keys down the character would get opposing
        // input.
        world.Release();
        world.Hold(KeyCode.S);
        world.RunUntil(() => !offer.activeSelf, 1f, "the offer to close");
    }

    /// <summary>
    /// Puts the floor handler and the distance control on the same zone object and links them, then
    /// returns the room with its display so a test can check both ends. Call it before the first
    /// step, as the tests here do, so that the room starts up with its links in place.
    /// </summary>
    private static (DistanceControl Room, FloorAndWallCountUi Display) Room(PlayerWorld world, Vector3 at)
    {
        var zone = PlayerWorld.Zone("RoomZone", "DistanceControl", at, new Vector3(4f, 2f, 4f));
        var handler = zone.AddComponent<CleanFloorHandler>();
        handler.floorAndWallCountUi = new GameObject("Display").AddComponent<FloorAndWallCountUi>();
        var control = zone.AddComponent<DistanceControl>();
        control.cleanFloorHandler = handler;
        return (control, handler.floorAndWallCountUi!);
    }
}
