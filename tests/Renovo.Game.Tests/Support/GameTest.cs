using Renovo.Platform;

namespace Renovo.Game.Tests.Support;

/// <summary>
/// Base of game tests: one fresh world per test (fresh engine, store and statics), labelled steps
/// and bounded waits that read as a story, and the error guard: any error the game logs fails the
/// test unless it was declared with <see cref="ExpectError"/>. Prepare <see cref="Store"/> and
/// <see cref="Remote"/>, then start a world with <see cref="StartScene"/>, <see cref="StartLevel"/>
/// or <see cref="StartGame"/>.
/// </summary>
public abstract class GameTest : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _story = [];
    private HeadlessHost? _host;

    protected GameTest(float frameSeconds = DefaultFrame) => FrameSeconds = frameSeconds;

    protected float FrameSeconds { get; }
    protected EngineServices Services { get; private set; } = EngineServices.CreateRecording();
    protected MemoryPreferenceStore Store => (MemoryPreferenceStore)Services.Store;
    protected StaticRemoteConfig Remote => (StaticRemoteConfig)Services.RemoteConfig;
    protected RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;
    protected ScriptedAdService Ads => (ScriptedAdService)Services.Ads;

    protected HeadlessHost Host =>
        _host ?? throw new InvalidOperationException($"No world yet: call {nameof(StartScene)}, {nameof(StartLevel)} or {nameof(StartGame)} first");

    /// <summary>Runs before every frame (a bot's tick); null for none.</summary>
    protected Action<float>? BeforeFrame { get; set; }

    /// <summary>Shares a store with an earlier world (a restart of the game).</summary>
    protected void UseStore(MemoryPreferenceStore store) => Services = Services.With(store: store);

    /// <summary>A scene the test builds, with an empty map scene to leave for.</summary>
    protected void StartScene(Action<Scene> build) =>
        Start([new SceneEntry("Test", build), new SceneEntry(GameScenes.MapFinal, _ => { })], 0);

    /// <summary>
    /// The real game whose level scene of the house in <paramref name="houseJson"/> (a house file,
    /// written inline in the test) is built through the real builders, started in that scene.
    /// </summary>
    protected HouseFile StartLevel(string houseJson)
    {
        var file = InlineHouse.Parse(houseJson);
        var table = GameScenes.BuildTable().ToArray();
        var scene = GameScenes.SceneOfHouse(file.id);
        table[scene] = new SceneEntry(table[scene].Name, _ => LevelSceneBuilder.Build(file));
        Start(table, scene);
        return file;
    }

    /// <summary>The real build table, started at <paramref name="scene"/> (Boot by default).</summary>
    protected void StartGame(int scene = 0) => Start(GameScenes.BuildTable(), scene);

    /// <summary>Declares that this test expects errors containing <paramref name="fragment"/> (at least one).</summary>
    protected void ExpectError(string fragment)
    {
        if (_host != null) _host.ExpectError(fragment);
        else _expectedErrors.Add(fragment);
    }

    /// <summary>Does <paramref name="action"/> and runs one frame; a failure names the step and the story so far.</summary>
    protected void Step(string label, Action action) => Labelled(label, () =>
    {
        action();
        Frame();
    });

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    protected void Until(string what, Func<bool> condition, float seconds) => Labelled(what, () =>
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited >= seconds) throw new TimeoutException($"Waited {seconds:0.##} s of game time for {what}, which never happened");
            Frame();
        }
    });

    /// <summary>Runs whole frames for <paramref name="seconds"/> of game time.</summary>
    protected void Wait(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Frames(frames);
    }

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Asserts <paramref name="check"/> under a label, so a failure reads as what was expected.</summary>
    protected void Expect(string what, Action check) => Labelled(what, check);

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        _host?.Dispose();
    }

    private void Start(IReadOnlyList<SceneEntry> table, int scene)
    {
        if (_host != null) throw new InvalidOperationException("This test has started its world already; a test starts one world");
        _host = new HeadlessHost(table, Services);
        foreach (var fragment in _expectedErrors) _host.ExpectError(fragment);
        _host.Engine.LoadSceneNow(scene);
    }

    private void Frame()
    {
        BeforeFrame?.Invoke(FrameSeconds);
        Host.Step(FrameSeconds);
    }

    private void Labelled(string label, Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            var story = _story.Count == 0 ? "" : $" (after: {string.Join("; ", _story)})";
            throw new StepFailedException($"Step \"{label}\" failed{story}: {e.Message}", e);
        }
        _story.Add(label);
    }
}
