namespace Renovo.Platform;

/// <summary>
/// Analytics, app events and attribution as JSON lines in <c>analytics.jsonl</c> in the data
/// directory. Lines are written by a background thread (no disk I/O on the game loop, and lines
/// reach the file without waiting for a host to flush); <see cref="Flush"/> waits for them.
/// Never throws into the game.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsService, IAppEventService, IAttributionService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string AnalyticsService = "analytics";
    public const string AppEventsService = "appevents";
    public const string AttributionService = "attribution";

    private readonly BackgroundLineWriter<string> _writer;

    public JsonLinesAnalyticsSink(string dataDirectory)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        _writer = new BackgroundLineWriter<string>(FilePath, echo: null, Log.Error, static line => line);
    }

    public string FilePath { get; }

    public void LogEvent(string name, int level, IReadOnlyDictionary<string, object>? parameters = null) =>
        Append(AnalyticsService, name, level, parameters);

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        Append(AppEventsService, name, null, parameters);

    public void TrackEvent(string token) => Append(AttributionService, token, null, null);

    /// <summary>Waits until the events so far are written; false if the disk took too long.</summary>
    public bool Flush(TimeSpan? timeout = null) => _writer.Flush(timeout);

    public void Dispose() => _writer.Dispose();

    private void Append(string service, string name, int? level, IReadOnlyDictionary<string, object>? parameters)
    {
        try
        {
            _writer.Enqueue(AnalyticsLine.Format(DateTime.UtcNow, service, name ?? "", level, parameters));
        }
        catch (Exception e)
        {
            Log.Error($"Analytics event {name} ({service}) could not be recorded: {e.Message}");
        }
    }
}
