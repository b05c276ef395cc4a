using System.Runtime.InteropServices;

namespace Tombel.Desktop;

/// <summary>
/// The calling thread's own CPU time, where the system can tell (Linux): set beside a frame's wall-clock work, it
/// says whether a slow frame did more work or waited for a core that other programs had.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Nanoseconds of CPU this thread has used, or 0 where that cannot be asked.</summary>
    public static long Nanoseconds()
    {
        if (unavailable)
        {
            return 0;
        }

        try
        {
            return clock_gettime(ThreadCpuTime, out var t) == 0 ? (t.Seconds * 1_000_000_000) + t.Nanoseconds : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", ExactSpelling = true)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
