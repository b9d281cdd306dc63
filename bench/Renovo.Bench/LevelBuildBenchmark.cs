using BenchmarkDotNet.Attributes;
using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Bench;

/// <summary>
/// Building a level scene from its house file: reading and validating the file, the plot, the
/// house (the tutorial's shell, 70 cells, 24 walls, 51 garbage pieces; the grand estate's 204
/// cells and 94 walls with its yard), stations, props, character and HUD, then the first frame,
/// in which every object wakes, the rooms are made ready to open and the item pools are filled.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(1)]
public class LevelBuildBenchmark
{
    private HeadlessHost? _host;

    [IterationCleanup]
    public void Cleanup()
    {
        if (ObjectPool.instance is not { FloorStackCount: > 0 })
            throw new InvalidOperationException("the first frame should have filled the pools");
        _host?.Dispose();
    }

    [Benchmark]
    public void BuildTheTutorialLevel()
    {
        _host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(HouseFileLoader.TutorialHouse));
        _host.Step();
    }

    [Benchmark]
    public void BuildTheLargestHouseLevel()
    {
        _host = HeadlessHost.WithScene(_ => LevelSceneBuilder.Build(LargestHouse));
        _host.Step();
    }

    private const int LargestHouse = 13;
}
