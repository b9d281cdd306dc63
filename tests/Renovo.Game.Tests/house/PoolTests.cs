/*
 * Follows water cans from the character's bag into the yard pool and checks the water height, the
 * stored count, the diamonds and the pool's part in finishing the house. Carry fills the bag, and
 * each call to Pour then delivers exactly one can by standing the character at the pool's edge and
 * moving it away once the can is counted. Effects such as the water rise and the can being put
 * away go on after Pour returns, so the tests run some extra time before asserting.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class PoolTests
{
    private static float WaterY(YardWorld w) => w.Pool.water!.transform.localPosition.Y;

    private static string StoredKey => YardWorld.HouseId + "poolHandlerControl1";

    /// <summary>The character stands by the pool until one more can has been poured, then steps away.</summary>
    private static void Pour(YardWorld w)
    {
        // The goal is read before the character moves, since standing at the pool is what changes
        // the count.
        var poured = w.Pool.poolCountUi!.currentCount + 1;
        // Half the box's width less 0.3 puts the character just inside the pool's edge along x.
        w.Put(w.Pool.transform.position + new Vector3(w.Pool.boxCollider!.size.X * 0.5f - 0.3f, 0f, 0f));
        // Waiting for the collider as well means the pool can notice the character again on the
        // next call.
        w.RunUntil(() => w.Pool.poolCountUi.currentCount == poured && w.Pool.boxCollider.enabled, 3f, "a can poured");
        w.PutAside();
    }

    [Fact]
    public void A_can_handed_to_the_pool_flies_over_it_tips_out_and_is_used_up_while_the_water_rises_its_share()
    {
        using var w = new YardWorld();
        var total = w.Pool.totalCount;
        var empty = WaterY(w);
        Assert.Equal(PoolHandler.BaseWaterY, empty, 3);
        var can = w.Carry(Stack.StackType.Water, 1)[0];
        Pour(w);
        w.RunUntil(() => !can.gameObject.activeSelf, 2f, "the empty can put away");
        w.RunFor(1f);

        Assert.Equal(0, w.Bag.WaterStackCount);
        Assert.DoesNotContain(can, w.Bag.waterStackList);
        Assert.False(can.gameObject.activeInHierarchy);
        Assert.InRange(w.Pool.target!.position.X, w.Pool.minX, w.Pool.maxX);
        Assert.InRange(w.Pool.target.position.Z, w.Pool.minZ, w.Pool.maxZ);
        // One can raises the water by one share of the full rise, FullRise divided by the number
        // of cans the pool needs.
        Assert.Equal(empty + PoolHandler.FullRise / total, WaterY(w), 2);
        Assert.Equal(1, w.Store.GetInt(StoredKey, 0));
        Assert.Equal(1, w.Pool.poolCountUi!.currentCount);
        Assert.Equal(total - 1, RemainingWork.Of(w.House).Water);
        Assert.Contains(((RecordingAudio)w.Host.Services.Audio).Played, p => p.Clip == 22);
    }

    [Fact]
    public void A_full_pool_refuses_more_cans_and_pays_a_diamond_per_can_it_needed()
    {
        using var w = new YardWorld(store: s => s.SetInt(StoredKey, 0));
        var total = w.Pool.totalCount;
        var before = w.Diamonds;
        // One can more than needed, so that one is left to be refused.
        w.Carry(Stack.StackType.Water, total + 1);
        for (var i = 0; i < total; i++) Pour(w);
        w.RunFor(2f);

        Assert.True(w.Pool.isCompleted);
        Assert.True(w.Pool.poolCountUi!.checkMark!.activeSelf);
        Assert.Equal(before + total, w.Diamonds);
        // Placed by hand because Pour waits for the count to grow, which a full pool never does,
        // so it would time out.
        w.Put(w.Pool.transform.position + new Vector3(w.Pool.boxCollider!.size.X * 0.5f - 0.3f, 0f, 0f));
        w.RunFor(1f);
        Assert.Equal(1, w.Bag.WaterStackCount);
        Assert.Equal(total, w.Store.GetInt(StoredKey, 0));
    }

    /// <summary>
    /// Attribute arguments must be constants and the pool's total is known only at run time, so -1
    /// stands for that total.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(99, -1)]
    public void After_a_restart_the_stored_cans_raise_the_water_over_ten_seconds_clamped_to_the_pool(int stored, int expected)
    {
        using var w = new YardWorld(store: s => s.SetInt(StoredKey, stored));
        var total = w.Pool.totalCount;
        var count = expected < 0 ? total : expected;
        var full = PoolHandler.BaseWaterY + count * PoolHandler.FullRise / total;
        w.RunFor(5f);
        // Halfway through the ten seconds the height must lie strictly between empty and the
        // target, which rules out a jump straight to the end.
        Assert.InRange(WaterY(w), PoolHandler.BaseWaterY + 0.01f, full - 0.01f);
        w.RunFor(5.2f);

        Assert.Equal(full, WaterY(w), 3);
        // A stored 99 is also written back as the pool's total, not only clamped on display.
        Assert.Equal(count, w.Store.GetInt(StoredKey, 0));
        Assert.Equal(count, w.Pool.poolCountUi!.currentCount);
        Assert.Equal(count == total, w.Pool.isCompleted);
    }

    [Fact]
    public void A_pool_house_is_not_finished_until_its_pool_is_full()
    {
        using var w = new YardWorld();
        var house = w.House;
        // Rooms and fence are marked done by hand, so the pool is all that can still hold the
        // house back.
        foreach (var display in house.floorAndWallCountUis) display.isCompleted = true;
        FenceHandler.instance!.isCompleted = true;
        house.CheckGame();
        w.Step(2);
        Assert.False(house.salePoint!.SalePointOpen);

        w.Carry(Stack.StackType.Water, w.Pool.totalCount);
        // CheckGame is not called again here, so filling the pool must itself lead to the sale
        // point opening.
        for (var i = 0; i < w.Pool.totalCount; i++) Pour(w);
        w.RunFor(2f);
        Assert.True(house.salePoint.SalePointOpen);
    }
}
