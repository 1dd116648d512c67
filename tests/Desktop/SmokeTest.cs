/*
 * Starts the real program as a child process and judges it by its exit code, its printed lines and
 * the files it leaves. Two tests need a display, for the screenshot and the frame times; the bad
 * option is tried without one. What the runs write goes under a temporary folder that is deleted
 * after each test.
 */
namespace Polyguard.Tests.Desktop;

public sealed class SmokeTest : IDisposable
{
    /// <summary>
    /// Only the name is made here, and the program creates what it needs below it. xUnit builds a
    /// new instance for each test, so tests do not share a folder.
    /// </summary>
    readonly string folder = Path.Join(Path.GetTempPath(), $"polyguard-smoke-{Guid.NewGuid():N}");

    [DisplayFact]
    public void The_window_opens_draws_the_first_scene_and_saves_a_real_screenshot()
    {
        var shot = Path.Join(folder, "shots", "first.png");
        var (code, _, errors) = HostProcess.Run(TimeSpan.FromSeconds(120), "--screenshot", shot, "--frames", "20", "--data-dir", Path.Join(folder, "data"));
        Assert.True(code == 0, $"exit code {code}: {errors}");

        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var counts = new Dictionary<int, int>();
        // Every second pixel both ways is enough and four times quicker: 640 * 360 = 230400
        // samples at this size.
        for (var y = 0; y < png.Height; y += 2)
            for (var x = 0; x < png.Width; x += 2)
            {
                var c = png.Rgb(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
        var sampled = (png.Width / 2) * (png.Height / 2);
        Assert.True(counts.Count >= 200, $"only {counts.Count} colours: not a real picture");
        // A blank or nearly blank window fails here: no colour may reach 80 % of the samples,
        // which is 184320.
        Assert.True(counts.Values.Max() < sampled * 0.8, "one colour fills most of the picture");

        Assert.Contains("Screenshot saved", File.ReadAllText(Path.Join(folder, "data", "Polyguard.log")));
    }

    [DisplayFact]
    public void Frame_times_print_the_empty_window_then_a_line_each_second()
    {
        // 240 frames at the game's 120 frames a second last two seconds at least.
        var (code, output, errors) = HostProcess.Run(TimeSpan.FromSeconds(120), "--frame-times", "--screenshot", Path.Join(folder, "t.png"), "--frames", "240", "--data-dir", Path.Join(folder, "data"));
        Assert.True(code == 0, $"exit code {code}: {errors}");
        // Raylib's own warnings share standard output.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).SkipWhile(l => !l.StartsWith("empty window:")).ToArray();
        Assert.NotEmpty(lines);
        Assert.Matches(@"^empty window: frame \d+\.\d ms median, \d+\.\d ms p99 over 240 frames at 1280 x 720$", lines[0]);
        // The line for the empty window has no " fps, " in it, so this keeps just the lines
        // printed each second, and the pattern below then checks them whole.
        var seconds = lines.Where(l => l.Contains(" fps, ")).ToArray();
        Assert.NotEmpty(seconds);
        Assert.All(seconds, l => Assert.Matches(@"^\d+ fps, frame \d+\.\d ms median, \d+\.\d ms p99, \d+ objects, \d+ B/frame \(\d+\.\d\dx the empty window\), \d+ interface pictures$", l));
    }

    [Fact]
    public void A_bad_option_exits_with_2_and_says_why()
    {
        var (code, _, errors) = HostProcess.Run(TimeSpan.FromSeconds(60), "--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--no-such-option'", errors);
    }

    public void Dispose()
    {
        // The bad option's run may end before anything is written, so a folder that was never made
        // is no failure.
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
