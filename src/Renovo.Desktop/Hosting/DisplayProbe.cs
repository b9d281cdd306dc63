using System.Runtime.InteropServices;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// On Linux, whether an X display can be opened. Raylib's window opening crashes the process
/// (it goes on after GLFW fails), so the host asks first and exits with a clear line instead.
/// </summary>
internal static class DisplayProbe
{
    public static unsafe bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0); // null: the DISPLAY variable's display
            if (display == 0) return false;
            close(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
