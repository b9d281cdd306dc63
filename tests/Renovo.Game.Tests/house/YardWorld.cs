using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

/// <summary>
/// The real scene of house 13 (lawn, pool, fence and furniture) opened with its garbage sold, so
/// the yard tasks are live; the test hands the character items and puts it where it would walk.
/// </summary>
public sealed class YardWorld : IDisposable
{
    public const int HouseId = 13;
    public const float Frame = 1f / 60f;

    private readonly GameRun _run;

    public YardWorld(Action<MemoryPreferenceStore>? store = null, bool garbageDone = true)
    {
        _run = new GameRun(beforeStart: r =>
        {
            r.Store.SetInt("level", HouseId);
            if (garbageDone) r.Store.SetInt("garbageCollectionCompleted" + HouseId, 1);
            store?.Invoke(r.Store);
        }, startScene: GameScenes.SceneOfHouse(HouseId));
        Step(2);
    }

    public HeadlessHost Host => _run.Host;
    public MemoryPreferenceStore Store => _run.Store;
    public House House => LevelManager.instance!.activeLevel!.house!;
    public PlayerController Player => PlayerController.instance!;
    public PlayerBag Bag => PlayerBag.instance!;
    public CleanFloorHandler Lawn => House.cleanFloorHandlers.Single(r => r.isOnlyGrass);
    public List<GrassRoll> Strips => Lawn.listOfGrassRolls;
    public PoolHandler Pool => House.poolHandler!;
    public FenceHandler Fence => House.fenceHandler!;
    public List<FurnitureRoomHandler> FurnitureRooms => House.furnitures!.GetComponent<HouseFurnitureManager>()!.furnitureRoomHandlers;
    public int Diamonds => DiamondHandler.instance!.diamond;

    public void Step(int frames = 1) => Host.Steps(frames, Frame);

    public void RunFor(float seconds) => Host.RunFor(seconds, Frame);

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what, Frame);

    /// <summary>Puts <paramref name="count"/> items of <paramref name="kind"/> on the tower, as a station would.</summary>
    public List<Stack> Carry(Stack.StackType kind, int count)
    {
        var pool = ObjectPool.instance!;
        var items = new List<Stack>();
        for (var i = 0; i < count; i++)
        {
            var (item, list) = kind switch
            {
                Stack.StackType.Grass => (pool.GetGrassStack(), Bag.grassStackList),
                Stack.StackType.Water => (pool.GetWaterStack(), Bag.waterStackList),
                Stack.StackType.Fence => (pool.GetFenceStack(), Bag.fenceStackList),
                _ => (pool.GetBoxStack(), Bag.boxStackList),
            };
            // A station hands its items out shown.
            item.gameObject.SetActive(true);
            Bag.AddStack(item, list, false);
            items.Add(item);
        }
        return items;
    }

    /// <summary>The character is put at <paramref name="at"/> (on the ground); the next physics steps see it there.</summary>
    public void Put(Vector3 at)
    {
        Player.transform.position = at with { Y = 0f };
        Step(2);
    }

    /// <summary>Somewhere on the plot away from every zone.</summary>
    public void PutAside() => Put(LevelSceneBuilder.PlayerStart);

    public void Dispose() => _run.Dispose();
}
