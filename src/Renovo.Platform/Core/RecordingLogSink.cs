namespace Renovo.Platform;

/// <summary>Keeps every line in memory; used by tests to assert what was logged.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));
    }
}
