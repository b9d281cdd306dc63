using System.Diagnostics;

namespace Renovo.Desktop.Hosting;

/// <summary>Frame timings of a run: wall time per frame, time to the first frame, game time covered.</summary>
public sealed class RunStats
{
    /// <summary>One frame at 60 fps: frames slower than this are over budget.</summary>
    public const double BudgetMs = 1000.0 / 60.0;
    /// <summary>How much game time after a scene starts its frames still count as start-up (building, first uploads) for <see cref="WorstSteadyFrameMs"/>.</summary>
    public const double SceneSettleSeconds = 1.0;

    private readonly Stopwatch _wall = new();
    private readonly FrameTimeHistogram _frameTimes = new();
    private long _frameStart;
    private long _allocatedAtStart;
    private long _allocatedSum;
    private long _steadyAllocatedSum;
    private double _frameMsSum;
    private int _overBudget;
    private double _sceneStartedAt;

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
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Counts a simulated frame of <paramref name="gameSeconds"/> (the engine's frame time after its cap).</summary>
    public void CountFrame(double gameSeconds)
    {
        Frames++;
        SimulatedSeconds += gameSeconds;
    }

    /// <summary>A new scene showed this frame: its first second of frames is start-up.</summary>
    public void SceneStarted() => _sceneStartedAt = SimulatedSeconds;

    /// <summary>Ends the frame's timing; the first frame also fixes the time to first frame.</summary>
    public void EndFrame()
    {
        CountAllocated(GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart);
        Record(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        if (StartupMs == 0) StartupMs = ProcessAgeMs();
    }

    /// <summary>Counts what a finished frame allocated, and whether it was a steady one.</summary>
    internal void CountAllocated(long bytes)
    {
        _allocatedSum += bytes;
        if (!Steady) return;
        SteadyFrames++;
        _steadyAllocatedSum += bytes;
        if (bytes > 0) SteadyAllocatingFrames++;
        WorstSteadyFrameBytes = Math.Max(WorstSteadyFrameBytes, bytes);
    }

    private bool Steady => SimulatedSeconds - _sceneStartedAt > SceneSettleSeconds;

    /// <summary>Counts a finished frame that took <paramref name="ms"/>.</summary>
    internal void Record(double ms)
    {
        LastFrameMs = ms;
        _frameTimes.Add(LastFrameMs);
        _frameMsSum += LastFrameMs;
        if (LastFrameMs > BudgetMs) _overBudget++;
        WorstFrameMs = Math.Max(WorstFrameMs, LastFrameMs);
        if (Steady) WorstSteadyFrameMs = Math.Max(WorstSteadyFrameMs, LastFrameMs);
    }

    private static double ProcessAgeMs()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
