using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// The built-in bot selling the tutorial house from a fresh install: Boot, the level build, the
/// garbage, both stations, every wall and cell, the offers, up to the house stored as sold —
/// about 12,400 frames of 1/60 s. One operation is the whole run; the allocations include the
/// scene builds. The frames it took are checked, so a bot that stalls fails the run.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class TutorialSaleBenchmark
{
    private const float Frame = 1f / 60f;
    private const int MaxFrames = 60 * 400;

    [Benchmark]
    public int SellTheTutorialHouse()
    {
        using var host = new HeadlessHost(GameScenes.BuildTable(), EngineServices.CreateRecording());
        host.Engine.LoadSceneNow(0);
        var bot = new AutoplayBot();
        for (var frame = 1; frame <= MaxFrames; frame++)
        {
            bot.Tick(Frame);
            host.Step(Frame);
            if (ControlOfHouses.instance?.activeHouse is { IsItSold: true }) return frame;
        }
        throw new InvalidOperationException($"The bot had not sold the tutorial house after {MaxFrames} frames");
    }
}
