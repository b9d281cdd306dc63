/*
 * Tests the delivery of furniture boxes in a yard world. A place touched by a character who
 * carries a box takes it, pops its pieces up and raises its room's count; filling the last place
 * brings up the sale point after a delay. Most tests start from Furnishing, then use Carry to load
 * boxes, Put to stand on a place and PutAside to step off it. The test of a decorated house builds
 * its world directly, because the saved flag must be there before the house starts.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class FurnitureTests
{
    /// <summary>House 13 with its furniture out, as the decoration leaves it.</summary>
    private static YardWorld Furnishing(Action<MemoryPreferenceStore>? store = null)
    {
        var w = new YardWorld(store);
        w.House.furnitures!.SetActive(true);
        // Two frames pass so the newly activated furniture can start up before a test reads it.
        w.Step(2);
        return w;
    }

    /// <summary>
    /// Flattens the rooms into one list, room by room.
    /// </summary>
    private static List<FurnitureHandler> Places(YardWorld w) => [.. w.FurnitureRooms.SelectMany(r => r.furnitureHandlers)];

    [Fact]
    public void A_place_touched_without_a_box_stays_empty_and_takes_one_later()
    {
        using var w = Furnishing();
        var place = Places(w)[0];
        var zone = place.GetComponent<BoxCollider>()!;
        w.Put(place.transform.position);
        w.RunFor(0.5f);
        // A touch without a box must leave the zone enabled, or the later delivery could not be
        // noticed.
        Assert.True(zone.enabled);
        Assert.Equal(0, place.furnitureCountUi!.currentCount);
        Assert.All(place.furnitures, p => Assert.False(p.gameObject.activeSelf));

        // The character steps off first, so the next Put is a fresh contact.
        w.PutAside();
        // The last box carried is the one expected at the place, so boxes are taken from the end
        // of the load.
        var box = w.Carry(Stack.StackType.Box, 2)[^1];
        w.Put(place.transform.position);
        w.RunFor(1f);
        Assert.False(zone.enabled);
        Assert.Same(box, place.box);
        Assert.Equal(1, w.Bag.BoxStackCount);
        Assert.Equal(1, place.furnitureCountUi.currentCount);
        Assert.Equal(Vector3.Zero, box.transform.localScale);
        var lid = box.GetComponent<FurnitureBox>()!.lidBack!.localRotation;
        // A unit quaternion's W is the cosine of half the angle, so the angle is 2 * acos(W): W =
        // 0.7071 gives 90 degrees. The clamp keeps a rounding error just above 1 from turning into
        // NaN.
        Assert.Equal(FurnitureBox.LidAngle, MathF.Acos(Math.Clamp(lid.W, -1f, 1f)) * 2f * Mathf.Rad2Deg, 1);
        Assert.All(place.furnitures, p => Assert.True(p.gameObject.activeSelf));
        Assert.All(place.furnitures, p => Assert.True(p.localScale.X > 0.5f, $"{p.name} back to its size"));
    }

    [Fact]
    public void A_room_counts_its_places_from_zero_and_shows_its_check_after_the_last()
    {
        using var w = Furnishing();
        // A room with exactly two places is needed for the texts 0/2 and 2/2.
        var room = w.FurnitureRooms.First(r => r.furnitureHandlers.Count == 2);
        var display = room.furnitureCountUi!;
        Assert.Equal("0/2", display.txt!.text);
        w.Carry(Stack.StackType.Box, 2);
        foreach (var place in room.furnitureHandlers)
        {
            w.Put(place.transform.position);
            w.RunFor(0.3f);
            w.PutAside();
        }
        Assert.Equal("2/2", display.txt.text);
        Assert.True(display.checkMark!.activeSelf);
        Assert.False(display.txtParent!.activeSelf);
    }

    [Fact]
    public void A_carpet_grows_only_in_height_as_it_pops_up_and_every_other_piece_in_all_three_axes()
    {
        using var w = Furnishing();
        // Needs a place that holds both a carpet and another piece, so both rules are checked in
        // one pop-up.
        var place = Places(w).First(p => p.furnitures.Exists(FurnitureHandler.IsCarpet) && p.furnitures.Exists(f => !FurnitureHandler.IsCarpet(f)));
        var rest = place.furnitures.ToDictionary(p => p, p => p.localScale);
        // Starts at zero and is raised axis by axis, so each axis keeps its own peak even if the
        // peaks fall on different frames.
        var widest = place.furnitures.ToDictionary(p => p, _ => Vector3.Zero);
        w.Carry(Stack.StackType.Box, 1);
        w.Put(place.transform.position);
        // The pieces exceed their size only for a moment, so the scale has to be sampled on each
        // frame.
        for (var i = 0; i < 60; i++)
        {
            w.Step();
            foreach (var piece in place.furnitures) widest[piece] = Vector3.Max(widest[piece], piece.localScale);
        }
        foreach (var piece in place.furnitures)
        {
            // The peak minus the resting scale is the overshoot. A carpet may show it in Y only,
            // with 0.001 allowed for rounding in X and Z.
            var grew = widest[piece] - rest[piece];
            Assert.True(grew.Y > 0.05f, $"{piece.name} grew in height");
            if (FurnitureHandler.IsCarpet(piece)) Assert.True(grew.X <= 1e-3f && grew.Z <= 1e-3f, $"{piece.name} grew {grew}");
            else Assert.True(grew.X > 0.05f && grew.Z > 0.05f, $"{piece.name} grew {grew}");
            Assert.Equal(rest[piece], piece.localScale);
        }
    }

    /// <summary>
    /// The word may stand anywhere in the name, as in BIG CARPET.
    /// </summary>
    [Theory]
    [InlineData("Carpet", true)]
    [InlineData("BIG CARPET", true)]
    [InlineData("Sofa", false)]
    public void A_piece_is_a_carpet_by_its_name_in_any_letter_case(string name, bool carpet)
    {
        using var w = new Support.GameWorld();
        Assert.Equal(carpet, FurnitureHandler.IsCarpet(new GameObject(name).transform));
    }

    [Fact]
    public void The_last_place_of_the_house_sends_the_character_to_the_sale_point_a_moment_later()
    {
        using var w = Furnishing();
        var places = Places(w);
        Assert.Equal(places.Count, w.House.furnitureTotalBoxCount);
        // Hidden first, so its later appearance can only come from the last delivery.
        w.House.salePoint!.gameObject.SetActive(false);
        w.Carry(Stack.StackType.Box, places.Count);
        foreach (var place in places)
        {
            w.Put(place.transform.position);
            w.PutAside();
        }
        Assert.Equal(places.Count, w.Player.furnitureHandlerCount);
        // The count is already full here, yet the sale point must still be hidden until
        // GoSalePointDelay has passed.
        Assert.False(w.House.salePoint.gameObject.activeSelf);
        w.RunFor(FurnitureHandler.GoSalePointDelay + 0.1f);
        Assert.True(w.House.salePoint.gameObject.activeSelf);
        Assert.All(w.FurnitureRooms, r => Assert.Equal(Vector3.Zero, r.furnitureCountUi!.transform.localScale));
    }

    [Fact]
    public void A_decorated_house_opens_fully_furnished_with_its_counts_put_away()
    {
        using var w = new YardWorld(store: s => s.SetInt("isDecorateHouse" + YardWorld.HouseId, 1));
        Assert.True(w.House.furnitures!.activeSelf);
        // activeInHierarchy also demands that the parents are active, which activeSelf would not
        // show.
        Assert.All(Places(w), place => Assert.All(place.furnitures, p => Assert.True(p.gameObject.activeInHierarchy)));
        Assert.All(w.FurnitureRooms, r => Assert.False(r.furnitureCountUi!.gameObject.activeSelf));
        Assert.False(w.House.boxStackGenerator!.gameObject.activeSelf);
    }
}
