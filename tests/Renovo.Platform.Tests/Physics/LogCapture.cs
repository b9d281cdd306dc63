using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

/// <summary>Routes the log into a recorder for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ILogSink _previous;

    public LogCapture() => _previous = Log.SetSink(Sink);

    public RecordingLogSink Sink { get; } = new();

    public void Dispose() => Log.SetSink(_previous);
}
