using Polyguard.Game.Meta;

namespace Polyguard.Tests.Desktop;

/// <summary>The host with a data folder it cannot use, and with one of an unusual name.</summary>
public sealed class DataFolderHostTests : IDisposable
{
    readonly string root = Path.Join(Path.GetTempPath(), $"polyguard-host-folder-{Guid.NewGuid():N}");

    public DataFolderHostTests() => Directory.CreateDirectory(root);

    // It used to end in an unhandled exception before the first frame.
    [Theory]
    [InlineData("taken")] // the folder's path is a file
    [InlineData("taken/saves")] // the folder would be under a file
    public void A_data_folder_that_cannot_be_used_is_said_once_and_the_menus_and_a_map_still_play(string dataDir)
    {
        File.WriteAllText(Path.Join(root, "taken"), "a file");
        var (code, output, errors) = HostProcess.Run(TimeSpan.FromSeconds(120),
            "--headless", "--autoplay", "--seconds", "20", "--seed", "1", "--data-dir", Path.Join(root, dataDir));

        Assert.True(code == 0, $"exit code {code}: {errors}");
        var all = output + errors;
        Assert.Single(all.Split('\n'), l => l.Contains("cannot be used"));
        Assert.Contains("scene 1 (First map)", output);
        Assert.Equal("a file", File.ReadAllText(Path.Join(root, "taken")));
    }

    // Upgrade levels part of the way up and diamonds to spend: the bot's tries in the menu queue new values.
    static readonly Dictionary<string, float?> known = new()
    {
        [SaveKeys.SavedFirstTime] = 1f, [SaveKeys.Diamond] = 54321f, [SaveKeys.StartHeart] = 150f,
        [SaveKeys.UpgradeLevelYellow] = 3f, [SaveKeys.UpgradeLevelRed] = 4f, [SaveKeys.UpgradeLevelPurple] = 5f,
    };

    [UnprivilegedFact]
    public void A_folder_its_user_cannot_write_keeps_its_values_is_said_once_and_takes_the_new_ones_once_it_may()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Join(root, "read only");
        SaveFolderAudit.Write(folder, known);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var before = SaveFolderAudit.Of(folder);

        using var run = new TracedRun(start => Unprivileged.Prepare(start, Path.Join(root, "home")), folder, 1, "--autoplay", "--seconds", "100000");
        // On the map, the menu's tries and purchases are behind it, every write refused.
        Assert.True(run.WaitForMap(TimeSpan.FromSeconds(60)), string.Join('\n', run.Errors));
        Assert.False(run.EndedByItself, string.Join('\n', run.Errors));
        var queued = run.Writes;
        Assert.Contains(queued, w => w.Key == SaveKeys.Diamond && w.Value < 54321f);
        var now = SaveFolderAudit.Of(folder);
        Assert.Equal(before.Values, now.Values);

        Unprivileged.Own(folder);
        run.Terminate();
        Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));

        var lines = run.Output.Concat(run.Errors).ToList();
        Assert.Single(lines, l => l.Contains("cannot be used"));
        Assert.Single(lines, l => l.Contains("settings could not be written"));
        Assert.DoesNotContain(lines, l => l.StartsWith("error", StringComparison.Ordinal));
        // The quit save reached the folder: each key holds the last value the run queued for it.
        var after = SaveFolderAudit.Of(folder);
        Assert.Empty(after.Torn);
        foreach (var key in queued.Select(w => w.Key).Distinct())
            Assert.Equal(run.Writes.FindLast(w => w.Key == key).Value, after.Values[key]);
        Assert.NotEqual(before.Values[SaveKeys.Diamond], after.Values[SaveKeys.Diamond]);
    }

    [Fact]
    public void A_data_folder_named_with_spaces_and_beyond_ascii_holds_the_log_and_the_saves()
    {
        var folder = Path.Join(root, "Mes données de jeu ✓");
        var (code, _, errors) = HostProcess.Run(TimeSpan.FromSeconds(120), "--headless", "--seconds", "1", "--data-dir", folder);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.True(File.Exists(Path.Join(folder, "Polyguard.log")));
        // The quit's full save reached the folder before the process ended.
        Assert.Equal(13, new FileInfo(Path.Join(folder, "savedFirstTime")).Length);
        Assert.Equal(16, new FileInfo(Path.Join(folder, "diamond")).Length);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
