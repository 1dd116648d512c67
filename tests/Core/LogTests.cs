/*
 * These tests cover the log: levels, the file it writes, keeping one previous session, folding of
 * repeated lines and the size cap. Most write through a log opened in a temporary folder, dispose
 * it and then read the file, since pending repeat counts are written out at the latest on
 * disposal. The lines in memory and the warning counts are checked apart from the file, because
 * folding and the cap limit only what reaches the disk.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class LogTests
{
    [Fact]
    public void Lines_go_to_the_log_file_with_their_level()
    {
        var dir = Path.Combine(Path.GetTempPath(), "polyguard-log-" + Guid.NewGuid().ToString("N"));
        // Neither folder exists yet, so opening the file has to create the whole path.
        var path = Path.Combine(dir, "nested", "Player.log");
        try
        {
            using (var log = new Log { EchoToStandardError = false })
            {
                log.OpenFile(path);
                log.Info("zaman");
                log.Warning("Current Selected Level 1");
                log.Error("broken");
                Assert.Equal((1, 1), (log.WarningCount, log.ErrorCount));
                Assert.True(log.Contains("zaman", LogLevel.Info));
            }
            Assert.Equal(new[] { "zaman", "warning: Current Selected Level 1", "error: broken" }, File.ReadAllLines(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_logging_goes_on()
    {
        var blocker = Path.GetTempFileName();
        try
        {
            using var log = new Log { EchoToStandardError = false };
            // An ordinary file stands where a folder would be needed, so the open must fail. The
            // failure shows up as one warning instead of an exception.
            log.OpenFile(Path.Combine(blocker, "Player.log"));
            log.Info("still here");
            Assert.Equal(1, log.WarningCount);
            Assert.True(log.Contains("still here"));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    /// <summary>
    /// Owns a uniquely named folder, so tests do not meet each other's files, and deletes it on
    /// disposal. Logs opened from it are declared after it or in an inner using, so they close
    /// before the folder goes.
    /// </summary>
    sealed class LogFolder : IDisposable
    {
        public readonly string Folder = Path.Combine(Path.GetTempPath(), "polyguard-log-" + Guid.NewGuid().ToString("N"));
        public string PathOf(string name) => Path.Combine(Folder, name);
        public string[] Lines(string name = "Polyguard.log") => File.ReadAllLines(PathOf(name));

        public Log Open(long cap = Log.DefaultFileCap)
        {
            var log = new Log { EchoToStandardError = false, FileCap = cap };
            log.OpenFile(PathOf("Polyguard.log"));
            return log;
        }

        public void Dispose()
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
    }

    [Fact]
    public void Each_start_keeps_the_previous_session_s_file_and_drops_the_one_before()
    {
        using var f = new LogFolder();
        // Each pass opens and closes a log, which stands for one run. The third open moves the
        // second session to the .1 name and pushes out the first, leaving two files.
        foreach (var session in new[] { "first", "second", "third" })
            using (var log = f.Open()) log.Info(session + " session");

        Assert.Equal(["third session"], f.Lines());
        Assert.Equal(["second session"], f.Lines("Polyguard.1.log"));
        Assert.Equal(2, Directory.GetFiles(f.Folder).Length);
    }

    [Theory]
    // lines written (| between them); the file afterwards
    [InlineData("a|a|a|b", "a|a [repeated 2 more times]|b")]
    [InlineData("a|b|a|b|a|b|c", "a|b|a [repeated 2 more times]|b [repeated 2 more times]|c")]
    [InlineData("a|b|c", "a|b|c")]
    [InlineData("a|a", "a|a [repeated 1 more time]")]
    [InlineData("a|a|b|a|a", "a|a [repeated 1 more time]|b|a [repeated 2 more times]")]
    public void Repeated_lines_fold_into_a_count_and_every_distinct_line_stays(string written, string expected)
    {
        using var f = new LogFolder();
        using (var log = f.Open())
        {
            foreach (var line in written.Split('|')) log.Info(line);
            // Memory keeps each line as it was written, repeats included; only the file is folded.
            Assert.Equal(written.Split('|'), log.Recent.Select(l => l.Text));
        }
        // In a|a|b|a|a the new line b forces out the count for a, which then starts again. The
        // last two are only counted, and disposal writes them as 2 more times without a plain a
        // before them.
        Assert.Equal(expected.Split('|'), f.Lines());
    }

    [Fact]
    public void A_per_frame_warning_cycling_through_the_cards_does_not_grow_the_file()
    {
        using var f = new LogFolder();
        using var log = f.Open();
        void Frames(int count)
        {
            // The text changes every 50 calls and cycles through three values, so the first 1,000
            // calls have already shown each of them. After that, nothing new is left to write.
            for (var i = 0; i < count; i++) log.Warning("Current Selected Level" + (i / 50 % 3));
        }
        Frames(1_000);
        var size = new FileInfo(f.PathOf("Polyguard.log")).Length;
        Frames(20_000);
        Assert.Equal(size, new FileInfo(f.PathOf("Polyguard.log")).Length);
        Assert.Equal(21_000, log.WarningCount);
    }

    [Fact]
    public void A_folded_warning_allocates_nothing_and_its_count_keeps_its_level()
    {
        using var f = new LogFolder();
        using (var log = f.Open())
        {
            string[] cards = ["Current Selected Level0", "Current Selected Level1"];
            // Same text as the first warning but at another level. Both get their own line in the
            // file, so the level is part of what makes a line distinct.
            log.Info(cards[0]);
            // Past the recent lines' capacity, so their list has stopped growing.
            for (var i = 0; i < 3_000; i++) log.Warning(cards[i / 50 % 2]);
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The first 500 calls repeat card 0 and the rest card 1, so both are already known and
            // only a count has to change.
            for (var i = 0; i < 1_000; i++) log.Warning(cards[i / 500]);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The first 50 warnings give a line and 49 repeats, written when card 1 first appears.
        // Each card is logged 1500 + 500 = 2000 times in all, leaving 1950 for card 0 and 1999 for
        // card 1 until disposal.
        Assert.Equal(["Current Selected Level0", "warning: Current Selected Level0", "warning: Current Selected Level0 [repeated 49 more times]",
            "warning: Current Selected Level1", "warning: Current Selected Level0 [repeated 1950 more times]",
            "warning: Current Selected Level1 [repeated 1999 more times]"], f.Lines());
    }

    [Fact]
    public void The_file_stops_at_its_cap_with_one_line_that_says_so()
    {
        using var f = new LogFolder();
        using (var log = f.Open(cap: 400))
        {
            for (var i = 0; i < 100; i++) log.Info($"distinct line {i}");
            Assert.Equal(100, log.Recent.Count);
        }
        var lines = f.Lines();
        // A hundred such lines need well over 1,000 bytes, so the cap is surely reached. The extra
        // 200 leaves room for the closing note, which may pass the cap.
        Assert.InRange(new FileInfo(f.PathOf("Polyguard.log")).Length, 300, 400 + 200);
        Assert.Contains("cap", lines[^1]);
        Assert.Equal(1, lines.Count(l => l.Contains("cap")));
        Assert.Equal("distinct line 0", lines[0]);
    }
}
