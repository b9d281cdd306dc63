using System.Runtime.InteropServices;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// The Windows package is a GUI executable, so a double-click opens no console window. Started
/// from a terminal, it attaches to that terminal's console so that what it prints shows there.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    /// <summary>Call before anything touches <see cref="Console"/>; elsewhere, or with a console already, it does nothing.</summary>
    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
