using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// One frame (1/60 s) of the largest house's level scene (house 13, on the third house of a
/// save): with the upgrade panel open over the character standing on the pad, or with a tower
/// of 90 items a refill has just delivered. The setup also times 3,000 single frames of the
/// state and prints their median, 99th percentile and bytes per frame. Target: nothing
/// allocated per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoostFrameBenchmark
{
    public const int LargestHouse = 13;
    private const float FrameSeconds = 1f / 60f;
    private const int TimedFrames = 3000;

    private HeadlessHost _host = null!;

    [Params("panel", "refill90")]
    public string State { get; set; } = "panel";

    [GlobalSetup]
    public void Setup()
    {
        var services = EngineServices.CreateRecording();
        var store = (MemoryPreferenceStore)services.Store;
        store.SetInt("level", 2);
        store.SetInt(DiamondHandler.DiamondCountKey, 100);
        store.SetInt("garbageCollectionCompleted2", 1);
        // 45 doubled by the cart: a tower of 90.
        ((StaticRemoteConfig)services.RemoteConfig).Set("max_stack_count", 45);
        _host = new HeadlessHost(GameScenes.BuildTable(), services);
        _host.Engine.LoadSceneNow(LargestHouse + 1);
        _host.RunUntil(() => GameManager.isRunning, 30f, "the level to open", FrameSeconds);
        if (State == "panel") OpenPanel();
        else Refill();
        for (var i = 0; i < 240; i++) Frame();
        Time(State);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Frame(FrameSeconds);

    private void OpenPanel()
    {
        var pad = ControlOfHouses.instance!.activeHouse!.upgradeArea!;
        PlayerController.instance!.transform.position = pad.transform.position;
        _host.RunUntil(() => pad.isOpen, 3f, "the panel to open", FrameSeconds);
    }

    private void Refill()
    {
        var house = ControlOfHouses.instance!.activeHouse!;
        var bag = PlayerBag.instance!;
        RefillController.Fill(house, bag, ObjectPool.instance!);
        if (bag.TotalBagCount != 90) throw new InvalidOperationException($"Expected a refill of 90, found {bag.TotalBagCount}");
    }

    private void Time(string state)
    {
        var frames = new double[TimedFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < TimedFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Frame();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)TimedFrames;
        Array.Sort(frames);
        Console.WriteLine($"// {state}: median {frames[TimedFrames / 2]:0.000} ms, p99 {frames[(int)(TimedFrames * 0.99)]:0.000} ms, {bytes:0.0} bytes/frame over {TimedFrames} frames");
    }
}
