/*
 * Tests the dust bin's opening animation and what becomes of the items thrown into it. The first
 * test calls Open on a bin at zero scale and follows its phases through the DustBin time
 * constants, once with plain icons and once with icons on a canvas. The second loads the bag from
 * the ObjectPool, empties it with Bag.DustBin and then checks where each kind ended. Pool counts
 * are compared with values read after the items were taken out.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class GarbageDustBinTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Open_grows_the_bin_past_its_size_then_settles_and_the_icons_grow_and_rise_into_place(bool iconsOnCanvas)
    {
        using var w = new GarbageWorld();
        w.Start(total: 1);
        // The icons are replaced before their scale and height are read, so the expected values
        // belong to the set in use.
        if (iconsOnCanvas) w.Bin.uiParent = IconCanvas(w.Bin.transform);
        var icons = w.Bin.uiParent!;
        var iconScale = icons.localScale;
        // Icons on a canvas move by anchoredPosition, plain ones by localPosition; the delegate
        // lets the same checks serve both.
        Func<float> height = iconsOnCanvas ? () => icons.GetComponent<RectTransform>()!.anchoredPosition.Y : () => icons.localPosition.Y;
        var iconHeight = height();
        w.Bin.transform.localScale = Vector3.Zero;
        w.Bin.gameObject.SetActive(true);
        var tapsBefore = w.Haptics.Played.Count;

        w.Bin.Open();
        // Checked before any frame runs: Open itself has to hide and lower the icons, or they
        // would show at full size for a frame.
        Assert.Equal(Vector3.Zero, icons.localScale);
        Assert.True(height() < iconHeight);
        // At the end of the growing phase the bin is at its peak, binScale times Overshoot; the
        // settling phase then brings it back to binScale.
        w.RunFor(DustBin.GrowTime);
        Assert.Equal(w.Bin.binScale.X * DustBin.Overshoot, w.Bin.transform.localScale.X, 2);
        w.RunFor(DustBin.SettleTime + DustBin.IconTime + 0.05f);
        Assert.Equal(w.Bin.binScale, w.Bin.transform.localScale);
        Assert.Equal(iconScale, icons.localScale);
        Assert.Equal(iconHeight, height(), 4);
        Assert.Equal(tapsBefore + 1, w.Haptics.Played.Count);
    }

    /// <summary>
    /// The height of 40 and the scale of 0.8 differ from the defaults, so the test fails if the
    /// icons return to 0 or 1 instead of their own values.
    /// </summary>
    private static Transform IconCanvas(Transform bin)
    {
        var canvas = UiFactory.Canvas("BinIcons", 1);
        canvas.transform.SetParent(bin, false);
        var group = UiFactory.Rect(canvas.transform, "Icons", UiFactory.Center, new Vector2(0f, 40f), new Vector2(150f, 230f));
        group.transform.localScale = new Vector3(0.8f);
        return group.transform;
    }

    [Fact]
    public void Thrown_items_go_back_to_their_pools_vanish_or_stay_in_the_bin_by_kind()
    {
        using var w = new GarbageWorld(garbageDone: true);
        w.Start(total: 0);
        w.Bin.gameObject.SetActive(true);
        var pool = ObjectPool.instance!;
        var tile = pool.GetFloorStack();
        var bucket = pool.GetPaintStack();
        var can = pool.GetWaterStack();
        var roll = pool.GetGrassStack();
        foreach (var item in new[] { tile, bucket, can, roll })
        {
            item.gameObject.SetActive(true);
            w.Bag.AddStack(item, w.Bag.ListFor(item.stackType), false);
        }
        // Read while the tile and the bucket are out of the pool, so each return adds one.
        var floorIdle = pool.FloorStackCount;
        var paintIdle = pool.PaintStackCount;

        w.Bag.DustBin();
        // Picked up while the others are still flying: it stays on the tower.
        var late = pool.GetPaintStack();
        late.gameObject.SetActive(true);
        w.Bag.AddStack(late, w.Bag.paintStackList, false);
        w.RunFor(2f * DustBin.DumpStepTime + 0.05f);

        Assert.Equal(floorIdle + 1, pool.FloorStackCount);
        Assert.Same(pool.transform, tile.transform.parent);
        // The count is unchanged because two moves cancel out: the bucket came back (+1) and the
        // late one was taken (-1).
        Assert.Equal(paintIdle, pool.PaintStackCount);
        Assert.Same(pool.transform, bucket.transform.parent);
        Assert.False(can.gameObject.activeSelf);
        // The roll stays active as a child of the bin and is invisible only through its zero
        // scale.
        Assert.True(roll.gameObject.activeSelf);
        Assert.Same(w.Bin.transform, roll.transform.parent);
        Assert.Equal(Vector3.Zero, roll.transform.localScale);
        Assert.Equal([late], w.Bag.paintStackList);
        // The late bucket must survive in both lists, so emptying may remove only the items that
        // were thrown, not clear the lists when they land.
        Assert.Equal([late], w.Bag.allStacksList);
    }
}
