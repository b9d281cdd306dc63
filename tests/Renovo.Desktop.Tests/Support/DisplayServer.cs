using System.Diagnostics;

namespace Renovo.Desktop.Tests.Support;

/// <summary>
/// An X display for window tests: the session's own DISPLAY when set, otherwise an Xvfb started
/// for the test class (and stopped after it).
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private const int FirstDisplay = 90;
    private const int LastDisplay = 250;
    private Process? _xvfb;

    public DisplayServer()
    {
        // Windows and macOS windows need no X server.
        if (OperatingSystem.IsLinux()) Display = OwnDisplay ?? StartXvfb();
    }

    /// <summary>The DISPLAY value windows open on (null where X is not used).</summary>
    public string? Display { get; }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? UnavailableReason =>
        !OperatingSystem.IsLinux() || OwnDisplay != null || XvfbPath() != null
            ? null
            : "no display: DISPLAY is unset and Xvfb is not installed (Debian: apt-get install xvfb xauth)";

    /// <summary>Environment for a child process that opens a window on this display.</summary>
    public IReadOnlyDictionary<string, string?> ProcessEnvironment =>
        Display == null ? new Dictionary<string, string?>() : new Dictionary<string, string?> { ["DISPLAY"] = Display };

    private static string? OwnDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : null;

    public void Dispose()
    {
        if (_xvfb is { HasExited: false }) _xvfb.Kill();
        _xvfb?.Dispose();
    }

    private string StartXvfb()
    {
        var xvfb = XvfbPath() ?? throw new InvalidOperationException(UnavailableReason);
        for (var n = FirstDisplay; n <= LastDisplay; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x1280x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (WaitForSocket(process, n))
            {
                _xvfb = process;
                return $":{n}";
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException($"could not start Xvfb on any display :{FirstDisplay}–:{LastDisplay}");
    }

    /// <summary>Xvfb is ready once its socket exists; a display someone else holds makes it exit.</summary>
    private static bool WaitForSocket(Process process, int display)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists($"/tmp/.X11-unix/X{display}")) return true;
            if (process.WaitForExit(TimeSpan.FromMilliseconds(50))) return false;
        }
        return false;
    }

    private static string? XvfbPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
