using Renovo.Desktop.Cli;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// One play run, shared by the window and the headless runner: steps the engine, watches the
/// caps and the --until goal, and shuts down cleanly (quit callbacks, store commit, sink flush, report).
/// </summary>
public sealed class RunSession
{
    private readonly IRunProbe _probe;
    private readonly IAutoplayBot? _bot;
    private readonly RunLimits _limits;
    private readonly ShutdownSignal _signal;
    private readonly Action _flush;
    private bool _limitReached;
    private Scene? _shownScene;

    public RunSession(Engine engine, IRunProbe probe, IAutoplayBot? bot, RunLimits limits, ShutdownSignal signal, Action flush)
    {
        Engine = engine;
        _probe = probe;
        _bot = bot;
        _limits = limits;
        _signal = signal;
        _flush = flush;
    }

    public Engine Engine { get; }
    /// <summary>The built-in bot plays this run.</summary>
    public bool Autoplay => _bot != null;
    public RunStats Stats { get; } = new();
    public bool GoalReached { get; private set; }
    /// <summary>The run should end after the current frame: a cap, the goal, a quit request or a signal.</summary>
    public bool ShouldStop => _limitReached || _signal.Requested || Engine.QuitRequested;

    /// <summary>Simulates one frame of <paramref name="deltaSeconds"/> and checks whether the run is over.</summary>
    public void Update(float deltaSeconds, double realtimeSeconds)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        Time.realtimeSinceStartup = realtimeSeconds;
        _bot?.BeforeFrame(deltaSeconds);
        Engine.Frame(deltaSeconds);
        Stats.CountGameAllocated(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        Stats.CountFrame(Time.unscaledDeltaTime);
        if (!ReferenceEquals(Engine.ActiveScene, _shownScene)) SceneChanged();
        if (_limits.GoalReached(_probe)) GoalReached = true;
        _limitReached = GoalReached || _limits.CapReached(Stats.Frames, Stats.SimulatedSeconds);
    }

    private void SceneChanged()
    {
        _shownScene = Engine.ActiveScene;
        Stats.SceneStarted(Engine.ActiveScene.name);
    }

    /// <summary>Ends the run: quit callbacks and the store commit, sinks flushed, the report written. Returns the exit code.</summary>
    public int Finish(string? reportPath)
    {
        var figures = _probe.Read();
        var exitCode = _limits.ExitCode(GoalReached);
        Log.Info($"Run ended after {Stats.Frames} frames ({Stats.SimulatedSeconds:0.##} s of game time){GoalText()}");
        Engine.Quit();
        _flush();
        if (Engine.Services.Store.SavesFailing)
        {
            // The run may have looked fine, but nothing it did is kept: that is no success.
            Console.Error.WriteLine("renovo: progress could not be saved to the data directory (see renovo.log)");
            exitCode = ExitCodes.Failure;
        }
        if (reportPath == null) return exitCode;
        try
        {
            RunReport.Create(Engine.ActiveScene, figures, Stats, _limits.Until?.ToString(), GoalReached, exitCode).Write(reportPath);
            return exitCode;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"renovo: cannot write the report '{reportPath}': {e.Message}");
            return ExitCodes.Failure;
        }
    }

    private string GoalText() => _limits.Until switch
    {
        null => "",
        var goal => GoalReached ? $"; reached --until {goal}" : $"; --until {goal} was not reached",
    };
}
