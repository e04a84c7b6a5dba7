using System.Runtime.InteropServices;

namespace Ironpath.Bench;

/// <summary>
/// The CPU time the calling thread has used, from the system's per-thread clock: unlike the wall clock it does not run
/// on while the thread waits for a core, so on a machine busy with other work a frame's own cost still shows.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU time on this thread; NaN where the system has no such clock.</summary>
    public static double Milliseconds()
    {
        try
        {
            return ClockGetTime(ThreadCpuTimeClock, out TimeSpec t) == 0 ? t.seconds * 1000.0 + t.nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
