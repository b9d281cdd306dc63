/*
 * Covers spots the player pays to unlock, and a construction spot that takes buckets. Plot writes
 * money and earlier payments into the store before the first frame, builds the spots under the
 * house and returns them in the order of their entries. Tests then pay directly through Pay or by
 * standing the character on the spot, and check the spot, the balance and the stored keys, which
 * start with the spot's id. The last test reads the house files themselves.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;
using Workspace.Scripts;

namespace Renovo.Game.Tests.production;

public sealed class PaidSpotTests
{
    /// <summary>
    /// Has to match the default x and the z of Entry, or the character would stand beside the spot.
    /// </summary>
    private static readonly Vector3 SpotAt = new(-6f, 0f, 0f);

    private static HousePaidSpot Entry(int id, int price, float x = -6f) =>
        new() { id = id, price = price, unlocks = "bench", x = x, z = 0f };

    /// <summary>A plot with the given spots; the first frame has run.</summary>
    private static (PlotWorld World, List<Purchasable> Spots) Plot(long money, Action<MemoryPreferenceStore>? store, params HousePaidSpot[] entries)
    {
        // Filled by the props callback while PlotWorld is being built, so the list is complete
        // before the first step.
        var spots = new List<Purchasable>();
        var world = new PlotWorld(prepare: (s, _) =>
        {
            // The cast keeps only the low 32 bits, so the amount must fit an int.
            s.SetInt("moneyLong_lowBits", (int)money);
            store?.Invoke(s);
        }, props: house => spots.AddRange(entries.Select(e => PaidSpotBuilder.Build(house.transform, e))));
        world.Step();
        return (world, spots);
    }

    [Fact]
    public void Paying_30_into_80_of_100_shows_110_of_100_and_buys_the_spot()
    {
        var (world, spots) = Plot(1000, s => s.SetFloat("7Paid", 80f), Entry(7, 100));
        using var _ = world;
        var spot = spots[0];
        Assert.Equal("80/100", spot.priceText!.text);

        // The payment is not cut to the 20 still missing: 80 + 30 = 110 is shown and the full 30
        // leaves the balance, 1000 - 30 = 970.
        spot.Pay(30f);
        world.RunFor(Purchasable.PayTime + 0.02f);

        Assert.Equal("110 / 100", spot.priceText.text);
        Assert.True(spot.isPurchased);
        Assert.Equal(970, MoneyHandler.Money);
        Assert.Equal(1, world.Store.GetInt("7 Purchasable Is Purchased"));
        Assert.Equal(1, world.Store.GetInt("7IsPurchased"));
        // Hiding the spot and bringing the unlocked object to full size take further time after
        // the purchase, so they are checked only now.
        world.RunFor(0.7f);
        Assert.False(spot.gameObject.activeSelf);
        Assert.True(spot.OnPurchasedObject!.activeSelf);
        Assert.Equal(1f, spot.OnPurchasedObject.transform.localScale.X, 3);
    }

    [Fact]
    public void A_spot_stored_as_bought_shows_what_it_unlocked_from_the_first_frame()
    {
        var (world, spots) = Plot(0, s => s.SetInt("7IsPurchased", 1), Entry(7, 100));
        using var _ = world;

        Assert.False(spots[0].gameObject.activeSelf);
        Assert.True(spots[0].OnPurchasedObject!.activeSelf);
        // Full size is expected after a single frame, unlike after a fresh purchase, where the
        // test above waits 0.7 s.
        Assert.Equal(Vector3.One, spots[0].OnPurchasedObject!.transform.localScale);
    }

    [Fact]
    public void A_spot_paid_in_full_before_buys_itself_and_no_other_spot()
    {
        // Both spots cost 100 and only id 7 has a stored payment, so a purchase of spot 8 would
        // mean that the ids are being mixed up.
        var (world, spots) = Plot(0, s => s.SetFloat("7Paid", 100f), Entry(7, 100), Entry(8, 100, x: 6f));
        using var _ = world;
        world.RunFor(0.5f);

        Assert.True(spots[0].isPurchased);
        Assert.False(spots[1].isPurchased);
        Assert.True(spots[1].gameObject.activeSelf);
    }

    [Fact]
    public void Standing_in_the_spot_pays_what_the_money_allows_and_it_is_kept_when_the_game_is_killed()
    {
        var (world, spots) = Plot(500, null, Entry(7, 2000));
        using var _ = world;
        var spot = spots[0];
        world.Player.transform.position = SpotAt;
        // Still within the waiting time before payment starts, hence nothing paid yet; the next
        // second covers the rest of the wait and the payment.
        world.RunFor(0.2f);
        Assert.Equal(0f, spot.paidPrice);
        world.RunFor(1f);

        Assert.Equal(500f, spot.paidPrice);
        Assert.Equal(0, MoneyHandler.Money);
        Assert.Equal("500 / 2000", spot.priceText!.text);
        // Read while the world is still running, so the payment must have reached the store
        // without any help from closing the game.
        Assert.Equal(500f, world.Store.GetFloat("7Paid"));
        Assert.False(spot.isPurchased);
    }

    /// <summary>The money leaves the balance at once and the ring fills over a moment: closed during the fill, the game keeps the whole payment.</summary>
    [Theory]
    [InlineData("killed")]
    [InlineData("closed")]
    public void A_payment_cut_short_by_the_end_of_the_game_is_kept_whole(string end)
    {
        // No using here, because the moment of disposal is what the two rows vary.
        var (world, spots) = Plot(1000, null, Entry(7, 2000));
        spots[0].Pay(600f);
        world.RunFor(Purchasable.PayTime * 0.4f);
        // Proves that the fill is really under way: the shown amount is between 1 and 599, while
        // the store must already hold 1000 - 600 = 400 money and the whole 600 paid.
        Assert.InRange(spots[0].paidPrice, 1f, 599f);

        // A killed game leaves the store as its last frame committed it; a closed one runs its quit callbacks first.
        if (end == "closed") world.Dispose();
        Assert.Equal((400, 600f), (world.Store.GetInt("moneyLong_lowBits"), world.Store.GetFloat("7Paid")));
        if (end == "killed") world.Dispose();
    }

    [Fact]
    public void Walking_across_the_spot_pays_nothing()
    {
        var (world, spots) = Plot(500, null, Entry(7, 2000));
        using var _ = world;
        world.Player.transform.position = SpotAt;
        // Half the delay, so the character leaves before payment can start; the second that
        // follows would reveal a payment that was merely late.
        world.RunFor(Purchasable.PayDelay * 0.5f);
        world.WalkAway();
        world.RunFor(1f);

        Assert.Equal(0f, spots[0].paidPrice);
        Assert.Equal(500, MoneyHandler.Money);
    }

    [Fact]
    public void A_construction_spot_runs_a_step_per_bucket_and_restores_the_steps_done()
    {
        // Shared with the local function, which replaces the array on each call. After the second
        // Build, boards means the new painter's boards and no longer the first one's.
        GameObject[] boards = [];
        WallPainter Build()
        {
            var painter = GameWorld.Spawn<WallPainter>("Painter");
            // Both painters get the same id and so the same key, "3TakenStackCount", which is how
            // the second finds the stored count.
            painter.objectId = 3;
            painter.targetPoint = PropKit.Point(painter.transform, "Target", new Vector3(0f, 1f, 0f));
            boards = [new GameObject("Board0"), new GameObject("Board1")];
            foreach (var board in boards)
            {
                var step = board.AddComponent<RepairScript>();
                step.repairType = RepairType.OpenClose;
                step.subObjects = [board];
                painter.repairObjects.Add(step);
            }
            return painter;
        }
        using var world = new PlotWorld();
        world.Step();
        var painter = Build();
        world.Step();
        for (var i = 0; i < 3; i++) painter.TakeStack(ObjectPool.instance!.GetPaintStack());
        world.RunFor(0.3f);

        Assert.Equal(3, painter.takenCount);
        Assert.All(boards, b => Assert.False(b.activeSelf));
        Assert.Equal(3, world.Store.GetInt("3TakenStackCount"));
        Assert.False(painter.Wants);

        // Puts the count back to 1 before the second painter is built. Its first step is then
        // restored as done, which hides Board0, while Board1 stays visible and the painter still
        // wants buckets.
        world.Store.SetInt("3TakenStackCount", 1);
        var again = Build();
        world.Step();
        Assert.Equal((false, true), (boards[0].activeSelf, boards[1].activeSelf));
        Assert.True(again.Wants);
    }

    [Fact]
    public void Paid_spot_ids_are_unique_over_every_house_and_at_least_three_houses_have_one()
    {
        // Only house numbers 0 to 15 are looked at, and numbers without a file are skipped. Ids
        // must differ across houses because the stored keys carry the id and no house number, so a
        // shared id would share its payments too.
        var spots = Enumerable.Range(0, 16).Where(HouseFileLoader.Exists).SelectMany(i => HouseFileLoader.Load(i).paidSpots.Select(s => (House: i, s.id))).ToList();

        Assert.True(spots.Select(s => s.House).Distinct().Count() >= 3);
        Assert.Equal(spots.Count, spots.Select(s => s.id).Distinct().Count());
    }
}
