using Renovo.Desktop.Services;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The real services of a desktop run, built for one data directory, plus the sinks that must be
/// flushed at exit. Headless runs get the same store, config, ads and sinks but silent audio.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly ILogSink _previousLog;

    private DesktopServices(string dataDirectory, string? remoteConfigSource, bool windowed)
    {
        DataDirectory = dataDirectory;
        Ads = new SimulatedAdService(AdSettings.FromSettings());
        // INTEGRATION POINT (store helper): SqlitePreferenceStore(dataDir), FileRemoteConfigService(dataDir, source),
        // JsonLinesAnalyticsSink(dataDir) and FileLogSink(dataDir) replace these stand-ins once merged.
        _previousLog = Log.SetSink(new ConsoleLogSink());
        var analytics = new RecordingAnalytics();
        Engine = new EngineServices
        {
            Store = new MemoryPreferenceStore(),
            RemoteConfig = new StaticRemoteConfig(),
            Ads = Ads,
            Analytics = analytics,
            AppEvents = new RecordingAppEvents(),
            Attribution = new RecordingAttribution(),
            Haptics = Haptics,
            // INTEGRATION POINT (audio helper): RaylibAudioService for windowed runs.
            Audio = new RecordingAudio(),
            Review = Review,
        };
        _ = remoteConfigSource;
        _ = windowed;
    }

    public string DataDirectory { get; }
    public EngineServices Engine { get; }
    public SimulatedAdService Ads { get; }
    public DesktopReviewService Review { get; } = new();
    /// <summary>Desktop has no motor: taps are counted (the F3 overlay shows the count).</summary>
    public RecordingHaptics Haptics { get; } = new();

    public static DesktopServices Create(string dataDirectory, string? remoteConfigSource, bool windowed) =>
        new(dataDirectory, remoteConfigSource, windowed);

    /// <summary>Writes out buffered analytics and log lines (at exit, after the engine has quit).</summary>
    public void Flush() { }

    public void Dispose()
    {
        Flush();
        Engine.Store.Dispose();
        Log.SetSink(_previousLog);
    }
}
