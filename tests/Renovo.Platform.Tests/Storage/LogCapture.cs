namespace Renovo.Platform.Tests.Storage;

/// <summary>Records log lines for one test and puts the previous sink back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous;

    public LogCapture() => _previous = Log.SetSink(Sink);

    public RecordingLogSink Sink { get; } = new();

    public void Dispose() => Log.SetSink(_previous);
}
