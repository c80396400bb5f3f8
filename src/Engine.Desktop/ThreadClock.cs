using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pleat.Engine.Desktop;

/// <summary>
/// CPU time of the calling thread, so that the CPU side of a frame counts the work of the
/// game's thread and not the time it waits for the driver or for a core on a busy machine.
/// Elsewhere than Linux, wall time.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Nanoseconds, from an arbitrary start.</summary>
    public static long Now()
    {
        if (!OperatingSystem.IsLinux()) return (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
        ClockGetTime(ThreadCpuTime, out var time);
        return time.Seconds * 1_000_000_000 + time.Nanoseconds;
    }
}
