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
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
