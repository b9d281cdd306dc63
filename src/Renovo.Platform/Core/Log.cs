namespace Renovo.Platform;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warn, Error }

/// <summary>Where log lines go; the desktop host writes stderr and renovo.log, tests record.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The game's one logger. Never throws into the caller.</summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleLogSink();
    private static readonly object WatcherGate = new();
    private static ILogSink[] _watchers = [];

    /// <summary>Replaces the sink; returns the previous one so a test can restore it.</summary>
    public static ILogSink SetSink(ILogSink sink)
    {
        var previous = _sink;
        _sink = sink;
        return previous;
    }

    /// <summary>Adds a sink that sees every line besides the current one, whatever sink is set later (a test host's error guard).</summary>
    public static void AddWatcher(ILogSink watcher)
    {
        lock (WatcherGate) _watchers = [.. _watchers, watcher];
    }

    public static void RemoveWatcher(ILogSink watcher)
    {
        lock (WatcherGate) _watchers = [.. _watchers.Where(w => w != watcher)];
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        try { _sink.Write(level, message); }
        catch { /* a broken sink must not take the game down */ }
        foreach (var watcher in _watchers) watcher.Write(level, message);
    }
}
