using System.Diagnostics;
using System.Globalization;

namespace Polyguard.Bench.Game;

/// <summary>
/// Times two frame functions side by side in one process: short turns of each, taken in alternation, so a busy
/// moment of a shared machine falls on both alike. Each round reports both medians and 99th percentiles of single
/// frames and their ratios.
/// </summary>
static class SideBySide
{
    public readonly record struct Round(double OursMedian, double OursP99, double FloorMedian, double FloorP99)
    {
        public double MedianRatio => OursMedian / FloorMedian;
        public double P99Ratio => OursP99 / FloorP99;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"ours median {OursMedian:0.000} ms, p99 {OursP99:0.000} ms | floor median {FloorMedian:0.000} ms, p99 {FloorP99:0.000} ms | median {MedianRatio:0.00}x, p99 {P99Ratio:0.00}x");
    }

    /// <summary>One round of <paramref name="frames"/> frames of each, in turns of <paramref name="turn"/> frames.</summary>
    public static Round Measure(Action ours, Action floor, int frames, int turn = 5)
    {
        var a = new double[frames];
        var b = new double[frames];
        for (var done = 0; done < frames; done += turn)
        {
            var n = Math.Min(turn, frames - done);
            Time(ours, a, done, n);
            Time(floor, b, done, n);
        }
        return new Round(Percentile(a, 0.5), Percentile(a, 0.99), Percentile(b, 0.5), Percentile(b, 0.99));
    }

    static void Time(Action frame, double[] into, int from, int count)
    {
        for (var i = from; i < from + count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            into[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    static double Percentile(double[] values, double q)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }
}
