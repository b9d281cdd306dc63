/*
 * Covers the tower of items a player carries: where items land, how the tower closes up after a
 * take, and what picking up, taking and dumping trigger in sounds, pop-ups, arms and cameras. Each
 * test creates a Carrying, adds items through it or through its Bag, and calls Land to let their
 * flights finish before reading heights. Tests that skip Land, or act again before the next frame,
 * do so to catch the bag in the middle of a change. Take and SignedYaw at the end are helpers for
 * the tests.
 */
using System.Numerics;
using Renovo.Platform;
using static Renovo.Game.Stack.StackType;

namespace Renovo.Game.Tests.player;

public sealed class CarriedStackTests
{
    /// <summary>
    /// Where a taken item's parent ends up: none, the cell passed to the take, or still the tower.
    /// </summary>
    public enum Lands { InWorld, OnNewParent, OnTower }

    [Theory]
    [InlineData(Paint, Lands.InWorld)]
    [InlineData(Stack.StackType.Water, Lands.InWorld)]
    [InlineData(Floor, Lands.OnNewParent)]
    [InlineData(Fence, Lands.OnNewParent)]
    [InlineData(Box, Lands.OnNewParent)]
    [InlineData(Grass, Lands.OnTower)]
    public void Items_of_heights_1_1_2_sit_at_0_1_02_2_54_and_taking_the_middle_one_drops_the_top_to_1_5(Stack.StackType middle, Lands lands)
    {
        using var c = new Carrying();
        // The outer kind differs from the middle one, so taking the middle kind cannot pick an
        // outer item and its list must end up empty.
        var outer = middle == Paint ? Floor : Paint;
        var bottom = c.Add(outer);
        var taken = c.Add(middle);
        var top = c.Add(outer, 2f);
        c.Land();
        // Positions are centres, and landing adds a gap of 0.02: 0 + 0.5 + 0.5 + 0.02 = 1.02, then
        // 1.02 + 0.5 + 1 + 0.02 = 2.54.
        Assert.Equal([0f, 1.02f, 2.54f], new[] { bottom, taken, top }.Select(c.HeightOf));
        Assert.Equal(2.54f, c.Bag.lastPos, 4);

        var cell = new GameObject("Cell").transform;
        var before = taken.transform.position;
        Assert.Same(taken, Take(c.Bag, middle, cell));
        // The take changes the parent but not the world position, so the item does not jump when
        // it leaves the tower.
        Assert.Equal(before, taken.transform.position);
        var expectedParent = lands switch { Lands.InWorld => null, Lands.OnNewParent => cell, _ => c.Bag.tower };
        Assert.Same(expectedParent, taken.transform.parent);

        c.World.Host.RunFor(0.05f);
        // Rebuilding stacks without the gap: half of 1 plus half of 2 gives 1.5, and lastPos must
        // follow or the next item would float.
        Assert.Equal([0f, 1.5f], new[] { bottom, top }.Select(c.HeightOf));
        Assert.Equal(1.5f, c.Bag.lastPos, 4);
        Assert.Equal([bottom, top], c.Bag.allStacksList);
        Assert.Empty(c.Bag.ListFor(middle));
    }

    [Fact]
    public void Rebuilt_down_to_one_item_the_next_item_lands_right_on_it()
    {
        using var c = new Carrying();
        var bottom = c.Add(Floor);
        c.Add(Paint);
        c.Add(Paint);
        c.Land();
        c.Bag.GetLastPaintStack(null, false);
        c.Bag.GetLastPaintStack(null, false);
        // With both paints gone the tower's top is back at 0, so the new item lands at 0.5 + 0.5 +
        // 0.02 = 1.02.
        var next = c.Add(Paint);
        c.Land();
        Assert.Equal([0f, 1.02f], new[] { bottom, next }.Select(c.HeightOf));
    }

    [Fact]
    public void An_item_picked_up_in_the_frame_of_a_take_lands_on_the_rebuilt_top()
    {
        using var c = new Carrying();
        c.Add(Floor);
        c.Add(Paint);
        var top = c.Add(Floor);
        c.Land();
        c.Bag.GetLastPaintStack(null, false);
        // No frame passes between the take and this add. The rebuilt top is at 1, so the item
        // lands at 1 + 1 + 0.02 = 2.02; counting from the old top at 2.04 would give 3.06.
        var next = c.Add(Stack.StackType.Water);
        c.Land();
        Assert.Equal([1f, 2.02f], new[] { top, next }.Select(c.HeightOf));
    }

