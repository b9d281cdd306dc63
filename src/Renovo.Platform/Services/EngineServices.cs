namespace Renovo.Platform;

/// <summary>The platform services one engine runs with. Tests use the recording set.</summary>
public sealed class EngineServices
{
    public required IPreferenceStore Store { get; init; }
    public required IRemoteConfigService RemoteConfig { get; init; }
    public required IAdService Ads { get; init; }
    public required IAnalyticsService Analytics { get; init; }
    public required IAppEventService AppEvents { get; init; }
    public required IAttributionService Attribution { get; init; }
    public required IHapticsService Haptics { get; init; }
    public required IAudioService Audio { get; init; }
    public required IReviewService Review { get; init; }

    /// <summary>In-memory store and recording services: what every engine test starts with.</summary>
    public static EngineServices CreateRecording() => new()
    {
        Store = new MemoryPreferenceStore(),
        RemoteConfig = new StaticRemoteConfig(),
        Ads = new ScriptedAdService(),
        Analytics = new RecordingAnalytics(),
        AppEvents = new RecordingAppEvents(),
        Attribution = new RecordingAttribution(),
        Haptics = new RecordingHaptics(),
        Audio = new RecordingAudio(),
        Review = new RecordingReview(),
    };

    /// <summary>A copy with some services replaced (a real store or remote source among recording ones, a silent device).</summary>
    public EngineServices With(IPreferenceStore? store = null, IRemoteConfigService? remoteConfig = null, IAudioService? audio = null, IHapticsService? haptics = null) => new()
    {
        Store = store ?? Store,
        RemoteConfig = remoteConfig ?? RemoteConfig,
        Ads = Ads,
        Analytics = Analytics,
        AppEvents = AppEvents,
        Attribution = Attribution,
        Haptics = haptics ?? Haptics,
        Audio = audio ?? Audio,
        Review = Review,
    };
}
