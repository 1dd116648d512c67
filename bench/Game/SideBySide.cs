using System.Diagnostics;
using System.Globalization;

namespace Polyguard.Bench.Game;

/// <summary>
/// Times two frame functions side by side in one process: turns of each, taken in alternation, so a busy moment of
/// a shared machine falls on both alike. The first frames of each turn only warm the caches (either side's frames
/// evict the other's data) and are not counted. Each round reports both medians and 99th percentiles of single
/// frames and their ratios, in the thread's CPU time (<see cref="ThreadClock"/>) and in wall time.
/// </summary>
static class SideBySide
{
    public readonly record struct Stats(double OursMedian, double OursP99, double FloorMedian, double FloorP99)
    {
        public double MedianRatio => OursMedian / FloorMedian;
        public double P99Ratio => OursP99 / FloorP99;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"ours median {OursMedian:0.000} ms, p99 {OursP99:0.000} ms | floor median {FloorMedian:0.000} ms, p99 {FloorP99:0.000} ms | median {MedianRatio:0.00}x, p99 {P99Ratio:0.00}x");
    }

    public readonly record struct Round(Stats Cpu, Stats Wall)
    {
        public override string ToString() => $"{ThreadClock.Kind}: {Cpu}; wall time: {Wall}";
    }

    /// <summary>One round of <paramref name="frames"/> counted frames of each, in turns of <paramref name="turn"/> counted frames after <paramref name="warm"/> uncounted ones.</summary>
    public static Round Measure(Action ours, Action floor, int frames, int turn = 20, int warm = 4)
    {
        var cpuA = new double[frames]; var wallA = new double[frames];
        var cpuB = new double[frames]; var wallB = new double[frames];
        for (var done = 0; done < frames; done += turn)
        {
            var n = Math.Min(turn, frames - done);
            for (var i = 0; i < warm; i++) ours();
            Time(ours, cpuA, wallA, done, n);
            for (var i = 0; i < warm; i++) floor();
            Time(floor, cpuB, wallB, done, n);
        }
        return new Round(StatsOf(cpuA, cpuB), StatsOf(wallA, wallB));
    }

    static Stats StatsOf(double[] ours, double[] floor)
        => new(Percentile(ours, 0.5), Percentile(ours, 0.99), Percentile(floor, 0.5), Percentile(floor, 0.99));

    static void Time(Action frame, double[] cpu, double[] wall, int from, int count)
    {
        for (var i = from; i < from + count; i++)
        {
            var c = ThreadClock.Milliseconds();
            var w = Stopwatch.GetTimestamp();
            frame();
            wall[i] = Stopwatch.GetElapsedTime(w).TotalMilliseconds;
            cpu[i] = ThreadClock.Milliseconds() - c;
        }
    }

    static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }
}
