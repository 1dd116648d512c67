namespace Polyguard.Desktop;

/// <summary>
/// Frame times gathered over one second of real time and summed up when it ends: frames per second, the median
/// and 99th percentile of the frames' own work (the wait for the target frame rate left out), the object count
/// and the managed bytes allocated per frame. Nothing here allocates after construction.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames kept per second at most; a faster second is summed up from its first frames.</summary>
    public const int Capacity = 4096;

    readonly double[] samples = new double[Capacity];
    readonly double[] sorted = new double[Capacity];
    double windowStart = double.NaN;
    int frames, kept;
    long firstBytes;

    public readonly record struct Summary(double Fps, double MedianMs, double P99Ms, int Objects, long BytesPerFrame)
    {
        /// <summary>The summary as one line of text; false if <paramref name="into"/> is too short.</summary>
        public bool TryFormat(Span<char> into, out int written)
        {
            var w = new LineWriter(into);
            w.Number(Fps, "0"); w.Text(" fps, frame ");
            w.Number(MedianMs, "0.0"); w.Text(" ms median, ");
            w.Number(P99Ms, "0.0"); w.Text(" ms p99, ");
            w.Number(Objects); w.Text(" objects, ");
            w.Number(BytesPerFrame); w.Text(" B/frame");
            written = w.Length;
            return w.Ok;
        }
    }

    /// <summary>The last second summed up; all zero before the first.</summary>
    public Summary Last { get; private set; }

    /// <summary>
    /// Adds one frame that took <paramref name="workMs"/>, seen at <paramref name="nowSeconds"/> with
    /// <paramref name="allocatedBytes"/> allocated so far; true when this frame ended a second and <see cref="Last"/> is new.
    /// </summary>
    public bool Add(double nowSeconds, double workMs, long allocatedBytes, int objects)
    {
        if (double.IsNaN(windowStart)) { windowStart = nowSeconds; firstBytes = allocatedBytes; }
        if (kept < Capacity) samples[kept++] = workMs;
        frames++;
        var elapsed = nowSeconds - windowStart;
        if (elapsed < 1.0) return false;
        Array.Copy(samples, sorted, kept);
        Array.Sort(sorted, 0, kept);
        Last = new Summary(frames / elapsed, Median(sorted, kept), Percentile(sorted, kept, 0.99), objects, (allocatedBytes - firstBytes) / frames);
        windowStart = nowSeconds;
        firstBytes = allocatedBytes;
        frames = kept = 0;
        return true;
    }

    /// <summary>The middle of <paramref name="count"/> sorted values, or the mean of the middle two.</summary>
    public static double Median(double[] sortedValues, int count)
    {
        if (count == 0) return 0;
        var mid = count / 2;
        return count % 2 == 1 ? sortedValues[mid] : (sortedValues[mid - 1] + sortedValues[mid]) * 0.5;
    }

    /// <summary>The nearest-rank percentile: the smallest value that at least <paramref name="fraction"/> of them do not exceed.</summary>
    public static double Percentile(double[] sortedValues, int count, double fraction)
    {
        if (count == 0) return 0;
        var rank = (int)Math.Ceiling(fraction * count);
        return sortedValues[Math.Clamp(rank, 1, count) - 1];
    }
}
