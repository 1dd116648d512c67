/*
 * Runs the real program as a child process to check its replays from end to end. One test records
 * a headless match and plays the recording back, comparing what both runs print; the other writes
 * a recording with a foreign version and expects a refusal.
 */
using Polyguard.Game.Replays;
using Polyguard.Platform.Input;

namespace Polyguard.Tests.Desktop;

/// <summary>The program's own replays: what a headless run recorded, a headless replay prints again; another build's it refuses.</summary>
public class ReplayHostTests
{
    [Fact]
    public void A_headless_replay_prints_the_recorded_run_s_wave_lines_and_summary()
    {
        var folder = Directory.CreateTempSubdirectory("polyguard-replay-").FullName;
        try
        {
            var run = HostProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--autoplay", "--seconds", "40", "--seed", "3", "--data-dir", folder);
            Assert.Equal(0, run.Code);
            // The run names its recording itself, so the test looks in the data folder, and
            // exactly one file must be there.
            var file = Assert.Single(Directory.GetFiles(Path.Join(folder, "replays")));
            // Neither the seed nor autoplay is passed here, so matching lines have to come from
            // the recording.
            var replay = HostProcess.Run(TimeSpan.FromSeconds(60), "--replay", file, "--headless");
            Assert.Equal(0, replay.Code);
            // This shows that the run got as far as wave 3, so the comparison below is not between
            // two reports without waves.
            Assert.Contains("wave   3", run.Output);
            Assert.Equal(Report(run.Output), Report(replay.Output));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_replay_of_another_version_says_so_and_stops()
    {
        var file = Path.Join(Path.GetTempPath(), $"polyguard-other-{Guid.NewGuid():N}.pgreplay");
        try
        {
            // The inner using closes the file before the program is started to read it.
            using (var writer = new ReplayWriter(File.Create(file), new ReplayHeader { Version = "0.0+elsewhere" })) writer.WriteFrame(default);
            var (code, output, errors) = HostProcess.Run(TimeSpan.FromSeconds(30), "--replay", file, "--headless");
            Assert.Equal(3, code);
            // Nothing on standard output means that the program stopped before it reported any
            // play.
            Assert.Empty(output);
            Assert.Contains($"recorded by Polyguard 0.0+elsewhere, and this is Polyguard {GameVersion.Text}", errors);
        }
        finally { File.Delete(file); }
    }

    // The lines a run prints, but for the real seconds it took and its busiest wave's real frame cost.
    static string[] Report(string output) =>
        output.Split('\n').Where(l => !l.StartsWith("busiest ", StringComparison.Ordinal))
            .Select(l => System.Text.RegularExpressions.Regex.Replace(l, @" in [0-9.]+ s real", "")).ToArray();
}
