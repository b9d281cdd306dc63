namespace Renovo.Platform;

/// <summary>
/// The services that live in the data directory, opened together by a host: renovo.log (installed
/// as the log sink while open, so store warnings land in it), prefs.db, remote config and
/// analytics.jsonl. The host adds its own ads, haptics, audio and review with
/// <see cref="CreateEngineServices"/>, and disposes this after the engine has quit.
/// </summary>
public sealed class FileServices : IDisposable
{
    private readonly ILogSink _previousLogSink;
    private bool _disposed;

    private FileServices(string dataDirectory, string? remoteConfigSource, TextWriter? logEcho, string? firstLine)
    {
        DataDirectoryPath = dataDirectory;
        LogSink = new FileLogSink(dataDirectory, logEcho);
        _previousLogSink = Log.SetSink(LogSink);
        if (firstLine != null) Log.Info(firstLine);
        Store = new SqlitePreferenceStore(dataDirectory);
        RemoteConfig = new FileRemoteConfigService(dataDirectory, remoteConfigSource);
        Analytics = new JsonLinesAnalyticsSink(dataDirectory);
    }

    public string DataDirectoryPath { get; }
    public FileLogSink LogSink { get; }
    public SqlitePreferenceStore Store { get; }
    public FileRemoteConfigService RemoteConfig { get; }
    public JsonLinesAnalyticsSink Analytics { get; }

    /// <summary>
    /// Opens the services in <paramref name="dataDirectory"/> (already resolved with
    /// <see cref="DataDirectory.Resolve"/>) and starts fetching <paramref name="remoteConfigSource"/>.
    /// </summary>
    /// <param name="logEcho">Where log lines are echoed: stderr when null.</param>
    /// <param name="firstLine">Logged before anything the store or the config may warn about (the host's build and platform).</param>
    public static FileServices Open(string dataDirectory, string? remoteConfigSource, TextWriter? logEcho = null, string? firstLine = null) =>
        new(dataDirectory, remoteConfigSource, logEcho, firstLine);

    public EngineServices CreateEngineServices(IAdService ads, IHapticsService haptics, IAudioService audio, IReviewService review) => new()
    {
        Store = Store,
        RemoteConfig = RemoteConfig,
        Ads = ads,
        Analytics = Analytics,
        AppEvents = Analytics,
        Attribution = Analytics,
        Haptics = haptics,
        Audio = audio,
        Review = review,
    };

    /// <summary>Waits until analytics and log lines so far are on disk (tests, and before a report is read).</summary>
    public void Flush()
    {
        Analytics.Flush();
        LogSink.Flush();
    }

    /// <summary>Commits and closes the store, writes out the queued lines and puts the previous log sink back.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Store.Dispose();
        RemoteConfig.Dispose();
        Analytics.Dispose();
        Log.SetSink(_previousLogSink);
        LogSink.Dispose();
    }
}
