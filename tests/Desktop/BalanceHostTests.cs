/*
 * Runs the program as a child process with --balance and checks the report it leaves behind. One
 * test starts it through its own executable; the other runs the same small report twice into two
 * folders, compares the text files, then takes the first folder's table, markdown and charts
 * apart. The temporary folders are deleted in finally blocks, also when an assertion fails.
 */
using System.Globalization;

namespace Polyguard.Tests.Desktop;

/// <summary>A small balance report through the real program: child processes, tables, charts.</summary>
public class BalanceHostTests
{
    /// <summary>
    /// One seed and two strategies on both maps, as no --maps is given, make the four matches
    /// counted below. The caller appends --out, so the two runs differ in their folder alone.
    /// </summary>
    static readonly string[] args = ["--balance", "--seeds", "1", "--strategies", "mixed,buff-seeking+idle", "--seconds", "45", "--jobs", "4"];

    // Started by its own executable (as "dotnet run" does), the program used to hand its children the .dll as an argument they refused.
    [Fact]
    public void The_report_s_matches_start_from_the_program_s_own_executable_too()
    {
        var dir = Directory.CreateTempSubdirectory("polyguard-balance-").FullName;
        try
        {
            var (code, output, errors) = HostProcess.RunExecutable(TimeSpan.FromSeconds(90),
                "--balance", "--seeds", "1", "--maps", "1", "--strategies", "none", "--seconds", "20", "--out", dir);
            Assert.True(code == 0, errors);
            // Progress goes to the error stream and the report to standard output, so error text
            // alone does not mean failure; the exit code decides that.
            Assert.Contains("balance: ended map 1 none seed 1: time up, wave ", errors);
            Assert.Contains("## Summary", output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_small_report_is_the_same_for_the_same_seeds_and_its_files_are_well_formed()
    {
        var first = Directory.CreateTempSubdirectory("polyguard-balance-").FullName;
        var second = Directory.CreateTempSubdirectory("polyguard-balance-").FullName;
        try
        {
            foreach (var dir in new[] { first, second })
            {
                var (code, output, errors) = HostProcess.Run(TimeSpan.FromSeconds(90), [.. args, "--out", dir]);
                Assert.True(code == 0, errors);
                Assert.Contains("## Summary", output);
            }
            // The matches run in up to four jobs at once, so equal files also show that the order
            // in which they finish does not leak into the report.
            foreach (var file in new[] { "balance.csv", "balance.md" })
                Assert.Equal(File.ReadAllText(Path.Join(first, file)), File.ReadAllText(Path.Join(second, file)));

            var rows = File.ReadAllLines(Path.Join(first, "balance.csv"));
            Assert.Equal("map,strategy,seed,outcome,wave,minutes,kills,coins,coins_earned,coins_spent,hearts,hero_health,turrets,upgrades,errors,diamonds,menu_taps", rows[0]);
            // Splitting on bare commas works because no cell contains one; a quoted cell would
            // break the count of 17. Index 3 is the outcome, 4 the wave, 5 the minutes (45 / 60 =
            // 0.75) and 14 the errors.
            var cells = rows[1..].Select(r => r.Split(',')).ToArray();
            Assert.Equal(4, cells.Length);
            Assert.All(cells, c => Assert.Equal(17, c.Length));
            Assert.Equal(["first,mixed", "first,buff-seeking+idle", "snowy,mixed", "snowy,buff-seeking+idle"], cells.Select(c => c[0] + "," + c[1]));
            Assert.All(cells, c => Assert.All(c[4..], n => Assert.True(double.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out _), n)));
            // Every match stands its 45 seconds (the hero alone lasts its first minute), and stops there, with no error.
            Assert.All(cells, c => Assert.Equal(("time up", "0.75", "0"), (c[3], c[5], c[14])));
            Assert.All(cells, c => Assert.True(int.Parse(c[4], CultureInfo.InvariantCulture) >= 2, "no wave came"));

            var markdown = File.ReadAllLines(Path.Join(first, "balance.md"));
            var tableRows = markdown.Where(l => l.StartsWith("| first |") || l.StartsWith("| snowy |")).ToArray();
            // Counts rows across the whole report, so adding or dropping a table whose rows start
            // with a map name changes this number.
            Assert.Equal(8, tableRows.Length);
            Assert.All(markdown.Where(l => l.StartsWith('|')), l => Assert.EndsWith("|", l));

            // Each chart holds its first series, drawn in its colour (the first map's, or the first strategy's line).
            foreach (var (chart, colour) in new[] { ("waves.png", 0x4C9F38), ("hearts.png", 0x1F77B4), ("coins.png", 0x4C9F38), ("damage.png", 0x4C9F38) })
            {
                var png = PngImage.Read(Path.Join(first, chart));
                Assert.Equal((1100, 620), (png.Width, png.Height));
                var painted = 0;
                // Matches the exact colour, so pixels blended with the background at a line's edge
                // do not count. A chart with axes but no data stays at or below the limit of 20.
                for (var y = 0; y < png.Height; y++)
                    for (var x = 0; x < png.Width; x++)
                        if (png.Rgb(x, y) == colour) painted++;
                Assert.True(painted > 20, $"{chart}: {painted} pixels of its first series");
            }
        }
        finally
        {
            Directory.Delete(first, recursive: true);
            Directory.Delete(second, recursive: true);
        }
    }
}
