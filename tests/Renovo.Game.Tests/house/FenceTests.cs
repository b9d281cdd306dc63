/*
 * Checks how old fence parts are replaced from the pickets the character carries: the reach, the
 * pace, the counting, the camera shot by the fence, and the restoring of stored parts. Each test
 * builds a YardWorld, loads the tower with Carry, places the character and lets time run. Reach is
 * measured from the carried tower, not from the character, so StandBy converts a wanted tower
 * distance into a character position. Part ids start at 1 while the list starts at 0, so
 * cleanFences[3] is stored under id 4.
 */
using Renovo.Platform;
using System.Numerics;

namespace Renovo.Game.Tests.house;

public sealed class FenceTests
{
    private static string Key(int id) => YardWorld.HouseId + "isCompletedCleanFence" + id;

    /// <summary>The character in the fence zone, standing so that its tower is <paramref name="distance"/> from the part, coming from the road side or from the fence's end.</summary>
    private static void StandBy(YardWorld w, CleanFence part, float distance, bool fromEnd = false)
    {
        var towerOffset = w.Bag.transform.position - w.Player.transform.position;
        var rise = towerOffset.Y - part.transform.position.Y;
        // The distance is measured in space, so the height difference is taken out first: 3.4 away
        // with a rise of 1 leaves about 3.25 on the ground. A rise larger than the distance would
        // give a negative root, so it is held at 0.
        var across = MathF.Sqrt(MathF.Max(0f, distance * distance - rise * rise));
        var tower = part.transform.position - (fromEnd ? Vector3.UnitX : Vector3.UnitZ) * across;
        // The tower's place minus its offset from the character gives the place where the
        // character must stand.
        w.Put(tower - towerOffset);
    }

    [Theory]
    [InlineData(3.4f, true)]
    [InlineData(3.5f, false)]
    public void A_part_takes_a_new_picket_within_reach_of_the_tower_and_not_beyond(float distance, bool placed)
    {
        using var w = new YardWorld();
        var part = w.Fence.cleanFences[3];
        w.Carry(Stack.StackType.Fence, 1);
        StandBy(w, part, distance);
        var d = Vector3.Distance(w.Bag.transform.position, part.transform.position);
        // Confirms the set-up before the result is judged. The tolerance is half the 0.1 between
        // the two cases, so they cannot pass for each other.
        Assert.InRange(d, distance - 0.05f, distance + 0.05f);
        w.RunFor(0.5f);

        Assert.Equal(placed, part.isOpened);
        Assert.Equal(placed ? 1 : 0, w.Store.GetInt(Key(4), 0));
        Assert.Equal(placed ? 0 : 1, w.Bag.FenceStackCount);
    }

    [Fact]
    public void A_part_is_counted_once_however_often_the_character_comes_back()
    {
        using var w = new YardWorld();
        var part = w.Fence.cleanFences[0];
        w.Carry(Stack.StackType.Fence, 3);
        for (var i = 0; i < 3; i++)
        {
            StandBy(w, part, 1.5f, fromEnd: true);
            w.RunFor(0.6f);
            // Taking the character away makes each round a new arrival at a part that is already
            // replaced.
            w.PutAside();
        }

        Assert.Equal(1, w.Fence.fenceCountUi!.currentCount);
        Assert.True(w.Bag.FenceStackCount >= 1);
        // The counter, the remaining work and the stored flag must agree on one replaced part.
        Assert.Equal(w.Fence.totalCount - 1, RemainingWork.Of(w.House).Fence);
        Assert.Equal(1, w.Store.GetInt(Key(1), 0));
    }

    [Fact]
    public void Two_parts_in_reach_go_in_one_tile_interval_apart()
    {
        using var w = new YardWorld();
        var (a, b) = (w.Fence.cleanFences[4], w.Fence.cleanFences[5]);
        w.Carry(Stack.StackType.Fence, 2);
        w.Player.minFloorTriggerTime = 0f;
        var middle = (a.transform.position + b.transform.position) * 0.5f;
        // Halfway between the two parts and a little back, so both come into reach together and
        // only the placing interval can separate them.
        w.Put(middle - new Vector3(0f, 0f, 1.2f));
        float? first = null, second = null;
        w.RunUntil(() =>
        {
            if (first == null && (a.isOpened || b.isOpened)) first = Time.time;
            // Keeps the first time at which both are open. Parts placed in the same frame would
            // give a difference of 0 and fail.
            if (a.isOpened && b.isOpened) second ??= Time.time;
            return second != null;
        }, 2f, "both parts placed");
        Assert.True(second - first >= 0.1f, $"{second - first} s apart");
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    public void By_the_fence_the_camera_takes_the_fence_shot_and_gives_the_follow_shot_back_whichever_way_the_character_leaves(float towardHouse, float alongFence)
    {
        using var w = new YardWorld();
        var band = w.Fence.GetComponentsInChildren<FenceShotZone>().Single(z => z.opens).GetComponent<BoxCollider>()!.bounds;
        w.Put(band.center);
        Assert.True(w.Player.fenceShot!.enabled);
        Assert.False(w.Player.followShot!.enabled);

        // Goes from the centre to the band's edge on the chosen axis and 0.8 beyond it; the other
        // axis stays at 0.
        var leave = new Vector3(band.extents.X * alongFence, 0f, band.extents.Z * towardHouse) + new Vector3(alongFence, 0f, towardHouse) * 0.8f;
        w.Put(band.center + leave);
        Assert.True(w.Player.followShot.enabled);
        Assert.False(w.Player.fenceShot.enabled);
    }

    [Fact]
    public void Parts_stored_as_replaced_stand_new_at_start_and_the_last_one_finishes_the_fence_with_its_diamonds()
    {
        using var w = new YardWorld(store: s =>
        {
            // Part 1 is left out, so it is the only one still to be replaced.
            for (var id = 2; id <= 40; id++) s.SetInt(Key(id), 1);
        });
        var fence = w.Fence;
        Assert.Equal(Enumerable.Range(1, fence.cleanFences.Count), fence.cleanFences.Select(p => p.id));
        Assert.All(fence.cleanFences.Skip(1), p => Assert.True(p.isOpened && p.meshRenderer!.enabled && p.boxCollider!.enabled));
        Assert.Equal(fence.totalCount - 1, fence.fenceCountUi!.currentCount);
        Assert.False(fence.isCompleted);
        // Read after the restore, so the comparison below sees only what the last part brings.
        var before = w.Diamonds;

        w.Carry(Stack.StackType.Fence, 1);
        StandBy(w, fence.cleanFences[0], 0.8f);
        w.RunFor(2f);
        Assert.True(fence.isCompleted);
        Assert.True(fence.fenceCountUi.checkMark!.activeSelf);
        // Finishing pays one diamond for each part of the fence, including those restored from the
        // store, though only one was placed here.
        Assert.Equal(before + fence.totalCount, w.Diamonds);
    }
}
