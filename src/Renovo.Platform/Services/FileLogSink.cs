using System.Globalization;

namespace Renovo.Platform;

/// <summary>
/// Log lines to <c>renovo.log</c> in the data directory and to stderr, written by a background
/// thread so logging never does disk I/O on the game loop. Never throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "renovo.log";
    /// <summary>A log bigger than this at start is kept as renovo.log.1 and a new one begun.</summary>
    public const long RotateBytes = 4 << 20;

    private readonly BackgroundLineWriter<LogLine> _writer;

    /// <param name="echo">Where lines are echoed: stderr when null; <see cref="TextWriter.Null"/> for none.</param>
    public FileLogSink(string dataDirectory, TextWriter? echo = null)
    {
        FilePath = Path.Combine(dataDirectory, FileName);
        var echoTo = echo ?? Console.Error;
        RotateIfLarge(FilePath, echoTo);
        _writer = new BackgroundLineWriter<LogLine>(FilePath, echoTo, message => TryWrite(echoTo, message), Text);
    }

    public string FilePath { get; }

    /// <summary>Queues the line with the time now; it is written out, time stamp and all, on the writer's thread.</summary>
    public void Write(LogLevel level, string message) => _writer.Enqueue(new LogLine(DateTime.UtcNow, level, message));

    /// <summary>Waits until the lines logged so far are written; false if the disk took too long.</summary>
    public bool Flush(TimeSpan? timeout = null) => _writer.Flush(timeout);

    public void Dispose() => _writer.Dispose();

    private static string Text(LogLine line) =>
        string.Create(CultureInfo.InvariantCulture, $"{line.At:yyyy-MM-ddTHH:mm:ss.fffZ} [{LevelName(line.Level)}] {line.Message}");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warn => "warn",
        _ => "error",
    };

    private static void RotateIfLarge(string path, TextWriter echo)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > RotateBytes) File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryWrite(echo, $"Could not rotate {path}: {e.Message}");
        }
    }

    // The log cannot log its own failures; they go to the echo (stderr) only.
    private static void TryWrite(TextWriter echo, string message)
    {
        try { echo.WriteLine($"[error] {message}"); }
        catch { /* nowhere left to report it */ }
    }
}
