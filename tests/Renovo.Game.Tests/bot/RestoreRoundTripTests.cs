using System.Text;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>
/// The grand estate (garbage, rooms, lawn, pool, fence, furniture, stations, the upgrade pad) played by the
/// bot and closed in the middle of each kind of work: the game opens showing everything the player
/// had done, as the displays, the pieces in the scene, the stations and the upgraded character show it.
/// </summary>
public sealed class RestoreRoundTripTests
{
    private const int HouseId = YardScenarioTests.HouseId;
    /// <summary>Long enough for counters, flights and hops to settle.</summary>
    private const float SettleSeconds = 3f;
    /// <summary>The loading screen, the restore and the pool's slow climb back to its level.</summary>
    private const float OpenSeconds = PoolHandler.RestoreRiseTime + 2f;

    public enum Work { Garbage, Walls, Floors, Lawn, Pool, Fence, Furniture, Upgrade, Station }

    [Theory]
    [InlineData(Work.Garbage)]
    [InlineData(Work.Walls)]
    [InlineData(Work.Floors)]
    [InlineData(Work.Lawn)]
    [InlineData(Work.Pool)]
    [InlineData(Work.Fence)]
    [InlineData(Work.Furniture)]
    [InlineData(Work.Upgrade)]
    [InlineData(Work.Station)]
    public void Closed_in_the_middle_of_the_work_the_game_opens_showing_all_that_was_done(Work work)
    {
        using var play = YardScenarioTests.Fresh();
        play.RunUntil(() => TutorialPlay.House != null && PlayerBag.instance != null, "the grand estate");
        var stations = play.CountSet("isOpened");
        play.RunUntil(() => Underway(play, work, stations), $"{work} under way", YardScenarioTests.Cap);
        play.Idle(SettleSeconds);
        // The hand cart is a timed boost: it is not kept over a close.
        play.Idle(PopUpController.instance!.isSpeedIncrease ? PopUpController.instance.targetTimeForSpeedIncrease : 0f);
        var before = View();
        var furnished = FurniturePiecesOut();

        play.Restart();
        play.Idle(OpenSeconds);
        Assert.Equal(before, View());
        // A decorated house opens with all its furniture out.
        Assert.InRange(FurniturePiecesOut(), furnished, int.MaxValue);
    }

    private static int FurniturePiecesOut() =>
        TutorialPlay.House!.furnitures?.GetComponentsInChildren<FurnitureHandler>(true).Sum(p => p.furnitures.Count(f => f.gameObject.activeInHierarchy)) ?? 0;

    private static bool Underway(TutorialPlay play, Work work, int stationsAtStart)
    {
        var house = TutorialPlay.House!;
        return work switch
        {
            // Garbage on the tower is not kept over a close: it lies where it was found again.
            Work.Garbage => Partly(play.CountSet(Stack.GarbageKeyWord + HouseId), house.allGarbages.Count) && PlayerBag.instance!.GarbageStackCount == 0,
            Work.Walls => Partly(play.CountSet("isCompletedCleanWall" + HouseId), house.cleanFloorHandlers.Sum(r => r.listOfCleanWalls.Count)),
            Work.Floors => Partly(play.CountSet("isCompletedCleanFloor" + HouseId), house.cleanFloorHandlers.Sum(r => r.listOfAllCleanFloors.Count)),
            Work.Lawn => Partly(play.CountSet("isCompletedGrassRoll" + HouseId), house.cleanFloorHandlers.Where(r => r.isOnlyGrass).Sum(r => r.listOfGrassRolls.Count)),
            Work.Pool => Partly(play.Store.GetInt(HouseId + "poolHandlerControl1", 0), house.poolHandler!.totalCount),
            Work.Fence => Partly(play.CountSet(HouseId + "isCompletedCleanFence"), house.fenceHandler!.totalCount),
            Work.Furniture => Partly(PlayerController.instance!.furnitureHandlerCount, house.furnitureTotalBoxCount),
            Work.Upgrade => BoostTally.DiamondUpgrades + BoostTally.VideoUpgrades > 0,
            _ => play.CountSet("isOpened") > stationsAtStart,
        };
    }

    private static bool Needed(RemainingWork left, Stack.StackType kind) => kind switch
    {
        Stack.StackType.Paint => left.Paint > 0,
        Stack.StackType.Floor => left.Floor > 0,
        Stack.StackType.Grass => left.Grass > 0,
        Stack.StackType.Water => left.Water > 0,
        Stack.StackType.Fence => left.Fence > 0,
        _ => false,
    };

    private static bool Partly(int done, int total) => done >= 2 && done < total;

    /// <summary>What a player sees of the work done, one line per thing, so that a difference names it.</summary>
    private static string View()
    {
        var house = TutorialPlay.House!;
        var view = new StringBuilder();
        view.AppendLine($"diamonds {DiamondHandler.instance!.diamondText!.text}, money {MoneyHandler.instance!.txtMoney!.text}");
        // The percentage display opens with the first piece picked up in a run, restored or not.
        view.AppendLine($"garbage pieces lying {house.allGarbages.Count(p => p != null && p.gameObject.activeInHierarchy)}");
        foreach (var room in house.cleanFloorHandlers)
        {
            var d = room.floorAndWallCountUi!;
            var painted = room.listOfCleanWalls.Count(w => w.meshRenderer!.material.GetFloat(Material.Transition) >= 1f);
            var laid = room.listOfAllCleanFloors.Count(c => c.isOpened && c.activeStack != null);
            var rolled = room.listOfGrassRolls.Count(s => s.isOpened && s.meshRenderer!.enabled);
            view.AppendLine($"{room.name}: shows {d.wallCountTxt?.text} {d.floorCountTxt?.text} done {d.isCompleted}; walls painted {painted}, cells laid {laid}, strips rolled {rolled}");
        }
        if (house.poolHandler is { } pool) view.AppendLine($"pool shows {pool.poolCountUi!.txt!.text}, water at {pool.water!.transform.localPosition.Y:0.000}");
        if (house.fenceHandler is { } fence) view.AppendLine($"fence shows {fence.fenceCountUi!.txt!.text}, broken parts left {fence.cleanFences.Count(p => p.broken!.activeSelf)}");
        // A station is bought or for sale; while work for it remains, a bought one makes items.
        var left = RemainingWork.Of(house);
        foreach (var station in Component.FindObjectsOfType<StackGenerator>(includeInactive: true))
        {
            var needed = Needed(left, StackGenerator.ItemKind(station.stackType));
            view.AppendLine($"{station.name}: price shown {Sight.Shown(station.priceTxt)}" + (needed ? $", making {station.isActive}" : ""));
        }
        // The upgrades bought, as the character feels them.
        view.AppendLine($"carries {GameManager.playerMaxStackCount}, runs at {GameManager.playerMovementSpeed:0.###}, picks up every {GameManager.stackCollectCD:0.####} s, stations make one every {GameManager.stackGenerateCD:0.####} s");
        return view.ToString();
    }
}
