namespace Renovo.Platform;

/// <summary>A log line waiting for the log's writer thread: when it was logged, how bad, and what.</summary>
internal readonly record struct LogLine(DateTime At, LogLevel Level, string Message);
