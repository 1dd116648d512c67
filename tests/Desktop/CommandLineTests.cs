/*
 * Checks CommandLine.Parse, which turns the argument array into an options object or throws a
 * CommandLineException whose message tells the user what is wrong. The first two tests cover the
 * defaults and the values read from valid combinations. The last one lists bad command lines with
 * their exact messages, so a change of wording, of an allowed range or of the accepted option
 * names has to be made here as well.
 */
using Polyguard.Desktop;

namespace Polyguard.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void No_options_is_a_plain_windowed_start()
    {
        var o = CommandLine.Parse([]);
        Assert.False(o.Fullscreen || o.Headless || o.Help || o.BenchDraw || o.FrameTimes);
        // Options that were not given stay null, so a caller can tell an absent scene or seed from
        // scene 0 or seed 0.
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Scene);
        Assert.Null(o.Seed);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed -7 shows that a value may start with a single dash. A word with two dashes is
        // not taken as a value: below, --data-dir followed by --headless is reported as lacking
        // one.
        var o = CommandLine.Parse(["--data-dir", "/tmp/pg", "--fullscreen", "--seed", "-7", "--scene", "2", "--screenshot", "out/s.png", "--frames", "12"]);
        Assert.Equal(("/tmp/pg", true, -7, 2, "out/s.png", 12), (o.DataDir, o.Fullscreen, o.Seed, o.Scene, o.ScreenshotPath, o.Frames));

        // --windowed is accepted beside --headless, although it clashes with --fullscreen.
        var headless = CommandLine.Parse(["--headless", "--seconds", "2.5", "--windowed"]);
        Assert.True(headless.Headless);
        Assert.Equal(2.5f, headless.Seconds);

        // --frame-sections is valid here because --frame-times comes with it; alone it is refused
        // below.
        var bot = CommandLine.Parse(["--autoplay", "--warp", "600", "--frame-times", "--frame-sections"]);
        Assert.Equal((true, 600f, true, true), (bot.Autoplay, bot.Warp, bot.FrameTimes, bot.FrameSections));
        Assert.Equal(Polyguard.Desktop.Drawing.LeftOut.None, bot.FrameWithout);

        // The comma-separated names are combined into one flags value, and without the option the
        // value is None, as checked just above.
        var bare = CommandLine.Parse(["--frame-times", "--frame-without", "arena,board-picture,world-text,interface-picture"]);
        Assert.Equal(Polyguard.Desktop.Drawing.LeftOut.Arena | Polyguard.Desktop.Drawing.LeftOut.BoardPicture | Polyguard.Desktop.Drawing.LeftOut.WorldText
            | Polyguard.Desktop.Drawing.LeftOut.InterfacePicture, bare.FrameWithout);

        var small = CommandLine.Parse(["--size", "800x600", "--windowed"]);
        Assert.Equal((800, 600, true), (small.WindowWidth, small.WindowHeight, small.Windowed));

        var replay = CommandLine.Parse(["--replay", "runs/a.pgreplay", "--headless"]);
        Assert.Equal(("runs/a.pgreplay", true), (replay.ReplayPath, replay.Headless));

        // --maps takes a list of map numbers, so "2" means map 2 alone and not two maps, whereas
        // --seeds and --jobs are read as single numbers. --seconds is shared with headless runs
        // and therefore allowed here too.
        var balance = CommandLine.Parse(["--balance", "--seeds", "3", "--maps", "2", "--strategies", "mixed,one-colour+idle", "--jobs", "2", "--out", "b", "--seconds", "90", "--diamonds", "5000"]);
        Assert.Equal((true, 3, 2, 90f, 5000), (balance.Balance, balance.Seeds, balance.Jobs, balance.Seconds, balance.Diamonds));
        Assert.Equal([2], balance.Maps!);
        Assert.Equal(["mixed", "one-colour+idle"], balance.Strategies!);
        Assert.Equal("b", balance.OutDir);
    }

    /// <summary>
    /// The rows go from single words (unknown option, stray argument, missing or malformed value)
    /// to combinations that exclude or require one another. A row about a bad value also brings the
    /// option it depends on, such as --screenshot for --frames 0, so that the value is the thing at
    /// fault. In a list one bad entry refuses the whole option: "1,3" fails for its 3, and
    /// "mixed,clever" names just 'clever'.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--seed", "ten" }, "--seed needs a whole number, not 'ten'")]
    [InlineData(new[] { "--scene", "-1" }, "--scene needs a whole number of at least 0, not '-1'")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--frames needs a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--headless", "--seconds", "0" }, "--seconds needs a positive number of seconds, not '0'")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--windowed and --fullscreen exclude each other")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot needs a window; drop --headless")]
    [InlineData(new[] { "--frames", "5" }, "--frames only applies to --screenshot or --bench-draw")]
    [InlineData(new[] { "--size", "800" }, "--size needs a size like 1280x720, at least 320x180, not '800'")]
    [InlineData(new[] { "--size", "100x100" }, "--size needs a size like 1280x720, at least 320x180, not '100x100'")]
    [InlineData(new[] { "--size", "-800x600" }, "--size needs a size like 1280x720, at least 320x180, not '-800x600'")]
    [InlineData(new[] { "--headless", "--warp", "30" }, "--warp comes before a window; headless runs use --seconds")]
    [InlineData(new[] { "--replay", "a.pgreplay", "--autoplay" }, "--replay plays what was recorded; it takes no --autoplay, --seed, --scene, --warp or --seconds")]
    [InlineData(new[] { "--balance", "--maps", "1,3" }, "--maps takes maps 1 and 2, as 1,2, not '1,3'")]
    [InlineData(new[] { "--balance", "--strategies", "mixed,clever" }, "--strategies: 'clever' is no strategy (one-colour, mixed, buff-seeking, none, each with +idle)")]
    [InlineData(new[] { "--balance", "--headless" }, "--balance runs its own headless matches; it takes only --seeds, --maps, --strategies, --jobs, --diamonds, --out, --seconds and --data-dir")]
    [InlineData(new[] { "--seeds", "4" }, "--seeds, --maps, --strategies, --jobs, --diamonds and --out belong to --balance")]
    [InlineData(new[] { "--headless", "--diamonds", "4" }, "--seeds, --maps, --strategies, --jobs, --diamonds and --out belong to --balance")]
    [InlineData(new[] { "--headless", "--frame-times" }, "--frame-times times the window's frames; drop --headless")]
    [InlineData(new[] { "--bench-draw", "--frame-times" }, "--bench-draw reports its own frame times; drop --frame-times")]
    [InlineData(new[] { "--frame-sections" }, "--frame-sections adds to --frame-times; add it")]
    [InlineData(new[] { "--frame-without", "world" }, "--frame-without adds to --frame-times; add it")]
    [InlineData(new[] { "--frame-times", "--frame-without", "world,sky" }, "--frame-without: 'sky' is no part (world, interface, arena, board-picture, shapes, world-text, interface-picture)")]
    public void A_bad_command_line_says_what_is_wrong(string[] args, string message)
    {
        // Assert.Throws wants exactly this exception type, so a plain FormatException escaping
        // from number parsing would fail the test.
        var ex = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Equal(message, ex.Message);
        // Scripts see this number when the arguments are bad, which keeps it apart from a
        // successful exit with 0.
        Assert.Equal(2, CommandLineException.ExitCode);
    }
}
