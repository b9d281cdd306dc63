/*
 * Tests the area where carried garbage is sold, from the pace of the sales to the end of the
 * garbage phase. A test starts a GarbageWorld, carries some pieces, enters the area and runs until
 * the expected number has been sold. Each piece brings 2, gathered in allGarbagePrice and saved
 * under UncreditedKey, and becomes money on leaving, on quitting or at the next start.
 * House.garbageCount falls with each sale, and reaching zero ends the phase.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class GarbageSellingTests
{
    [Fact]
    public void Standing_with_garbage_at_60_fps_sends_a_piece_every_fifth_frame()
    {
        using var w = new GarbageWorld();
        w.Carry(w.Start(total: 8));
        w.EnterArea();
        var leftOnFrame = new List<int>();
        var carried = w.Bag.GarbageStackCount;
        for (var frame = 1; frame <= 30; frame++)
        {
            w.Step();
            // A drop since the previous frame means a piece has left the tower on this frame.
            if (w.Bag.GarbageStackCount < carried) leftOnFrame.Add(frame);
            carried = w.Bag.GarbageStackCount;
        }
        // Thirty frames hold six intervals of five; asking for only five leaves room for the wait
        // before the first piece.
        Assert.True(leftOnFrame.Count >= 5, $"pieces left on frames {string.Join(", ", leftOnFrame)}");
        Assert.All(leftOnFrame.Zip(leftOnFrame.Skip(1), (a, b) => b - a), gap => Assert.Equal(5, gap));
    }

    [Theory]
    [InlineData(false, 0.03f)]
    [InlineData(true, 0f)]
    public void Without_garbage_walking_in_the_area_resets_the_timer_and_standing_keeps_it(bool walking, float expected)
    {
        using var w = new GarbageWorld();
        w.Start(total: 3);
        w.EnterArea();
        // A value above zero that the timer would not reach by chance: standing must leave it
        // exactly as it is, walking must set it to 0.
        w.Area.sellTime = 0.03f;
        if (walking) w.Hold(KeyCode.W);
        w.Step(6);
        Assert.Equal(expected, w.Area.sellTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ten_pieces_sold_in_one_visit_are_credited_as_20_when_leaving_or_quitting_inside(bool quitInside)
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 12);
        // Two of the twelve pieces stay behind, so the garbage phase does not end during the
        // visit.
        w.Carry(pieces.Take(10));
        w.EnterArea();
        w.RunUntil(() => w.Area.allGarbagePrice == 20, 3f, "ten pieces sold");
        // Nothing is credited yet although the text already shows $20. The saved sum checked below
        // covers a visit that is cut short.
        Assert.Equal(0, w.Money);
        Assert.Equal("$20", MoneyHandler.instance!.txtMoney!.text);
        Assert.All(pieces.Take(10), p => Assert.Equal(1, p.IsCompletedGarbage));
        Assert.Equal(20, w.Store.GetInt(GarbageSellArea.UncreditedKey, 0));

        if (quitInside) w.Host.Engine.Quit();
        else w.LeaveArea();
        Assert.Equal(20, w.Money);
        Assert.Equal(0, w.Area.allGarbagePrice);
        // The saved sum must be cleared together with the payment, or the next start would pay it
        // again.
        Assert.Equal(0, w.Store.GetInt(GarbageSellArea.UncreditedKey, 0));
        Assert.Equal(2, w.House.garbageCount);
    }

    [Fact]
    public void The_sum_of_a_visit_cut_short_is_paid_once_at_the_next_start()
    {
        // This store outlives both worlds: it is copied into each before the start, and the first
        // world's state is copied back before that world is disposed.
        var store = new MemoryPreferenceStore();
        store.SetInt("moneyLong" + PreferenceStore.LowBitsSuffix, 100);
        store.SetInt("changeMoneyValue" + PreferenceStore.LowBitsSuffix, 1);
        store.SetInt(GarbageSellArea.UncreditedKey, 14);
        using (var w = new GarbageWorld(prepare: (s, _) => Copy(store, s)))
        {
            w.Start(total: 3);
            w.Step();
            // 100 saved plus 14 left over from the visit.
            Assert.Equal(114, w.Money);
            Assert.Equal(0, w.Store.GetInt(GarbageSellArea.UncreditedKey, 0));
            Copy(w.Store, store);
        }
        using var again = new GarbageWorld(prepare: (s, _) => Copy(store, s));
        again.Start(total: 3);
        again.Step();
        // A second payment of the 14 would give 128.
        Assert.Equal(114, again.Money);
    }

    /// <summary>
    /// Writes int, float and string entries over those in the target but removes nothing, so a key
    /// deleted in the source would keep its old value in the target.
    /// </summary>
    private static void Copy(MemoryPreferenceStore from, MemoryPreferenceStore to)
    {
        foreach (var e in from.Entries())
        {
            if (e.Value is int i) to.SetInt(e.Key, i);
            else if (e.Value is float f) to.SetFloat(e.Key, f);
            else if (e.Value is string t) to.SetString(e.Key, t);
        }
    }

    [Fact]
    public void A_piece_that_lands_after_the_character_walked_out_is_credited_at_once()
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 3);
        w.Carry(pieces.Take(1));
        w.EnterArea();
        // Stops while the piece is in the air: it has left the tower but has not been counted as
        // sold.
        w.RunUntil(() => w.Bag.GarbageStackCount == 0, 1f, "the piece leaves the tower");
        w.LeaveArea();
        // Leaving finds nothing to credit, so the landing itself has to pay the 2.
        Assert.Equal(0, w.Money);
        w.RunFor(0.3f);
        Assert.Equal(2, w.Money);
        Assert.Equal(0, w.Area.allGarbagePrice);
    }

    /// <summary>
    /// Coins go with the odd sales up to the fifth: two sales give one coin, five give three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    public void A_coin_flies_on_the_first_third_and_fifth_sale_of_a_visit(int sales, int coins)
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 8);
        w.Carry(pieces.Take(sales));
        w.EnterArea();
        w.RunUntil(() => w.House.garbageCount == 8 - sales, 2f, "the pieces sold");
        // Coins are made with the scene: those in the air when the last piece lands are the ones that flew.
        Assert.Equal(coins, w.Hud.childCanvas!.GetComponentsInChildren<MoneyImage>(includeInactive: false).Count);
    }

    /// <summary>
    /// The expected value is the number of pieces left when the hint is first seen: 4 is the first
    /// count below 5, and -1 means it was never seen.
    /// </summary>
    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, -1)]
    public void On_a_fence_house_with_4_parts_the_fence_hint_opens_once_fewer_than_5_pieces_remain(bool flagAlreadySet, int openedAt)
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 7);
        w.House.isFenceLevel = true;
        var fence = new GameObject("Fence");
        // Kept inactive until its four parts are added, so the handler does not start with an
        // empty list.
        fence.SetActive(false);
        w.House.fenceHandler = fence.AddComponent<FenceHandler>();
        for (var i = 0; i < 4; i++) w.House.fenceHandler.cleanFences.Add(new GameObject("Part", fence.transform).AddComponent<CleanFence>());
        fence.SetActive(true);
        if (flagAlreadySet) PlayerController.FenceIndicatorState = 1;
        w.Carry(pieces.Take(6));
        w.EnterArea();
        var hint = w.Hud.fenceIndicatorTxt!.gameObject;
        var remaining = w.House.garbageCount;
        var seenAt = -1;
        w.RunUntil(() =>
        {
            if (w.House.garbageCount != remaining)
            {
                remaining = w.House.garbageCount;
                // Looked at only when a sale changes the count, and the first sighting is kept
                // because seenAt is negative only until then.
                if (seenAt < 0 && hint.activeInHierarchy) seenAt = remaining;
            }
            return remaining == 1;
        }, 3f, "six pieces sold");
        Assert.Equal(openedAt, seenAt);
        // The flag ends at 1 in both cases: set by opening the hint, or left as it was.
        Assert.Equal(1, PlayerController.FenceIndicatorState);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Selling_the_last_piece_ends_the_garbage_phase_with_the_dust_bin_only_above_level_0(int level, bool binShown)
    {
        using var w = new GarbageWorld(level);
        w.Carry(w.Start(total: 2));
        w.EnterArea();
        w.RunUntil(() => w.House.garbageCount == 0, 2f, "both pieces sold");
        Assert.True(w.Area.garbageIsCompleted);
        Assert.True(w.Area.notWork);
        Assert.Equal(1, w.Store.GetInt("garbageCollectionCompleted" + level, 0));
        // Gives the bin and the room time to finish growing before their state is read.
        w.RunFor(0.6f);
        Assert.Equal(binShown, w.Bin.gameObject.activeSelf);
        Assert.Equal(w.Room.scale, w.Room.transform.localScale.X, 4);
    }

    [Fact]
    public void The_garbage_phase_ends_once_even_if_another_piece_is_sold_later()
    {
        using var w = new GarbageWorld();
        var pieces = w.Start(total: 2);
        w.Carry(pieces.Take(1));
        // The count is forced to 1 while two pieces exist, so the first sale ends the phase and
        // one piece is left to sell afterwards.
        w.House.garbageCount = 1;
        w.EnterArea();
        w.RunUntil(() => w.Area.notWork, 2f, "the phase ended");
        w.RunFor(0.6f);
        Assert.Equal(w.Bin.binScale, w.Bin.transform.localScale);

        // A piece sold after the end (the count and the tower can disagree) must not run the ending again.
        w.Area.garbageIsCompleted = false;
        w.Carry(pieces.Skip(1));
        // The late sale takes the count from 0 to -1, which proves that it went through.
        w.RunUntil(() => w.House.garbageCount == -1, 2f, "the late piece sold");
        // Read as soon as the piece is sold: an ending run again would have the bin growing once
        // more, away from its final scale.
        Assert.Equal(w.Bin.binScale, w.Bin.transform.localScale);
    }

    [Fact]
    public void An_area_whose_garbage_phase_is_over_at_start_sells_nothing()
    {
        using var w = new GarbageWorld(garbageDone: true);
        var pieces = w.Start(total: 2);
        w.Carry(pieces);
        w.EnterArea();
        // Half a second is several times the interval between pieces, so a working area would have
        // sold both.
        w.RunFor(0.5f);
        Assert.Equal(2, w.Bag.GarbageStackCount);
        Assert.Equal(0, w.Area.allGarbagePrice);
        Assert.True(w.Area.garbageIsCompleted);
    }
}
