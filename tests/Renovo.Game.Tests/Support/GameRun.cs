/*
 * Builds a host from the game's build table, lets the caller prepare it, then loads the chosen
 * scene; after that, frames advance only through the host, until disposal ends it.
 */
using Renovo.Platform;

namespace Renovo.Game.Tests.Support;

/// <summary>The real build table on a headless engine, started at a chosen scene.</summary>
public sealed class GameRun : IDisposable
{
    public HeadlessHost Host { get; }
    /// <summary>
    /// Throws InvalidCastException when the services given to the constructor hold another kind of
    /// store.
    /// </summary>
    public MemoryPreferenceStore Store => (MemoryPreferenceStore)Host.Services.Store;
    public StaticRemoteConfig Remote => (StaticRemoteConfig)Host.Services.RemoteConfig;
    public RecordingHaptics Haptics => (RecordingHaptics)Host.Services.Haptics;

    public GameRun(EngineServices? services = null, Action<GameRun>? beforeStart = null, int startScene = 0)
    {
        Host = new HeadlessHost(GameScenes.BuildTable(), services);
        // Host is already set here, so the callback can fill Store or Remote before the scene
        // loads.
        beforeStart?.Invoke(this);
        Host.Engine.LoadSceneNow(startScene);
    }

    public Scene Scene => SceneManager.GetActiveScene();

    public void RunUntil(Func<bool> condition, float timeoutSeconds, string what) => Host.RunUntil(condition, timeoutSeconds, what);

    public void Dispose() => Host.Dispose();
}
