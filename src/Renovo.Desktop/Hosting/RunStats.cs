using System.Diagnostics;

namespace Renovo.Desktop.Hosting;

/// <summary>Frame timings of a run: wall time per frame, time to the first frame, game time covered.</summary>
public sealed class RunStats
{
    /// <summary>One frame at 60 fps: frames slower than this are over budget.</summary>
    public const double BudgetMs = 1000.0 / 60.0;
    /// <summary>How much game time after a scene starts its frames still count as start-up (building, first uploads) for <see cref="WorstSteadyFrameMs"/>.</summary>
    public const double SceneSettleSeconds = 1.0;
    /// <summary>How many of the slowest steady frames the report lists with their phases.</summary>
    public const int SlowFramesKept = 8;
    private static readonly string[] PhaseNames = Array.ConvertAll(Enum.GetNames<FramePhase>(), name => name.ToLowerInvariant());

    private readonly Stopwatch _wall = new();
    private readonly FrameTimeHistogram _frameTimes = new();
    private long _frameStart;
    private long _allocatedAtStart;
    private long _allocatedSum;
    private long _steadyAllocatedSum;
    private long _gameAllocated;
    private long _steadyWindowAllocatedSum;
    private double _frameMsSum;
    private int _overBudget;
    private double _sceneStartedAt;
    private string _sceneName = "";
    private readonly double[] _phaseMs = new double[PhaseNames.Length];
    private long _lastMark;
    private int _gen0AtStart, _gen1AtStart, _gen2AtStart;

    public int Frames { get; private set; }
    public double SimulatedSeconds { get; private set; }
    public double WorstFrameMs { get; private set; }
    /// <summary>From process start to the end of the first frame (shown, in a window).</summary>
    public double StartupMs { get; private set; }
    public double MeanFrameMs => Frames == 0 ? 0 : _frameMsSum / Frames;
    /// <summary>The time 99 % of the frames took at most.</summary>
    public double P99FrameMs => _frameTimes.Percentile(0.99);
    public double MedianFrameMs => _frameTimes.Percentile(0.5);
    /// <summary>The share of frames (0…1) that took longer than <see cref="BudgetMs"/>.</summary>
    public double OverBudgetShare => Frames == 0 ? 0 : (double)_overBudget / _frameTimes.Count;
    /// <summary>The worst frame outside the first <see cref="SceneSettleSeconds"/> of each scene.</summary>
    public double WorstSteadyFrameMs { get; private set; }
    /// <summary>Bytes the frames allocated (the bot's tick, the frame and what the host draws), on average.</summary>
    public double AllocatedBytesPerFrame => _frameTimes.Count == 0 ? 0 : (double)_allocatedSum / _frameTimes.Count;
    /// <summary>Frames outside the first <see cref="SceneSettleSeconds"/> of each scene: steady play.</summary>
    public int SteadyFrames { get; private set; }
    /// <summary>Bytes the steady frames allocated, on average: 0 when play allocates nothing once a scene is up.</summary>
    public double SteadyBytesPerFrame => SteadyFrames == 0 ? 0 : (double)_steadyAllocatedSum / SteadyFrames;
    /// <summary>Steady frames that allocated anything at all.</summary>
    public int SteadyAllocatingFrames { get; private set; }
    /// <summary>The most one steady frame allocated.</summary>
    public long WorstSteadyFrameBytes { get; private set; }
    /// <summary>
    /// What the steady frames allocated outside the game's own step (<see cref="CountGameAllocated"/>):
    /// the window's share (input, renderer, UI painting, overlays, quality), on average; 0 headless.
    /// </summary>
    public double SteadyWindowBytesPerFrame => SteadyFrames == 0 ? 0 : (double)_steadyWindowAllocatedSum / SteadyFrames;
    /// <summary>Steady frames whose window share allocated anything at all.</summary>
    public int SteadyWindowAllocatingFrames { get; private set; }
    /// <summary>Steady frames in which a garbage collection ran.</summary>
    public int SteadyCollections { get; private set; }
    /// <summary>The slowest steady frames, slowest first, with where their time went.</summary>
    public SlowFrameList SlowestFrames { get; } = new(SlowFramesKept);
    /// <summary>The quality rung the window draws at ("" headless), named in the slow frames.</summary>
    public string Rung { get; set; } = "";
    public double WallSeconds => _wall.Elapsed.TotalSeconds;
    /// <summary>Milliseconds the last finished frame took.</summary>
    public double LastFrameMs { get; private set; }

