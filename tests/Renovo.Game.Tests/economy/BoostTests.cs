/*
 * Covers the timed offers that pay out after a rewarded video: the hand cart boost, the quick sale
 * and the refill, along with the sharing rule behind the refill. Most tests build a PlotWorld,
 * open a pop-up through PopUps, step a frame, press its video button and let time run before
 * reading the bag, the money and the house. Ads.AutoOutcome decides how the video ends and must be
 * set before the button is pressed. The sharing rule is a plain calculation and is tested without
 * a world.
 */
using UnityVector = System.Numerics.Vector3;
using Renovo.Game.Tests.production;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.economy;

public sealed class BoostTests
{
    /// <summary>
    /// Each share is need × room ÷ total need, rounded up, and the surplus is then taken off one by
    /// one from the first slot on, skipping empty ones. For 1, 1, 1, 1, 7 with room 10, the last
    /// share is 70 ÷ 11 = 6.36, so 7; the sum of 11 is one over and paint drops to 0. For 0, 3, 3,
    /// 3, 3 each share is 2.5, so 3, and two slots lose one. If the whole need fits, it is given
    /// unchanged.
    /// </summary>
    public static TheoryData<string, RemainingWork, int, RemainingWork> Shares => new()
    {
        { "exact shares, no trimming", new(40, 20, 0, 0, 0), 30, new(20, 10, 0, 0, 0) },
        { "shares one over: paint goes first", new(1, 1, 1, 1, 7), 10, new(0, 1, 1, 1, 7) },
        { "nothing left to do", new(0, 0, 0, 0, 0), 30, new(0, 0, 0, 0, 0) },
        { "two over: floor and grass trimmed, paint had none", new(0, 3, 3, 3, 3), 10, new(0, 2, 2, 3, 3) },
        { "everything fits", new(3, 4, 0, 2, 1), 30, new(3, 4, 0, 2, 1) },
        { "no room", new(3, 4, 0, 2, 1), 0, new(0, 0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_refill_shares_the_tower_out_by_need(string what, RemainingWork need, int room, RemainingWork given)
    {
        var shares = RefillShares.Of(need, room);
        Assert.True(given == shares, $"{what}: {shares}");
        Assert.True(shares.Total <= room, what);
    }

    /// <summary>
    /// With the multiplier at 1.5, 33 gives 49.5 and rounds up to 50, while 35 gives 52.5 and
    /// rounds down to 52.
    /// </summary>
    [Theory]
    [InlineData(33, 50)]
    [InlineData(35, 52)]
    public void The_timed_hand_cart_rounds_halves_to_even_and_gives_back_the_built_values_when_it_ends(int capacity, int boosted)
    {
        using var world = new PlotWorld(prepare: (_, remote) =>
        {
            remote.Set("rv_capacity_multiplier", 1.5f);
            remote.Set("rv_upgrade_time", 2f);
        });
        world.Step();
        // Taken before the capacity is overwritten, because the end of the boost must bring back
        // these built values and not the odd number put in below.
        var (built, speed) = (GameManager.playerMaxStackCount, GameManager.playerMovementSpeed);
        world.Player.CartTime(true);
        GameManager.playerMaxStackCount = capacity;

        world.PopUps.IncreaseSpeedAndCapacity();

        Assert.Equal(boosted, GameManager.playerMaxStackCount);
        Assert.Equal(GameManager.playerMovementSpeed, world.Player.runSpeed);
        Assert.True(world.PopUps.isSpeedIncrease);
        // The boost lasts 2 s here, so it is checked just before its end, at 1.9 s, and just after
        // it, at 2.1 s.
        world.RunFor(1.9f);
        Assert.True(world.PopUps.isSpeedIncrease);
        world.RunFor(0.2f);
        Assert.False(world.PopUps.isSpeedIncrease);
        Assert.Equal((built, speed), (GameManager.playerMaxStackCount, GameManager.playerMovementSpeed));
        Assert.True(world.Player.cart!.activeSelf);
    }

    [Fact]
    public void The_hand_cart_offer_at_the_cart_gives_the_boost_for_a_video_and_takes_the_cart_away()
    {
        using var world = new PlotWorld();
        var cart = CartBuilder.Build(world.House.transform, new UnityVector(0f, 0f, 3f), 0f);
        world.Step();
        var offer = world.PopUps.increaseCapacity!.GetComponent<IncreaseCapacityController>()!;
        // The cart was built by the test, so the offer has to be told which object to take away.
        offer.cartTrigger = cart;
        var before = GameManager.playerMaxStackCount;

        // The character starts at z = 1 and the stick pushes it towards the cart at z = 3. The
        // offer has to appear through that contact within 2 s; the 0.3 s afterwards let it fade in
        // completely.
        GameManager.isRunning = true;
        world.Player.transform.position = new UnityVector(0f, 0f, 1f);
        world.Host.Engine.InputState.LeftStick = new System.Numerics.Vector2(0f, 1f);
        world.Host.RunUntil(() => offer.gameObject.activeSelf, 2f, "the character to bump into the cart", PlotWorld.Frame);
        world.RunFor(0.3f);
        Assert.Equal(1f, offer.canvasGroup!.alpha, 2);
        offer.rvButton!.onClick.Invoke();
        world.RunFor(0.3f);

        Assert.Contains("handcart", world.Ads.Shown);
        Assert.False(cart.activeSelf);
        Assert.True(world.PopUps.isSpeedIncrease);
        // The default multiplier is 2, so the capacity doubles.
        Assert.Equal(before * 2, GameManager.playerMaxStackCount);
        Assert.False(offer.gameObject.activeSelf);
        Assert.Contains(world.Analytics.Events, e => e.Name == IncreaseCapacityController.CompletedEvent);
    }

    [Fact]
    public void A_pop_up_counts_down_from_4s_with_its_bar_and_hides_itself_and_none_shows_on_the_first_house()
    {
        // World 0 is the first house, where the open calls must have no effect. The inner block
        // disposes it before the second world is built, because both use the same static
        // instances.
        using (var first = new PlotWorld(0))
        {
            first.Step();
            first.PopUps.OpenRefill();
            first.PopUps.OpenFastSelling();
            Assert.False(first.PopUps.refillPopUp!.activeSelf);
            Assert.False(first.PopUps.fastSelling!.activeSelf);
        }
        using var world = new PlotWorld();
        world.Step();
        world.PopUps.OpenRefill();
        var refill = RefillController.instance!;
        world.Step();
        Assert.Equal("4s", refill.timeLeftText!.text);
        world.RunFor(1.01f);
        Assert.Equal("3s", refill.timeLeftText.text);
        // After about 1 s of 4 the bar is near 0.75. The button's scale differs from 1 because it
        // is animated while the pop-up is open.
        Assert.InRange(refill.slider!.fillAmount, 0.7f, 0.8f);
        Assert.NotEqual(1f, refill.rvButton!.transform.localScale.X);
        world.RunFor(3f);
        Assert.Equal("0s", refill.timeLeftText.text);
        world.RunFor(0.3f);
        // Once hidden, the pop-up has already put its text and bar back to full, ready for the
        // next opening.
        Assert.False(refill.gameObject.activeSelf);
        Assert.Equal("4s", refill.timeLeftText.text);
        Assert.Equal(1f, refill.slider.fillAmount);
    }

    [Fact]
    public void A_pop_up_hovers_over_the_character_and_follows_it()
    {
        using var world = new PlotWorld();
        world.Step();
        world.PopUps.OpenFastSelling();
        world.Step();
        var popUp = QuickSell.instance!;
        // On opening, the pop-up sits exactly on its target. After the character moves, one frame
        // brings it only part of the way, so it glides instead of jumping, and within a second it
        // has arrived.
        var over = popUp.popUpRect!.anchoredPosition;
        Assert.Equal(popUp.popUpPos, over);

        world.Player.transform.position += new UnityVector(3f, 0f, 0f);
        world.Step();
        var moved = popUp.popUpRect.anchoredPosition;
        Assert.True(moved.X > over.X && moved.X < popUp.popUpPos.X, $"{over} → {moved}, aiming at {popUp.popUpPos}");
        world.RunFor(1f);
        Assert.Equal(popUp.popUpPos.X, popUp.popUpRect.anchoredPosition.X, 1);
    }

    [Theory]
    [InlineData(RewardedOutcome.Finished, true)]
    [InlineData(RewardedOutcome.Skipped, false)]
    public void A_quick_sell_sells_the_whole_carried_garbage_top_first_for_a_watched_video(RewardedOutcome outcome, bool sold)
    {
        using var world = new PlotWorld(prepare: (_, remote) => remote.Set("trash_price", 3));
        world.Ads.AutoOutcome = outcome;
        world.Step();
        // With 5 carried and 2 lying about, the house counts 7 pieces. A finished video sells the
        // 5 at 3 each for 15 and leaves 2, so the garbage phase is not over. A skipped one changes
        // nothing and leaves the pop-up open.
        var pieces = world.CarryGarbage(5);
        world.House.garbageCount += 2; // two more pieces still lie about
        var money = MoneyHandler.Money;
        world.PopUps.OpenFastSelling();
        world.Step();

        QuickSell.instance!.rvButton!.onClick.Invoke();
        world.RunFor(0.5f);

        Assert.Equal(money + (sold ? 15 : 0), MoneyHandler.Money);
        Assert.Equal(sold ? 0 : 5, world.Bag.GarbageStackCount);
        Assert.Equal(sold ? 2 : 7, world.House.garbageCount);
        Assert.All(pieces, p => Assert.Equal(sold ? 1 : 0, p.IsCompletedGarbage));
        Assert.False(world.Player.isQuickSelling);
        Assert.False(world.House.GarbageCollectionCompleted);
        Assert.Equal(sold, !QuickSell.instance.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, HandCartUiHandler.RestY)]
    [InlineData(true, HandCartUiHandler.LowY)]
    public void A_quick_sell_of_the_last_garbage_ends_the_garbage_phase(bool twoFlats, float badgeY)
    {
        using var world = new PlotWorld();
        world.House.isDuplexHouse = twoFlats;
        world.Step();
        // The three carried pieces are all the garbage there is, so selling them brings the count
        // to zero and completes the phase. The reward method is called directly, without the
        // button. Where the hand cart badge ends up depends on whether the house has two flats.
        world.CarryGarbage(3);
        world.PopUps.OpenFastSelling();
        world.Step();
        QuickSell.instance!.QuickSellRw();
        world.RunFor(0.5f);

        Assert.True(world.House.GarbageCollectionCompleted);
        Assert.True(world.House.garbageSellArea!.garbageIsCompleted);
        Assert.Equal(0, world.Bag.TotalBagCount);
        Assert.Equal(badgeY, HandCartUiHandler.instance!.parentRect!.anchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(RewardedOutcome.Finished, 3, 5)]
    [InlineData(RewardedOutcome.Skipped, 0, 0)]
    public void A_watched_refill_fills_the_tower_with_what_the_house_still_needs(RewardedOutcome outcome, int floors, int paint)
    {
        using var world = new PlotWorld();
        world.Ads.AutoOutcome = outcome;
        world.Step();
        var counts = GameWorld.Spawn<FloorAndWallCountUi>("RoomCounts");
        var room = GameWorld.Spawn<CleanFloorHandler>("Room");
        room.floorAndWallCountUi = counts;
        // The room has to be in the house's list for its needs to be counted. Total minus current
        // is what is missing: 7 - 2 = 5 walls to paint and 10 - 7 = 3 floors, which all fit in the
        // tower.
        world.House.cleanFloorHandlers.Add(room);
        world.Step();
        (counts.totalWallCount, counts.currentWallCount, counts.totalFloorCount, counts.currentFloorCount) = (7, 2, 10, 7);
        world.PopUps.OpenRefill();
        world.Step();

        RefillController.instance!.rvButton!.onClick.Invoke();
        world.Step();
        // The refill takes more than one frame: the flag is still set right after the video and is
        // cleared within the next 0.4 s.
        Assert.Equal(outcome == RewardedOutcome.Finished, world.PopUps.isRefilling);
        world.RunFor(0.4f);

        Assert.Equal((floors, paint), (world.Bag.FloorStackCount, world.Bag.PaintStackCount));
        // Floor pieces go in ahead of paint, so the first entry of the stack list is a floor.
        if (floors > 0) Assert.Equal(Stack.StackType.Floor, world.Bag.allStacksList[0].stackType);
        Assert.False(world.PopUps.isRefilling);
        Assert.Equal(outcome != RewardedOutcome.Finished, RefillController.instance.gameObject.activeSelf);
    }
}
