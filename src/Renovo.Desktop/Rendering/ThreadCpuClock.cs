using System.Runtime.InteropServices;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// The calling thread's own processor time, for the render benchmark: on software GL the vertex
/// work runs on the drawing thread, so its busy time shows that work apart from waiting for the
/// rasteriser threads, and moves far less than wall time when the machine is shared.
/// Only Linux has it; elsewhere <see cref="Available"/> is false.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTime = 3;

    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>Processor time this thread has used, in seconds; 0 where <see cref="Available"/> is false.</summary>
    public static double Seconds()
    {
        if (!Available || clock_gettime(ThreadCpuTime, out var time) != 0) return 0;
        return time.Seconds + time.Nanoseconds * 1e-9;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
