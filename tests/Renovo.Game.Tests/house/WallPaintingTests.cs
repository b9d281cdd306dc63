/*
 * Paints dirty walls by touching them with buckets on the carried tower, and checks what is paid,
 * shown and refused. All tests but the room-completion one get their world from InRoom, whose
 * caller owns it and must dispose it. A touch settles the bucket count, the wall's state and the
 * room's counter first; the blend, the outline and the bucket's return need time to run, so tests
 * call RunFor before checking those. The completion test builds its own world, because it needs
 * stored floors and a third wall.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class WallPaintingTests
{
    /// <summary>The character in a small room of two walls, with <paramref name="buckets"/> on the tower.</summary>
    private static (RoomWorld World, CleanFloorHandler Room) InRoom(int buckets, Action<RoomWorld, CleanFloorHandler>? before = null)
    {
        var world = new RoomWorld();
        var room = world.SmallRoom(walls: 2);
        // The hook runs after the room exists, so its id is known, and before Start, so progress
        // it stores is in place when the game begins.
        before?.Invoke(world, room);
        world.Start();
        world.Carry(buckets: buckets);
        world.Open(room);
        world.Enter(room);
        return (world, room);
    }

    [Fact]
    public void A_touched_wall_takes_one_bucket_blends_clean_on_its_own_and_the_bucket_goes_back_to_the_pool()
    {
        var (world, room) = InRoom(buckets: 3);
        using var _ = world;
        var wall = room.listOfCleanWalls[0];
        // The end of the list is the top of the tower, which the touch takes; it is kept here to
        // be recognised in the pool later.
        var bucket = world.Bag.paintStackList[^1];

        world.Touch(wall);

        Assert.Equal(2, world.Bag.PaintStackCount);
        Assert.True(wall.isOpened);
        // The trigger goes off with the touch itself, so standing at the wall cannot spend a
        // second bucket.
        Assert.False(wall.boxCollider!.enabled);
        Assert.Equal(1, wall.IsCompletedWall);
        Assert.Equal("1/2", room.floorAndWallCountUi!.wallCountTxt!.text);
        // Times since the touch: at 0.45 s the blend is halfway along and the outline off, at 0.95
        // s the outline is on, and at 1.95 s the blend is complete and the outline off again.
        world.RunFor(0.45f);
        Assert.True(RoomWorld.Transition(wall) is > 0f and < 1f);
        Assert.False(wall.outlinable!.enabled);
        world.RunFor(0.5f);
        Assert.True(wall.outlinable.enabled);
        world.RunFor(1f);

        Assert.Equal(1f, RoomWorld.Transition(wall));
        Assert.Equal(0f, RoomWorld.Transition(room.listOfCleanWalls[1]));
        // The blend value must not land on the DirtyWall material itself, where it would reach
        // other walls wearing it.
        Assert.False(RoomWorld.DirtyWall.HasProperty(Material.Transition));
        Assert.Contains(bucket, ObjectPool.instance!.paintStackList);
        Assert.False(bucket.gameObject.activeSelf);
        // The pooled bucket has its turn undone, so whoever takes it next gets it straight.
        Assert.Equal(Vector3.Zero, bucket.child!.localEulerAngles);
        Assert.False(wall.outlinable.enabled);
    }

    public enum Refusal { AlreadyPainted, OtherRoomsWall, Refilling, OutlineViewOff }

    [Theory]
    [InlineData(Refusal.AlreadyPainted)]
    [InlineData(Refusal.OtherRoomsWall)]
    [InlineData(Refusal.Refilling)]
    [InlineData(Refusal.OutlineViewOff)]
    public void A_wall_that_may_not_be_painted_costs_no_paint(Refusal refusal)
    {
        var (world, room) = InRoom(buckets: 2, (w, r) =>
        {
            if (refusal == Refusal.AlreadyPainted) w.StoreWall(r.id, 0);
        });
        using var _ = world;
        var wall = room.listOfCleanWalls[0];
        switch (refusal)
        {
            case Refusal.OtherRoomsWall:
                // A wall of a room next door that reaches into this room's zone.
                var neighbour = world.SmallRoom(walls: 1, centre: new Vector3(30f, 0f, 0f));
                world.Open(neighbour);
                wall = neighbour.listOfCleanWalls[0];
                wall.transform.position = room.listOfCleanWalls[0].transform.position + new Vector3(0f, 0f, 2f);
                break;
            case Refusal.Refilling: PopUpController.instance!.isRefilling = true; break;
            case Refusal.OutlineViewOff: world.House.outlineControl!.isActive = false; break;
        }
        // Read before the touch instead of assuming 0, since a wall restored as painted need not
        // start at the value of a dirty one.
        var transition = RoomWorld.Transition(wall);

        world.Touch(wall);
        world.RunFor(1f);

        Assert.Equal(2, world.Bag.PaintStackCount);
        // Painting switches the trigger off, so an enabled trigger shows that painting never
        // began.
        Assert.True(wall.boxCollider!.enabled);
        Assert.Equal(transition, RoomWorld.Transition(wall));
        // The stored wall already counts as one when the room loads; in the other cases the
        // counter stays at zero.
        Assert.Equal(refusal == Refusal.AlreadyPainted ? 1 : 0, room.floorAndWallCountUi!.currentWallCount);
    }

    [Fact]
    public void The_last_wall_of_a_laid_room_completes_it_and_the_wave_pays_one_diamond_per_wall()
    {
        using var world = new RoomWorld();
        var room = world.SmallRoom(walls: 3);
        // Six floor pieces and walls 0 and 1 are stored as done, which leaves only wall 2, so a
        // single bucket finishes the room.
        for (var i = 0; i < 6; i++) world.StoreFloor(room.id, i);
        world.StoreWall(room.id, 0);
        world.StoreWall(room.id, 1);
        world.Start();
        world.Carry(buckets: 1);
        world.Open(room);
        world.Enter(room);
        var display = room.floorAndWallCountUi!;
        Assert.False(display.isCompleted);

        world.Touch(room.listOfCleanWalls[2]);
        Assert.True(display.isCompleted);
        world.RunFor(3f);

        // The restored walls pay as well: one wall was painted here, yet three diamonds arrive.
        Assert.Equal(3, world.Diamonds);
    }

    /// <summary>
    /// The count after the touch decides: 25 buckets leave 24 and the higher shot stays, 24 leave
    /// 23 and the normal one returns.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(24, false)]
    public void The_normal_follow_shot_comes_back_only_at_23_buckets_or_fewer(int buckets, bool stillHigher)
    {
        var (world, room) = InRoom(buckets);
        using var _ = world;
        var player = world.Player;
        // The cameras are set by hand to the state of a tall tower, so the touch has something to
        // switch back.
        player.followShot!.enabled = false;
        player.higherFollowShot!.enabled = true;

        world.Touch(room.listOfCleanWalls[0]);

        Assert.Equal(buckets - 1, world.Bag.PaintStackCount);
        Assert.Equal(stillHigher, player.higherFollowShot.enabled);
        Assert.Equal(!stillHigher, player.followShot.enabled);
    }
}
