using System.Runtime.InteropServices;

namespace Groundwork.Bench;

/// <summary>
/// CPU time the whole process has used, all its threads together (the software rasterizer's as well): on a machine
/// shared with other work a frame's wall time mostly measures the queue for the cores, its CPU time the work itself.
/// </summary>
static class ProcessCpu
{
    const int ProcessCpuTimeClock = 2; // CLOCK_PROCESS_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU used so far.</summary>
    public static double Milliseconds()
    {
        ClockGetTime(ProcessCpuTimeClock, out var t);
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }
}
