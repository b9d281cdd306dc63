namespace Renovo.Game.Tests.bot;

/// <summary>
/// A finished room or yard task flies one diamond per item to the counter over a second or two.
/// The game closed just as the task was finished, with every one of those diamonds still to come,
/// opens with them in the balance, paid once.
/// </summary>
public sealed class CelebrationCloseTests
{
    public enum Task { Walls, Floors, Lawn, Pool, Fence }

    /// <summary>The bot plays the house; the game is closed on the frame the task is finished (its diamonds all in the air).</summary>
    [Theory]
    [InlineData(Task.Walls, 0)]
    [InlineData(Task.Floors, 0)]
    [InlineData(Task.Lawn, YardScenarioTests.HouseId)]
    [InlineData(Task.Pool, YardScenarioTests.HouseId)]
    [InlineData(Task.Fence, YardScenarioTests.HouseId)]
    public void Closed_as_a_task_is_finished_the_game_opens_with_all_its_diamonds_paid_once(Task task, int houseId)
    {
        using var play = houseId == 0 ? new TutorialPlay() : YardScenarioTests.Fresh();
        play.RunUntil(() => TutorialPlay.House != null && PlayerBag.instance != null, "the house");
        var diamonds = 0;
        play.RunUntil(() => (diamonds = Finished(task, TutorialPlay.House!)) > 0, $"the {task} finished", YardScenarioTests.Cap);
        var balance = play.Diamonds;

        play.Restart();
        play.RunFor(0.5f);
        Assert.Equal(balance + diamonds, play.Diamonds);
        play.RunFor(3f);
        Assert.Equal(balance + diamonds, play.Diamonds);
    }

    /// <summary>The diamonds the finished task's celebration flies; 0 while it is not finished.</summary>
    private static int Finished(Task task, House house) => task switch
    {
        Task.Walls => house.cleanFloorHandlers.FirstOrDefault(r => r.listOfCleanWalls.Count > 0 && r.listOfCleanWalls.All(w => w.IsCompletedWall == 1))?.listOfCleanWalls.Count ?? 0,
        Task.Floors => house.cleanFloorHandlers.FirstOrDefault(r => r.listOfAllCleanFloors.Count > 0 && r.listOfAllCleanFloors.All(c => c.IsCompletedFloor == 1))?.listOfAllCleanFloors.Count ?? 0,
        Task.Lawn => house.cleanFloorHandlers.FirstOrDefault(r => r.isOnlyGrass && r.listOfGrassRolls.All(s => s.IsCompletedGrassRoll == 1))?.listOfGrassRolls.Count ?? 0,
        Task.Pool => house.poolHandler is { } pool && pool.PoolHandlerTotalCount == pool.totalCount ? pool.totalCount : 0,
        _ => house.fenceHandler is { } fence && fence.cleanFences.All(p => p.IsCompletedFence == 1) ? fence.cleanFences.Count : 0,
    };
}
