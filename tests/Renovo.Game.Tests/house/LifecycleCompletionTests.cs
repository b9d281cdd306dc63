/*
 * Checks when a renovated house counts as finished and what it offers next: the sale point or the
 * decoration. The tests set the completion flags of room, pool and fence by hand and call
 * CheckGame, so no renovation work is played out. The last test runs the decoration itself and
 * then builds a second house on the same preference store to see the result restored.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class LifecycleCompletionTests
{
    /// <summary>A pool and fence house in its renovation phase, its one room finished.</summary>
    private static HouseFixture YardHouse(int level = 2, bool furniture = false) => new(level: level, map: false,
        store: s =>
        {
            // Both keys carry the level number, so they must use the same value as the fixture's
            // level argument to apply to this house.
            s.SetInt("isItOpened" + level, 1);
            s.SetInt("garbageCollectionCompleted" + level, 1);
        },
        configure: x =>
        {
            var h = x.House;
            h.isPoolLevel = h.isFenceLevel = true;
            h.poolHandler = HouseFixture.Part<PoolHandler>("Pool", h.transform, hidden: false);
            h.poolHandler.poolCountUi = HouseFixture.Part<PoolCountUi>("PoolCount", h.transform, hidden: false);
            h.fenceHandler = HouseFixture.Part<FenceHandler>("Fence", h.transform);
            if (furniture) h.furnitures = new GameObject("Furniture", h.transform);
        });

    [Fact]
    public void The_house_waits_for_its_pool_and_fence_before_it_goes_on_sale()
    {
        using var f = YardHouse(level: 0);
        f.Step();
        var display = f.Room.floorAndWallCountUi!;
        display.isCompleted = true;

        // CheckGame is called after each flag: with the room alone, then room and pool, then the
        // fence as well. The room's panel stays up and the sale point stays hidden until the third
        // call.
        f.House.CheckGame();
        Assert.True(display.panel!.activeSelf);
        f.House.poolHandler!.isCompleted = true;
        f.House.CheckGame();
        Assert.True(display.panel.activeSelf);
        Assert.False(f.House.salePoint!.gameObject.activeSelf);

        FenceHandler.instance!.isCompleted = true;
        f.House.CheckGame();
        Assert.False(display.panel.activeSelf);
        Assert.True(f.House.salePoint.gameObject.activeSelf);
        Assert.False(f.House.paintStackGenerator!.gameObject.activeSelf);
        Assert.False(f.House.garbageSellArea!.gameObject.activeSelf);
        // The pool counter is checked only after a further 0.3 seconds, unlike the other parts,
        // which are checked right after CheckGame.
        f.RunFor(0.3f);
        Assert.False(f.House.poolHandler.poolCountUi!.gameObject.activeSelf);
    }

    [Fact]
    public void An_unfinished_room_keeps_the_house_in_work()
    {
        using var f = YardHouse(level: 0);
        f.Step();
        // The reverse of the previous case: pool and fence are done and the room is not, which
        // must also hold the sale back.
        f.House.poolHandler!.isCompleted = FenceHandler.instance!.isCompleted = true;
        f.House.CheckGame();
        Assert.False(f.House.salePoint!.gameObject.activeSelf);
    }

    /// <summary>
    /// Decoration needs both a level past 0 and furniture. The first two rows each lack one of
    /// these and expect the sale point; the third has both.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void A_furnished_house_past_the_tutorial_offers_the_decoration_instead_of_the_sale_point(int level, bool furniture, bool decorate)
    {
        using var f = YardHouse(level, furniture);
        f.Step();
        f.Room.floorAndWallCountUi!.isCompleted = true;
        f.House.poolHandler!.isCompleted = FenceHandler.instance!.isCompleted = true;

        f.House.CheckGame();
        f.House.CheckGame(); // a late item must not hand the house over twice
        Assert.Equal(!decorate, f.House.salePoint!.gameObject.activeSelf);
        // The flag is true in every row, including the one where the sale point object stays
        // hidden, so it marks the handover and not what is visible.
        Assert.True(f.House.salePoint.SalePointOpen);
        f.RunFor(1.05f);
        // The panel is checked after 1.05 seconds of game time, which gives a delayed opening time
        // to happen.
        Assert.Equal(decorate, f.Hud.decorateHousePanel!.gameObject.activeSelf);
    }

    [Fact]
    public void Decorating_slides_the_front_walls_down_shows_the_furniture_and_is_restored_next_time()
    {
        var store = new MemoryPreferenceStore();
        Transform wall = null!;
        // Runs once for each fixture and reassigns wall, so the later height checks look at the
        // wall of whichever house was built last.
        void Parts(HouseFixture x)
        {
            x.House.furnitures = new GameObject("Furniture", x.House.transform);
            x.House.furnitures.SetActive(false);
            wall = new GameObject("FrontWall", x.House.transform).transform;
            wall.position = new System.Numerics.Vector3(0f, 0f, -3f);
            x.House.frontOutsideWall.Add(wall);
            x.House.doors.Add(new GameObject("Door", x.House.transform));
        }
        using (var f = new HouseFixture(level: 2, map: false, store: s => s.SetInt("isItOpened2", 1), configure: Parts, sharedStore: store))
        {
            f.Step();
            f.House.DecorateTime();
            f.Step();
            Assert.False(f.House.doors[0].activeSelf);
            Assert.False(f.Player.followShot!.enabled);
            // At 1.6 seconds the wall is down and the furniture is showing, but IsDecorateHouse is
            // still false and becomes true only within the following second. The two waits pin
            // down that order.
            f.RunFor(1.6f);
            Assert.Equal(-1.84f, wall.position.Y, 2);
            Assert.True(f.House.furnitures!.activeSelf);
            Assert.True(f.House.boxStackGenerator!.gameObject.activeSelf);
            Assert.False(f.House.IsDecorateHouse);
            f.RunFor(1f);
            Assert.True(f.House.IsDecorateHouse);
            Assert.True(f.Player.followShot.enabled);
        }
        // The first fixture is disposed before this one starts. No store callback is passed, so
        // the opened and decorated state can come only from the shared store.
        using var again = new HouseFixture(level: 2, map: false, configure: Parts, sharedStore: store);
        again.Step();
        Assert.True(again.House.furnitures!.activeSelf);
        // One frame after the start the wall must already be at its final height, so restoring
        // places it directly instead of repeating the slide.
        Assert.Equal(House.DecoratedWallHeight, wall.position.Y);
        Assert.False(again.House.doors[0].activeSelf);
        Assert.False(again.House.boxStackGenerator!.gameObject.activeSelf);
    }
}
