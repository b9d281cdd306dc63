namespace Renovo.Platform;

/// <summary>
/// One running game world: the build table, loaded scenes, the frame loop and its systems.
/// Exactly one engine is current at a time; the static facades (Time, SceneManager, Input…) use it.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? _current;

    private readonly List<GameObject> _objects = [];
    private readonly List<MonoBehaviour> _updates = [];
    private readonly List<MonoBehaviour> _fixedUpdates = [];
    private readonly List<MonoBehaviour> _lateUpdates = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly Scene _persistent = new("DontDestroyOnLoad", -1);
    private double _fixedAccumulator;
    private bool _needsCompaction;
    private bool _quit;

    public static Engine? Current => _current;

    public IReadOnlyList<SceneEntry> BuildTable { get; }
    public EngineServices Services { get; }
    public Scene ActiveScene { get; private set; }
    public RenderWorld Render { get; } = new();
    public CameraBrain Camera { get; } = new();
    /// <summary>What the host writes before each frame: pointer, keys, typed text, stick, window size.</summary>
    public InputState InputState => Input.State;
    public bool QuitRequested { get; private set; }
    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    internal PhysicsWorld Physics { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal InputSystem Input { get; } = new();
    internal UiSystem Ui { get; } = new();
    internal CoroutineScheduler Coroutines { get; } = new();
    internal InvokeScheduler Invokes { get; } = new();
    internal int ObjectCount => _objects.Count;

    public Engine(IReadOnlyList<SceneEntry> buildTable, EngineServices services)
    {
        BuildTable = buildTable;
        Services = services;
        // The world a new one replaces is over: it hears its quit while its own services are current.
        _current?.Quit();
        _current?.Dispose();
        _current = this;
        Time.Reset();
        StaticRegistry.ResetProcess();
        ActiveScene = new Scene("Empty", -1) { isLoaded = true };
    }

    /// <summary>The current engine, or a clear error for code that runs without one.</summary>
    public static Engine Require() =>
        _current ?? throw new InvalidOperationException("No engine is running: create an Engine (or a HeadlessHost) first");

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> in the engine's frame order.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        Ui.ProcessInput();
        Services.Ads.Tick(Time.unscaledDeltaTime);
        RunStarts();
        RunFixedSteps();
        RunStarts();
        RunUpdates(_updates, static b => b.Update());
        Coroutines.Tick();
        Invokes.Tick();
        Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);
        RunUpdates(_lateUpdates, static b => b.LateUpdate());
        Camera.Update(Time.deltaTime);
        EndOfFrame();
    }

    /// <summary>Asks the host to stop after this frame (the game's quit button, a test's end).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Delivers OnApplicationQuit to every live behaviour, then commits the store (once).</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        foreach (var go in _objects.ToArray())
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var component in go.components.ToArray())
                if (component is MonoBehaviour { live: true } b && b.callbacks.ApplicationQuit) Safely(b, static x => ((MonoBehaviour)x).OnApplicationQuit());
        }
        CommitStore();
    }

    public void Dispose()
    {
        if (_current == this) _current = null;
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.deltaTime;
        var step = Time.fixedDeltaTime;
        while (_fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            Time.BeginFixedStep();
            RunUpdates(_fixedUpdates, static b => b.FixedUpdate());
            Physics.Step(step);
            Time.EndFixedStep();
        }
    }

    private void RunUpdates(List<MonoBehaviour> list, Action<MonoBehaviour> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.started || !b.live) continue;
            try { call(b); }
            catch (Exception e) { LogFailure(b, e); }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.startQueued = false;
            if (b.started || !b.live || b.IsDestroyed) continue;
            b.started = true;
            Safely(b, static x => x.EngineStart());
        }
        _startQueue.Clear();
    }

    private void EndOfFrame()
    {
        ProcessDestroyQueue();
        if (_pendingLoad >= 0) PerformLoad();
        if (_needsCompaction) Compact();
        CommitStore();
    }

    private void CommitStore()
    {
        try { Services.Store.Commit(); }
        catch (Exception e) { Log.Error($"Saving preferences failed: {e.Message}"); }
    }

    internal static void Safely(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { LogFailure(b, e); }
    }

    internal static void LogFailure(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{(c.IsDestroyed ? "(destroyed)" : c.name)}' failed: {e}");

    private void Compact()
    {
        _updates.RemoveAll(static b => b.IsDestroyed);
        _fixedUpdates.RemoveAll(static b => b.IsDestroyed);
        _lateUpdates.RemoveAll(static b => b.IsDestroyed);
        _objects.RemoveAll(static go => go.IsDestroyed);
        _needsCompaction = false;
    }
}
