using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Polyguard.Bench.Game;

/// <summary>
/// The calling thread's own CPU time where the system tells it (Linux), else the wall clock. On a machine shared
/// with other work a frame's wall time counts the moments the thread waited for a core; its CPU time does not.
/// </summary>
static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool available = OperatingSystem.IsLinux() && Probe();

    /// <summary>What <see cref="Milliseconds"/> measures, for the report.</summary>
    public static string Kind => available ? "thread CPU time" : "wall time";

    /// <summary>A reading in milliseconds; only differences mean anything.</summary>
    public static double Milliseconds()
    {
        if (available && ClockGetTime(ThreadCpuTime, out var t) == 0) return t.Seconds * 1e3 + t.Nanoseconds * 1e-6;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    static bool Probe()
    {
        try { return ClockGetTime(ThreadCpuTime, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}
