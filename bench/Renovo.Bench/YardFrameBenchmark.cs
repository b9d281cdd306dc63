using System.Numerics;
using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One level frame (1/60 s) of the real house 13 scene, its garbage sold, in two moments of yard
/// work: <see cref="PouringFrame"/> with the character standing by the pool with water cans, so a
/// can flies, tips and the water rises about once a second; <see cref="FurnitureFrame"/> with the
/// furniture out and the character stepping from place to place with boxes, so boxes jump, fold
/// open and pieces pop up. One frame per invocation, so the percentiles are per frame.
/// Target: under a millisecond at the median and nothing allocated per frame.
/// </summary>
[Config(typeof(PerFrameConfig))]
public class YardFrameBenchmark
{
    private const int HouseId = 13;
    private const float FrameSeconds = 1f / 60f;

    private HeadlessHost _host = null!;
    private RecordingAudio _audio = null!;
    private int _frame;
    private List<FurnitureHandler> _places = [];

    [GlobalSetup(Target = nameof(PouringFrame))]
    public void SetupPouring()
    {
        Open();
        var pool = ControlOfHouses.instance!.activeHouse!.poolHandler!;
        Carry(Stack.StackType.Water, 400);
        PlayerController.instance!.transform.position = pool.transform.position + new Vector3(pool.boxCollider!.size.X * 0.5f - 0.3f, 0f, 0f);
        // A pool that never fills: the measure is the pouring, not the diamonds of a full pool.
        pool.totalCount = 100000;
        pool.poolCountUi!.totalCount = pool.totalCount;
        Warm();
    }

    [GlobalSetup(Target = nameof(FurnitureFrame))]
    public void SetupFurniture()
    {
        Open();
        var house = ControlOfHouses.instance!.activeHouse!;
        house.furnitures!.SetActive(true);
        _places = house.furnitures.GetComponentsInChildren<FurnitureHandler>();
        Carry(Stack.StackType.Box, 400);
        Warm();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void PouringFrame() => Frame();

    /// <summary>Every 30 frames the character steps onto the next place, whose zone is switched on again and its pieces hidden.</summary>
    [Benchmark]
    public void FurnitureFrame()
    {
        if (_frame % 30 == 0)
        {
            var place = _places[_frame / 30 % _places.Count];
            place.GetComponent<BoxCollider>()!.enabled = true;
            foreach (var piece in place.furnitures) piece.gameObject.SetActive(false);
            PlayerController.instance!.furnitureHandlerCount = 0;
            PlayerController.instance.transform.position = place.transform.position with { Y = 0f };
        }
        Frame();
    }

    private void Frame()
    {
        _frame++;
        _host.Engine.Frame(FrameSeconds);
        // The recording of sounds played would otherwise grow into the measure.
        _audio.Played.Clear();
    }

    private void Open()
    {
        var services = EngineServices.CreateRecording();
        _audio = (RecordingAudio)services.Audio;
        var store = (MemoryPreferenceStore)services.Store;
        store.SetInt("level", HouseId);
        store.SetInt("garbageCollectionCompleted" + HouseId, 1);
        _host = new HeadlessHost(GameScenes.BuildTable(), services);
        _host.Engine.LoadSceneNow(GameScenes.SceneOfHouse(HouseId));
        for (var i = 0; i < 10; i++) _host.Engine.Frame(FrameSeconds);
        GameManager.isRunning = true;
        GameManager.playerMaxStackCount = 500;
    }

    private static void Carry(Stack.StackType kind, int count)
    {
        var pool = ObjectPool.instance!;
        var bag = PlayerBag.instance!;
        for (var i = 0; i < count; i++)
        {
            var item = kind == Stack.StackType.Water ? pool.GetWaterStack() : pool.GetBoxStack();
            item.gameObject.SetActive(true);
            bag.AddStack(item, kind == Stack.StackType.Water ? bag.waterStackList : bag.boxStackList, false);
        }
    }

    /// <summary>Past every Start, the landings on the tower and the first growth of the engine's lists.</summary>
    private void Warm()
    {
        for (var i = 0; i < 600; i++) Frame();
    }
}
