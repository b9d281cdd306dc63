/*
 * Checks how a character standing at a station takes items from its shelf into the carried tower.
 * FullStation fills the shelf and then halts production, so items can be counted on both sides:
 * what the tower gains, the shelf loses. The last test lets production run and looks at the camera
 * shot instead.
 */
using Kind = Renovo.Game.StackGenerator.StackType;

namespace Renovo.Game.Tests.production;

public sealed class StationPickUpTests
{
    /// <summary>A station holding 20 items that makes no more, so only pick-ups change its shelf.</summary>
    private static StationWorld FullStation(bool doubleCollect)
    {
        var world = new StationWorld(Kind.Paint, prepare: (store, remote) =>
        {
            remote.Set("double_stack_collect", doubleCollect);
            store.SetFloat(StackGenerator.CapacityKey, 20f);
            store.SetFloat("StackGenerateRate Value", 0.05f);
        });
        world.RunUntil(() => world.Shelf == 20, 5f, "a full shelf");
        // Has to come after the shelf is full, as it slows production for the filling too; at 1000
        // s no new item appears within the few seconds a test runs.
        GameManager.stackGenerateCD = 1000f;
        return world;
    }

    /// <summary>
    /// 72 steps at one item per 9 give 8. With both zones the timer runs 144 times, which gives 16.
    /// </summary>
    [Theory]
    [InlineData(false, 8)]  // 0.15 s interval, 0.02 s steps: one item every 9 steps
    [InlineData(true, 16)]  // standing in both zones runs the timer twice a step
    public void Standing_at_the_station_collects_the_newest_items_at_the_pick_up_interval(bool doubleCollect, int expected)
    {
        using var world = FullStation(doubleCollect);
        // Taken before the pick-up starts: the last item on the shelf must become the first in the
        // tower.
        var newest = world.Station.generatedStackList[^1];

        world.StandOnPad();
        world.Step(1 + 72, 0.02f); // the step that enters reports no stay yet

        Assert.Equal(expected, world.Bag.PaintStackCount);
        Assert.Equal(20 - expected, world.Shelf);
        Assert.Same(newest, world.Bag.paintStackList[0]);
        Assert.Same(world.Bag.tower, newest.transform.parent);
    }

    [Fact]
    public void A_full_tower_stops_pick_up_and_leaves_the_rest_on_the_shelf()
    {
        using var world = FullStation(doubleCollect: false);
        GameManager.playerMaxStackCount = 3;

        world.StandOnPad();
        // Long enough for about 16 items (150 steps at 9 each), so stopping at 3 is due to the
        // limit and not to time.
        world.RunFor(3f, 0.02f);

        Assert.Equal(3, world.Bag.TotalBagCount);
        Assert.Equal(17, world.Shelf);
    }

    [Fact]
    public void Leaving_the_zone_stops_pick_up()
    {
        using var world = FullStation(doubleCollect: false);
        world.StandOnPad();
        world.RunUntil(() => world.Bag.TotalBagCount == 2, 2f, "two items picked up");

        world.WalkAway();
        // Two more seconds on the pad would bring about 11 items, so an unchanged count shows that
        // pick-up has ended.
        world.RunFor(2f, 0.02f);

        Assert.Equal(2, world.Bag.TotalBagCount);
        Assert.Equal(18, world.Shelf);
    }

    /// <summary>
    /// The bucket just picked up counts: 23 carried plus 1 reaches 24 and switches, 22 plus 1 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(false, 23, true)]  // the 24th bucket
    [InlineData(false, 22, false)]
    [InlineData(true, 23, false)]  // admin mode keeps the normal shot
    public void A_tower_of_24_paint_buckets_switches_to_the_higher_follow_shot(bool adminMode, int carried, bool higher)
    {
        using var world = new StationWorld(Kind.Paint, prepare: (_, remote) => remote.Set("admin_mode_active", adminMode));
        // Switched on beforehand, so that the last assertion can see it being turned off.
        world.Player.followShot!.enabled = true;
        world.RunUntil(() => world.Shelf == 1, 3f, "a bucket on the shelf");
        world.Carry(carried);

        world.StandOnPad();
        world.RunUntil(() => world.Bag.PaintStackCount == carried + 1, 2f, "the bucket picked up");

        Assert.Equal(higher, world.Player.higherFollowShot!.enabled);
        Assert.Equal(!higher, world.Player.followShot.enabled);
    }
}
