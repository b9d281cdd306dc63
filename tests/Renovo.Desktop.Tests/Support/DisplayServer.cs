using System.Diagnostics;

namespace Renovo.Desktop.Tests.Support;

/// <summary>
/// An X display for window tests: the session's own DISPLAY when set, otherwise an Xvfb started
/// for the test class (and stopped after it).
/// </summary>
public sealed class DisplayServer : IDisposable
{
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

    /// <summary>Stops our Xvfb with SIGTERM, so that it removes its lock file and socket.</summary>
    public void Dispose()
    {
        if (_xvfb == null) return;
        if (!_xvfb.HasExited)
        {
            using (var kill = Process.Start("kill", ["-TERM", _xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            if (!_xvfb.WaitForExit(TimeSpan.FromSeconds(10))) _xvfb.Kill();
        }
        _xvfb.Dispose();
    }

    /// <summary>With -displayfd Xvfb picks a free display itself and prints its number once it accepts clients.</summary>
    private string StartXvfb()
    {
        var xvfb = XvfbPath() ?? throw new InvalidOperationException(UnavailableReason);
        var process = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1280x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        process.BeginErrorReadLine();
        var number = process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
            throw new InvalidOperationException("Xvfb did not start within 30 s");
        }
        _xvfb = process;
        return ":" + number.Result.Trim();
    }

    private static string? XvfbPath() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);
}
