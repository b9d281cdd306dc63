using System.Runtime.InteropServices;

namespace Renovo.Desktop.Audio;

/// <summary>
/// ALSA prints each failed probe of a missing sound card straight to stderr (dozens of lines
/// before our own one-line "no sound device"). A handler that drops them keeps the console to
/// the game's log; nothing changes where ALSA is not installed.
/// </summary>
internal static class AlsaErrorLog
{
    private static bool _silenced;

    public static unsafe void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
        _silenced = true;
    }

    // ALSA's handler is variadic; the fixed arguments come first in registers, the rest are ignored.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
