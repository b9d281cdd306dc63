using System.Runtime.InteropServices;
using Raylib_cs;
using Renovo.Desktop.Tests.Support;

namespace Renovo.Desktop.Tests.Text;

/// <summary>
/// An X display for tests that open a Raylib window in this process: the one in DISPLAY, else one
/// shared Xvfb for the test run, stopped cleanly when the test process exits.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<DisplayServer> Server = new(Start);

    /// <summary>Makes sure DISPLAY names a running X server before the first window opens.</summary>
    public static void Ensure() => _ = Server.Value;

    /// <summary>Runs <paramref name="test"/> with a hidden window of that size open (and its GL context current).</summary>
    public static void WithWindow(int width, int height, string title, Action test)
    {
        Ensure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        try
        {
            Assert.True(Raylib.IsWindowReady(), "the window did not open");
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static DisplayServer Start()
    {
        var server = new DisplayServer();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        if (server.Display is { } display)
        {
            // GLFW reads the C environment, which Environment.SetEnvironmentVariable does not change.
            Environment.SetEnvironmentVariable("DISPLAY", display);
            SetEnv("DISPLAY", display, 1);
        }
        return server;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