    [Fact]
    public void Taking_the_bottom_item_while_the_next_is_still_landing_settles_that_one_at_the_bottom()
    {
        using var c = new Carrying();
        c.Add(Floor);
        var next = c.Add(Paint);
        // Short enough that the paint is still in flight towards 1.02 when the floor below it is
        // taken; its landing must go to 0 instead.
        c.World.Host.RunFor(0.1f);
        c.Bag.GetLastFloorStack(null);
        c.Land();
        Assert.Equal(0f, c.HeightOf(next));
    }

    /// <summary>
    /// Garbage follows garbage_sound_first and the other kinds follow stack_sound_first. A true
    /// flag plays the sound at pick-up and a false one on landing, so the count after landing is 1
    /// in either case, and 0 when playSound is off.
    /// </summary>
    [Theory]
    [InlineData(Garbage, true, false, true, 1, 1)]
    [InlineData(Garbage, false, true, true, 0, 1)]
    [InlineData(Paint, false, true, true, 1, 1)]
    [InlineData(Floor, true, false, true, 0, 1)]
    [InlineData(Paint, true, true, false, 0, 0)]
    public void The_collect_sound_plays_at_pick_up_or_on_landing_as_the_kind_s_remote_flag_says(
        Stack.StackType kind, bool garbageFirst, bool stackFirst, bool playSound, int atOnce, int afterLanding)
    {
        using var c = new Carrying(remote =>
        {
            remote.Set("garbage_sound_first", garbageFirst);
            remote.Set("stack_sound_first", stackFirst);
        });
        int Collected() => c.World.Audio.Played.Count(p => p is { Source: AudioHandler.StackCollectSource, Clip: 1 });
        c.Add(kind, playSound: playSound);
        Assert.Equal(atOnce, Collected());
        c.Land();
        Assert.Equal(afterLanding, Collected());
    }

    /// <summary>
    /// The limit is 30. Garbage as the 30th item raises the offer, paint as the 30th does not, and
    /// garbage as the 29th leaves the tower short of full.
    /// </summary>
    [Theory]
    [InlineData(29, Garbage, true)]
    [InlineData(29, Paint, false)]
    [InlineData(28, Garbage, false)]
    public void Picking_up_the_garbage_that_fills_the_tower_offers_the_quick_sell(int carried, Stack.StackType kind, bool offered)
    {
        using var c = new Carrying();
        GameManager.playerMaxStackCount = 30; // the tutorial house's cart doubled it at start
        Assert.Equal(30, c.Bag.PlayerMaxStackCount);
        for (var i = 0; i < carried; i++) c.Add(Garbage);
        Assert.False(c.FastSelling.activeSelf);
        c.Add(kind);
        Assert.Equal(offered, c.FastSelling.activeSelf);
    }

