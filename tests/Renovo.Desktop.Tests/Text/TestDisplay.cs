using System.Runtime.InteropServices;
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
