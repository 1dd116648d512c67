/*
 * Checks how frame timings are summed up and shown. FrameStats.Add takes one frame at a time and
 * returns true when a second has ended, after which Last holds that second's summary.
 * FrameTimeOverlay.Show turns a summary into label text, and the label's Version tells whether the
 * text was encoded again.
 */
using System.Text;
using Polyguard.Desktop;
using Polyguard.Desktop.Drawing;

namespace Polyguard.Tests.Desktop;

public class FrameStatsTests
{
    /// <summary>
    /// An even count averages the two middle values, so 100 values give 50.5. The percentile picks
    /// a value by rank, rounded up: 0.99 × 101 = 99.99 gives the 100th.
    /// </summary>
    [Theory]
    [InlineData(100, 50.5, 99.0)]
    [InlineData(101, 51.0, 100.0)]
    [InlineData(1, 1.0, 1.0)]
    [InlineData(0, 0.0, 0.0)]
    public void Median_and_p99_of_the_values_one_to_n(int n, double median, double p99)
    {
        var values = Enumerable.Range(1, n).Select(i => (double)i).ToArray();
        Assert.Equal(median, FrameStats.Median(values, n));
        Assert.Equal(p99, FrameStats.Percentile(values, n, 0.99));
    }

    [Fact]
    public void A_second_of_frames_is_summed_up_once_when_it_ends()
    {
        var stats = new FrameStats();
        var ended = new List<FrameStats.Summary>();
        // 200 frames 5 ms apart, most taking 2 ms and one in fifty 9 ms; 48 bytes allocated each.
        for (var i = 0; i <= 200; i++)
            if (stats.Add(i * 0.005, i % 50 == 49 ? 9.0 : 2.0, 1000 + i * 48L, 300 + i)) ended.Add(stats.Last);

        var s = Assert.Single(ended);
        Assert.Equal(201 / 1.0, s.Fps, 6);
        Assert.Equal(2.0, s.MedianMs);
        // Four of the 201 frames take 9 ms. Sorted, they follow 197 frames of 2 ms, so rank 199
        // (0.99 × 201, rounded up) is one of them.
        Assert.Equal(9.0, s.P99Ms);
        // The last frame's count, 300 + 200, not an average.
        Assert.Equal(500, s.Objects);
        // The total grows by 9600 bytes between the first and last frame; whole-number division by
        // 201 gives 47.
        Assert.Equal(200 * 48 / 201, s.BytesPerFrame);
    }

    [Fact]
    public void The_readout_is_encoded_again_only_when_the_figures_change_and_allocates_nothing()
    {
        var overlay = new FrameTimeOverlay();
        var summary = new FrameStats.Summary(118.4, 7.84, 9.96, 612, 0);
        overlay.Show(summary);
        Assert.Equal("118 fps, frame 7.8 ms median, 10.0 ms p99, 612 objects, 0 B/frame", Encoding.UTF8.GetString(overlay.Label.Terminated[..^1]));
        var version = overlay.Label.Version;

        var stats = new FrameStats();
        // One second first, and the same figures twice, so what runs once per process (sorting's and comparing's
        // set-up) is behind us.
        for (var i = 0; i <= 100; i++) stats.Add(i * 0.01, 4.0, 0, 10);
        overlay.Show(stats.Last);
        overlay.Show(stats.Last);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 101; i < 3000; i++)
        {
            if (stats.Add(i * 0.01, 4.0, 0, 10)) overlay.Show(stats.Last);
            overlay.Show(stats.Last);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(version, overlay.Label.Version);

        version = overlay.Label.Version;
        overlay.Show(stats.Last);
        Assert.Equal(version, overlay.Label.Version);
    }
}
