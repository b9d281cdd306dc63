/*
 * Plays two long runs of one house and holds the save against the live scene. Three helpers read
 * the stored progress of lawn, pool and fence, and the tests compare those numbers with the
 * strips, water and fence parts that stand in the scene. One run goes to the sale without a break;
 * the other restarts four times, takes a count before the first three restarts and checks the
 * reopened house against it. The second run is one continuous story, so a step starts from the
 * state the previous restart left behind.
 */
namespace Renovo.Game.Tests.bot;

/// <summary>
/// House 13 (lawn, pool, fence and furniture) played by the bot from a fresh install of the house
/// to its sale, through the stick and the screen only, closed and opened again in the middle of
/// each of its yard tasks and of the furnishing.
/// </summary>
public sealed class YardScenarioTests
{
    /// <summary>
    /// The scene, the stored level and the save keys read below are built from this id, so they
    /// have to stay in step.
    /// </summary>
    public const int HouseId = 13;
    /// <summary>More game time than the bot needs for any stretch of the grand estate.</summary>
    public const float Cap = 1500f;

    /// <summary>A fresh install straight into the grand estate.</summary>
    public static TutorialPlay Fresh() =>
        new(startScene: GameScenes.SceneOfHouse(HouseId), prepare: s => s.SetInt("level", HouseId));

    /// <summary>
    /// Looked up afresh at each use, so after a restart it gives the house of the reopened game; a
    /// reference kept from before the restart would not.
    /// </summary>
    private static House House => TutorialPlay.House!;
    private static int Rolled(TutorialPlay play) => play.CountSet("isCompletedGrassRoll" + HouseId + "r");
    /// <summary>
    /// The pool's progress is one running number, not a flag per piece as for lawn and fence, and
    /// reads 0 while the key is absent.
    /// </summary>
    private static int Poured(TutorialPlay play) => play.Store.GetInt(HouseId + "poolHandlerControl1", 0);
    private static int Mended(TutorialPlay play) => play.CountSet(HouseId + "isCompletedCleanFence");

    [Fact]
    public void The_bot_sells_the_grand_estate_with_its_lawn_pool_fence_and_furniture_from_a_fresh_install()
    {
        using var play = Fresh();
        play.RunUntil(() => play.Flag("isDecorateHouse" + HouseId), "the decoration taken and run", Cap);
        // The yard counts are demanded in full here, before furnishing starts: the decoration flag
        // must not be set with lawn, pool or fence work left.
        Assert.Equal(House.cleanFloorHandlers.Single(r => r.isOnlyGrass).listOfGrassRolls.Count, Rolled(play));
        Assert.Equal(House.poolHandler!.totalCount, Poured(play));
        Assert.Equal(House.fenceHandler!.totalCount, Mended(play));
        Assert.All(House.cleanFloorHandlers.Single(r => r.isOnlyGrass).listOfGrassRolls, s => Assert.True(s.meshRenderer!.enabled));
        Assert.True(House.poolHandler.isCompleted && House.fenceHandler.isCompleted);

        play.RunUntil(() => PlayerController.instance!.furnitureHandlerCount == House.furnitureTotalBoxCount, "every furniture place filled", Cap);
        play.RunFor(0.5f);
        var places = House.furnitures!.GetComponentsInChildren<FurnitureHandler>();
        Assert.All(places, p => Assert.All(p.furnitures, f => Assert.True(f.gameObject.activeInHierarchy)));
        play.RunUntil(() => play.Flag("isItSold" + HouseId + "i" + HouseId), "the house sold", Cap);
    }

    [Fact]
    public void Closed_and_opened_again_in_the_middle_of_each_task_the_house_comes_back_as_left_and_is_sold()
    {
        using var play = Fresh();
        play.RunUntil(() => Rolled(play) >= 2, "two lawn strips rolled out", Cap);
        // Read again after the wait, since the condition also accepts more than two strips.
        var rolled = Rolled(play);
        play.Restart();
        play.RunFor(0.2f);
        var strips = House.cleanFloorHandlers.Single(r => r.isOnlyGrass).listOfGrassRolls;
        // A strip counts when it is both marked open and drawn, so a flag restored without its
        // visible lawn fails.
        Assert.Equal(rolled, strips.Count(s => s.isOpened && s.meshRenderer!.enabled));
        Assert.Equal(strips.Count - rolled, RemainingWork.Of(House).Grass);

        // Needs at least two units and less than the total, so the restart finds a pool that is
        // neither empty nor full.
        play.RunUntil(() => Poured(play) is > 0 and var n && n < House.poolHandler!.totalCount && n >= 2, "part of the pool filled", Cap);
        var poured = Poured(play);
        play.Restart();
        play.RunFor(0.2f);
        var pool = House.poolHandler!;
        Assert.Equal(poured, pool.poolCountUi!.currentCount);
        // The target level rises linearly with the units poured: with half of the total poured it
        // lies half of FullRise above BaseWaterY.
        Assert.Equal(PoolHandler.BaseWaterY + poured * PoolHandler.FullRise / pool.totalCount, pool.currentWaterY, 3);
        // The water itself may stand anywhere from the empty level up to the target; its exact
        // height is not demanded.
        Assert.InRange(pool.water!.transform.localPosition.Y, PoolHandler.BaseWaterY, pool.currentWaterY);

        play.RunUntil(() => Mended(play) is >= 2 and var m && m < House.fenceHandler!.totalCount, "part of the fence mended", Cap);
        var mended = Mended(play);
        play.Restart();
        play.RunFor(0.2f);
        Assert.Equal(mended, House.fenceHandler!.cleanFences.Count(p => p.isOpened && p.meshRenderer!.enabled));

        play.RunUntil(() => PlayerController.instance!.furnitureHandlerCount >= 1, "a box in its place", Cap);
        play.Restart();
        play.RunFor(0.2f);
        // One placed box is enough for the reopened house to show its furniture complete, so
        // inactive places are searched too and each piece must be visible.
        Assert.All(House.furnitures!.GetComponentsInChildren<FurnitureHandler>(true), p => Assert.All(p.furnitures, f => Assert.True(f.gameObject.activeInHierarchy, $"{f.name} of {p.transform.parent!.name}")));
        play.RunUntil(() => play.Flag("isItSold" + HouseId + "i" + HouseId), "the house sold after the restarts", Cap);
    }
}