    public static double PeakMemoryMb
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1);
        }
    }

    public void BeginFrame()
    {
        _wall.Start();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _gameAllocated = 0;
        _frameStart = _lastMark = Stopwatch.GetTimestamp();
        Array.Clear(_phaseMs);
        (_gen0AtStart, _gen1AtStart, _gen2AtStart) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
    }

    /// <summary>The time since the frame began or the last mark went to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        _phaseMs[(int)phase] += Stopwatch.GetElapsedTime(_lastMark, now).TotalMilliseconds;
        _lastMark = now;
    }

    /// <summary>Counts a simulated frame of <paramref name="gameSeconds"/> (the engine's frame time after its cap).</summary>
    public void CountFrame(double gameSeconds)
    {
        Frames++;
        SimulatedSeconds += gameSeconds;
    }

    /// <summary>A new scene showed this frame: its first second of frames is start-up.</summary>
    public void SceneStarted(string name = "")
    {
        _sceneStartedAt = SimulatedSeconds;
        _sceneName = name;
    }

    /// <summary>Bytes the game's own step allocated in this frame (the bot and the engine frame); the rest of the frame's are the window's.</summary>
    public void CountGameAllocated(long bytes) => _gameAllocated += bytes;

    /// <summary>Ends the frame's timing; the first frame also fixes the time to first frame.</summary>
    public void EndFrame()
    {
        CountAllocated(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart, _gameAllocated);
        Record(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds, CollectedGeneration());
        if (StartupMs == 0) StartupMs = ProcessAgeMs();
    }

    /// <summary>Counts what a finished frame allocated, <paramref name="gameBytes"/> of it in the game's step, and whether it was a steady one.</summary>
    internal void CountAllocated(long bytes, long gameBytes = 0)
    {
        _allocatedSum += bytes;
        if (!Steady) return;
        SteadyFrames++;
        _steadyAllocatedSum += bytes;
        if (bytes > 0) SteadyAllocatingFrames++;
        WorstSteadyFrameBytes = Math.Max(WorstSteadyFrameBytes, bytes);
        var window = bytes - gameBytes;
        _steadyWindowAllocatedSum += window;
        if (window > 0) SteadyWindowAllocatingFrames++;
    }

    private bool Steady => SimulatedSeconds - _sceneStartedAt > SceneSettleSeconds;

    /// <summary>The oldest generation collected since the frame began, -1 for none.</summary>
    private int CollectedGeneration() =>
        GC.CollectionCount(2) != _gen2AtStart ? 2 : GC.CollectionCount(1) != _gen1AtStart ? 1 : GC.CollectionCount(0) != _gen0AtStart ? 0 : -1;

    /// <summary>Counts a finished frame that took <paramref name="ms"/>, its phases as marked, and a collection in it (its oldest generation, -1 none).</summary>
    internal void Record(double ms, int collectedGeneration = -1)
    {
        LastFrameMs = ms;
        _frameTimes.Add(LastFrameMs);
        _frameMsSum += LastFrameMs;
        if (LastFrameMs > BudgetMs) _overBudget++;
        WorstFrameMs = Math.Max(WorstFrameMs, LastFrameMs);
        if (!Steady) return;
        WorstSteadyFrameMs = Math.Max(WorstSteadyFrameMs, LastFrameMs);
        if (collectedGeneration >= 0) SteadyCollections++;
        if (SlowestFrames.Keeps(ms)) SlowestFrames.Add(SlowFrameNow(ms, collectedGeneration));
    }

    private SlowFrame SlowFrameNow(double ms, int collectedGeneration)
    {
        var p = _phaseMs;
        var slowest = 0;
        for (var i = 1; i < p.Length; i++)
            if (p[i] > p[slowest]) slowest = i;
        return new SlowFrame(Math.Round(SimulatedSeconds, 3), Math.Round(ms, 2), _sceneName, Rung, PhaseNames[slowest],
            Math.Round(p[(int)FramePhase.Update], 2), Math.Round(p[(int)FramePhase.Scene], 2), Math.Round(p[(int)FramePhase.Ui], 2),
            Math.Round(p[(int)FramePhase.Overlays], 2), Math.Round(p[(int)FramePhase.Gpu], 2), Math.Round(p[(int)FramePhase.Present], 2), collectedGeneration);
    }

    private static double ProcessAgeMs()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
