using Renovo.Platform;

namespace Renovo.Game.Tests.Support;

/// <summary>A fresh headless engine with recording services and a scene built by the test.</summary>
public sealed class GameWorld : IDisposable
{
    public HeadlessHost Host { get; }
    public EngineServices Services => Host.Services;
    public MemoryPreferenceStore Store => (MemoryPreferenceStore)Services.Store;
    public StaticRemoteConfig Remote => (StaticRemoteConfig)Services.RemoteConfig;
    public RecordingAnalytics Analytics => (RecordingAnalytics)Services.Analytics;
    public RecordingAppEvents AppEvents => (RecordingAppEvents)Services.AppEvents;
    public RecordingAttribution Attribution => (RecordingAttribution)Services.Attribution;
    public RecordingAudio Audio => (RecordingAudio)Services.Audio;
    public RecordingHaptics Haptics => (RecordingHaptics)Services.Haptics;

    public GameWorld(Action<Scene>? build = null, Action<EngineServices>? prepare = null)
    {
        var services = EngineServices.CreateRecording();
        prepare?.Invoke(services);
        // The map stands by as an empty scene, so a test that runs on past a sale sees the game leave for it.
        Host = new HeadlessHost([new SceneEntry("Test", build ?? (_ => { })), new SceneEntry(GameScenes.MapFinal, _ => { })], services);
        Host.Engine.LoadSceneNow(0);
    }

    /// <summary>Adds a component on a new object in the running scene (woken at once).</summary>
    public static T Spawn<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