    [Theory]
    [InlineData(true, 2, false, true)]
    [InlineData(false, 2, false, false)]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 2, true, false)]
    public void Taking_the_last_paint_offers_a_refill_only_after_the_garbage_and_while_work_is_left(
        bool garbageDone, int wallsLeft, bool stillCarrying, bool offered)
    {
        using var c = new Carrying();
        c.House.GarbageCollectionCompleted = garbageDone;
        // Floors are all done, so wallsLeft alone decides whether work remains: 2 left means 4 of
        // 6 walls done.
        c.AddRoom(walls: 6, wallsDone: 6 - wallsLeft, floors: 10, floorsDone: 10);
        // Added before the paint, so the tower is not empty once the last paint is taken; that
        // alone must hold the pop-up back.
        if (stillCarrying) c.Add(Floor);
        c.Add(Paint);
        c.Bag.GetLastPaintStack(null, false);
        Assert.Equal(offered, c.RefillPopUp.activeSelf);
    }

    [Fact]
    public void Arms_go_up_with_the_first_item_and_down_only_with_the_last_box()
    {
        using var c = new Carrying();
        Assert.Equal(0f, c.Player.armWeight);
        c.Add(Box);
        c.Add(Box);
        c.Add(Paint);
        Assert.Equal(1f, c.Player.armWeight);
        c.Bag.GetLastBoxStack(null);
        Assert.Equal(1f, c.Player.armWeight);
        // The last box lowers the arms although a paint is still carried, which the final count of
        // 1 confirms.
        c.Bag.GetLastBoxStack(null);
        Assert.Equal(0f, c.Player.armWeight);
        Assert.Equal(1, c.Bag.TotalBagCount);
    }

    [Fact]
    public void A_tile_lands_with_a_random_yaw_within_10_degrees()
    {
        using var c = new Carrying();
        // A fixed seed makes the yaws repeatable, so the spread check below cannot fail by chance.
        GameRandom.InitState(7);
        var tiles = Enumerable.Range(0, 20).Select(_ => c.Add(Floor, 0.1f)).ToList();
        c.Land();
        var yaws = tiles.Select(t => SignedYaw(t.transform.localRotation)).ToList();
        // The extra 0.001 absorbs rounding when the angle is read back from the quaternion.
        Assert.All(yaws, y => Assert.InRange(y, -10.001f, 10.001f));
        Assert.True(yaws.Max() - yaws.Min() > 5f, "the yaws should differ from tile to tile");
        Assert.All(tiles, t => Assert.Equal(0f, t.transform.localEulerAngles.X, 3));
    }

    [Theory]
    [InlineData(Fence, false, 90f, 0f)]
    [InlineData(Garbage, true, 90f, 0f)]
    [InlineData(Paint, false, 0f, 0f)]
    [InlineData(Stack.StackType.Water, false, 0f, 0f)]
    [InlineData(Grass, false, 0f, 90f)]
    public void Each_kind_lands_in_its_own_orientation(Stack.StackType kind, bool isFence, float pitch, float yaw)
    {
        using var c = new Carrying();
        var item = Carrying.Block(kind);
        item.isFence = isFence;
        // A tilted start means that an item which kept its old rotation would fail for each kind.
        item.transform.rotation = Quaternion.Euler(20f, 35f, 10f);
        c.Bag.AddStack(item, c.Bag.ListFor(kind), false);
        c.Land();
        var expected = Quaternion.Euler(pitch, yaw, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.9999
        // allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, item.transform.localRotation)) > 0.9999f,
            $"{kind} landed at {item.transform.localEulerAngles}");
    }

    /// <summary>
    /// The key joins level and id with a "g", which keeps level 1, id 23 apart from level 12, id 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "isCompletedGarbage0g5")]
    [InlineData(3, 12, "isCompletedGarbage3g12")]
    public void A_sold_garbage_piece_is_stored_under_its_level_and_id(int level, int id, string key)
    {
        using var c = new Carrying();
        GameManager.Level = level;
        var piece = Carrying.Block(Garbage);
        piece.id = id;
        Assert.Equal(0, piece.IsCompletedGarbage);
        piece.IsCompletedGarbage = 1;
        Assert.Equal(1, c.World.Store.GetInt(key));
    }

    [Fact]
    public void The_dust_bin_takes_the_whole_tower_but_garbage_still_waits_to_be_sold()
    {
        using var c = new Carrying();
        c.House.dustBin = new GameObject("DustBin").AddComponent<DustBin>();
        // With an empty tower the bin does nothing audible; clip 4 is played once, by the later
        // call that has items to take.
        c.Bag.DustBin();
        Assert.DoesNotContain(c.World.Audio.Played, p => p.Clip == 4);

        c.Add(Garbage);
        c.Add(Paint);
        c.Add(Floor);
        // Swaps the cameras to the raised shot, so the checks below prove that emptying the tower
        // switches back to the normal one.
        c.Player.higherFollowShot!.enabled = true;
        c.Player.followShot!.enabled = false;
        c.Bag.DustBin();
        Assert.Empty(c.Bag.allStacksList);
        Assert.Equal((0, 0), (c.Bag.PaintStackCount, c.Bag.FloorStackCount));
        // The piece has left the tower list but still counts as garbage, so code that reads the
        // count and code that reads the list see different things here.
        Assert.Equal(1, c.Bag.GarbageStackCount);
        Assert.Single(c.World.Audio.Played, p => p.Clip == 4);
        Assert.False(c.Player.higherFollowShot.enabled);
        Assert.True(c.Player.followShot.enabled);
    }

    [Fact]
    public void The_tower_sways_while_the_character_runs_but_every_item_keeps_its_exact_place()
    {
        using var c = new Carrying();
        var items = new[] { c.Add(Floor, 0.1f), c.Add(Paint, 0.5f), c.Add(Box, 0.5f) };
        c.Land();
        var carrier = c.Player.transform;
        for (var i = 0; i < 30; i++)
        {
            // Thirty steps of 5/60 move the carrier 2.5 units in all, enough for the lean to build
            // up.
            carrier.position += new Vector3(0f, 0f, 5f / 60f);
            c.World.Host.Step();
        }
        var sway = c.Bag.tower.GetComponent<TowerSway>()!;
        Assert.True(sway.lean.Length() > 2f, $"lean {sway.lean}");
        Assert.True(items[2].transform.position.Z < items[0].transform.position.Z, "the top should trail the run");

        var added = c.Add(Stack.StackType.Water, 0.3f);
        c.Land();
        // Half heights plus the gap: 0.05 + 0.25 + 0.02 = 0.32, then 0.52 more gives 0.84, and
        // 0.25 + 0.15 + 0.02 more gives 1.26. The sway must not leak into these heights.
        Assert.Equal([0f, 0.32f, 0.84f, 1.26f], items.Append(added).Select(c.HeightOf));

        c.World.Host.RunFor(3f);
        Assert.True(sway.lean.Length() < 0.1f, $"lean {sway.lean} after standing still");
    }

    [Fact]
    public void A_bucket_made_by_a_station_gets_its_pose_and_lid_back_and_a_pooled_one_everything()
    {
        using var c = new Carrying();
        var bucket = ItemFactory.PaintBucket(null);
        var (lid, handle) = (bucket.child!, bucket.secondChild!);
        // The home positions are read before Disturb moves anything, as they are the reference for
        // both resets.
        var (lidHome, handleHome) = (lid.localPosition, handle.localPosition);
        void Disturb()
        {
            bucket.transform.localScale = new Vector3(0.2f);
            bucket.transform.rotation = Quaternion.Euler(0f, 0f, 80f);
            lid.localPosition += new Vector3(0.02f, 0f, 0f);
            lid.localRotation = Quaternion.Euler(0f, 0f, 150f);
            handle.localPosition += Vector3.UnitY;
        }
        Disturb();
        bucket.transform.position = new Vector3(4f, 1f, 4f);

        // This reset restores scale, rotation and the lid's position, but leaves the handle, the
        // world position and the active state alone.
        bucket.ResetStackForGenerate();
        Assert.Equal(Vector3.One, bucket.transform.localScale);
        Assert.Equal(Quaternion.Identity, bucket.transform.rotation);
        Assert.Equal(lidHome, lid.localPosition);
        Assert.NotEqual(handleHome, handle.localPosition);
        Assert.Equal(new Vector3(4f, 1f, 4f), bucket.transform.position);
        Assert.True(bucket.gameObject.activeSelf);

        Disturb();
        // The full reset also restores the handle and the lid's rotation, zeroes the local
        // position and deactivates the bucket. The handle has been raised twice by now, so it must
        // return to its stored home and not just undo one move.
        bucket.ResetStack();
        Assert.Equal((Vector3.Zero, Vector3.One), (bucket.transform.localPosition, bucket.transform.localScale));
        Assert.Equal((lidHome, handleHome), (lid.localPosition, handle.localPosition));
        Assert.Equal(Quaternion.Identity, lid.localRotation);
        Assert.False(bucket.gameObject.activeSelf);
    }

    /// <summary>
    /// Each kind has its own take method, and water's has no cell to pass. Kinds not listed fall
    /// through to garbage.
    /// </summary>
    private static Stack Take(PlayerBag bag, Stack.StackType kind, Transform cell) => kind switch
    {
        Paint => bag.GetLastPaintStack(cell, true),
        Stack.StackType.Water => bag.GetLastWaterStack(true),
        Floor => bag.GetLastFloorStack(cell),
        Fence => bag.GetLastFenceStack(cell),
        Box => bag.GetLastBoxStack(cell),
        Grass => bag.GetLastGrassStack(cell),
        _ => bag.GetLastGarbageStack(cell),
    };

    private static float SignedYaw(Quaternion q)
    {
        // Brings angles above 180 down to negative ones, so a tile turned by -10 and read as 350
        // still fits the range check.
        var yaw = q.eulerAngles.Y;
        return yaw > 180f ? yaw - 360f : yaw;
    }
}
