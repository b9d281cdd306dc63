using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Renovo.Desktop.Tests.Text;

/// <summary>
/// An X display for tests that open a Raylib window in this process: the one in DISPLAY, else an
/// Xvfb of the test run's own, started once and ended when the test process exits.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<string> Display = new(StartXvfb);

    public static bool Available => HasDisplay || FindXvfb() is not null;

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Makes sure DISPLAY names a running X server before the first window opens.</summary>
    public static void Ensure()
    {
        if (!HasDisplay) _ = Display.Value;
    }

    private static string StartXvfb()
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("no DISPLAY and no Xvfb on PATH");
        var server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1024x768x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // With -displayfd, Xvfb picks a free display and writes its number once it accepts clients.
        var number = server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Kill();
        var display = ":" + number.Trim();
        // GLFW reads the C environment, which Environment.SetEnvironmentVariable does not change.
        Environment.SetEnvironmentVariable("DISPLAY", display);
        SetEnv("DISPLAY", display, 1);
        return display;
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(dir => Path.Combine(dir, "Xvfb"))
        .FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
