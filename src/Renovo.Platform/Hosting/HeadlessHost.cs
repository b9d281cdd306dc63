namespace Renovo.Platform;

/// <summary>
/// Runs an engine without a window on a fixed clock: what tests, the bot and `--headless` use.
/// Each host is a fresh world with fresh statics. Every error logged while it runs fails the
/// next step (or the dispose) unless declared with <see cref="ExpectError"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public Engine Engine { get; }
    public EngineServices Services => Engine.Services;
    public ErrorGuard Errors { get; } = new();

    // A host watches errors only while its world is the running one.
    private static HeadlessHost? _watching;

    public HeadlessHost(IReadOnlyList<SceneEntry> buildTable, EngineServices? services = null)
    {
        if (_watching != null)
        {
            _watching.Engine.Quit();
            Log.RemoveWatcher(_watching.Errors);
        }
        _watching = this;
        Log.AddWatcher(Errors);
        Engine = new Engine(buildTable, services ?? EngineServices.CreateRecording());
    }

    /// <summary>Declares that this test expects errors containing <paramref name="fragment"/> (at least one).</summary>
    public void ExpectError(string fragment) => Errors.ExpectError(fragment);

    /// <summary>A host with a single scene built by <paramref name="build"/>, loaded at once.</summary>
    public static HeadlessHost WithScene(Action<Scene> build, EngineServices? services = null)
    {
        var host = new HeadlessHost([new SceneEntry("Test", build)], services);
        host.Engine.LoadSceneNow(0);
        return host;
    }

    public void Step(float seconds = DefaultFrameSeconds)
    {
        Errors.ThrowIfFailed();
        Engine.Frame(seconds);
        Errors.ThrowIfFailed();
    }

    public void Steps(int frames, float seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++) Step(seconds);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrameSeconds)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-4);
        Steps(frames, frameSeconds);
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> if
    /// <paramref name="timeoutSeconds"/> of frame time pass first.
    /// </summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what = "the condition", float frameSeconds = DefaultFrameSeconds)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= timeoutSeconds)
                throw new TimeoutException($"Waited {timeoutSeconds:0.##} s of game time for {what}, which never happened");
            Step(frameSeconds);
            elapsed += frameSeconds;
        }
    }

    /// <summary>Quits and closes the world, then fails with any error not yet reported or any expected error that never came.</summary>
    public void Dispose()
    {
        try
        {
            Engine.Quit();
            Engine.Services.Store.Dispose();
            Engine.Dispose();
        }
        finally
        {
            Log.RemoveWatcher(Errors);
            if (_watching == this) _watching = null;
        }
        Errors.ThrowIfFailed();
        Errors.ThrowIfUnmet();
    }
}
