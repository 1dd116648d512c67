using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>
/// A data folder that cannot be used is said once (a warning and a notice) and costs nothing else:
/// values are kept in memory, read back from there, and reach the disk at the first save point after
/// the folder works again. Such a folder used to end the application with an unhandled exception.
/// </summary>
public sealed class DataFolderFaultTests : IDisposable
{
    readonly string root = Path.Join(Path.GetTempPath(), "polyguard-folder-test-" + Guid.NewGuid().ToString("N"));
    readonly Log log = new() { EchoToStandardError = false };

    public DataFolderFaultTests() => Directory.CreateDirectory(root);

    /// <summary>Writes a save point's worth, checks it stays readable from memory and is not on the disk yet.</summary>
    static void SaveWhileBroken(SaveLibrary library)
    {
        library.WriteFloat("diamond", 5f);
        library.WriteBool("Item11", true);
        Assert.True(library.Flush());
        library.WriteFloat("diamond", 6f);
        Assert.True(library.Flush());
        Assert.Equal(6f, library.ReadFloat("diamond"));
        Assert.True(library.ReadBool("Item11"));
        Assert.Equal(2, library.Unwritten);
    }

    /// <summary>The next save point, once the folder works: everything kept in memory reaches the disk.</summary>
    void SaveOnceMended(SaveLibrary library, string folder)
    {
        library.WriteFloat("startCoin", 300f);
        Assert.True(library.Flush());
        Assert.Equal(0, library.Unwritten);
        using var restarted = new SaveLibrary(folder, new Log { EchoToStandardError = false });
        Assert.Equal((6f, true, 300f), (restarted.ReadFloat("diamond"), restarted.ReadBool("Item11"), restarted.ReadFloat("startCoin")));
        Assert.Contains(log.Recent, l => l.Text.Contains("works again"));
    }

    static void AssertOneNotice(SaveLibrary library, SaveNoticeKind kind)
    {
        Assert.True(library.TryTakeNotice(out var notice));
        Assert.Equal(kind, notice.Kind);
        Assert.False(library.TryTakeNotice(out var more), $"a second notice: {more}");
    }

    [Theory]
    [InlineData("data")] // the folder's own path is a file
    [InlineData("data/saves")] // the folder would be under a file
    public void A_folder_path_taken_by_a_file_keeps_progress_in_memory_until_the_file_goes(string path)
    {
        var blocker = Path.Join(root, "data");
        File.WriteAllText(blocker, "not a folder");
        var folder = Path.Join(root, path);

        using var library = new SaveLibrary(folder, log);
        Assert.NotNull(library.FolderProblem);
        Assert.Contains("file", library.FolderProblem);
        SaveWhileBroken(library);
        Assert.Equal(1, log.WarningCount);
        AssertOneNotice(library, SaveNoticeKind.FolderUnusable);

        File.Delete(blocker);
        SaveOnceMended(library, folder);
    }

    // A retry queued behind a newer write of its key used to put the older value back on the disk.
    [Fact]
    public void A_failed_write_retried_after_a_newer_one_of_its_key_never_puts_the_older_value_back()
    {
        var folder = Path.Join(root, "gated");
        var disk = new GatedDisk { Broken = true };
        using (var library = new SaveLibrary(folder, log, disk))
        {
            library.WriteFloat("diamond", 1f);
            library.WriteFloat("startCoin", 300f);
            disk.Arrived();
            disk.Next(); // 1 has failed; startCoin stands at the gate
            library.WriteFloat("diamond", 2f); // a save point queues 1 again, then 2
            disk.Next(); // startCoin has failed; the retry of 1 stands at the gate
            disk.Next(); // the retry has failed too, while 2 stands at the gate
            library.WriteFloat("startHeart", 150f); // a save point retries what failed
            disk.Broken = false;
            disk.Open();
            Assert.True(library.Flush());
            library.WriteFloat("Item11", 1f);
            Assert.True(library.Flush());
            Assert.Equal(0, library.Unwritten);
        }
        using var restarted = new SaveLibrary(folder, new Log { EchoToStandardError = false });
        Assert.Equal((2f, 300f, 150f), (restarted.ReadFloat("diamond"), restarted.ReadFloat("startCoin"), restarted.ReadFloat("startHeart")));
    }

    [MountFact]
    public void A_new_folder_on_a_read_only_file_system_keeps_progress_in_memory_until_it_is_writable()
    {
        using var mount = new ScratchMount("ro,size=256k");
        var folder = Path.Join(mount.Path, "Polyguard");
        using var library = new SaveLibrary(folder, log);
        Assert.NotNull(library.FolderProblem);
        SaveWhileBroken(library);
        Assert.Equal(1, log.WarningCount);
        AssertOneNotice(library, SaveNoticeKind.FolderUnusable);

        mount.Remount("rw");
        SaveOnceMended(library, folder);
    }

    [MountFact]
    public void Saves_on_a_file_system_gone_read_only_still_load_and_new_progress_waits_in_memory()
    {
        using var mount = new ScratchMount("rw,size=256k");
        using (var before = new SaveLibrary(mount.Path, new Log { EchoToStandardError = false }))
        {
            before.WriteFloat("startHeart", 150f);
            Assert.True(before.Flush());
        }
        mount.Remount("ro");

        using var library = new SaveLibrary(mount.Path, log);
        Assert.NotNull(library.FolderProblem);
        Assert.Equal(150f, library.ReadFloat("startHeart"));
        SaveWhileBroken(library);
        Assert.Equal(1, log.WarningCount);

        mount.Remount("rw");
        SaveOnceMended(library, mount.Path);
    }

    [MountFact]
    public void A_full_disk_warns_once_keeps_progress_in_memory_and_saves_it_when_there_is_room()
    {
        using var mount = new ScratchMount("rw,size=64k");
        var filler = Path.Join(mount.Path, "filler");
        using (var fill = File.OpenWrite(filler))
        {
            try { while (true) { fill.Write(new byte[4096]); fill.Flush(); } }
            catch (IOException) { }
        }

        using var library = new SaveLibrary(mount.Path, log);
        Assert.Null(library.FolderProblem);
        SaveWhileBroken(library);
        Assert.Equal(1, log.WarningCount);
        Assert.Contains("Saving failed", log.Recent[^1].Text);
        AssertOneNotice(library, SaveNoticeKind.SavingFailed);
        Assert.Empty(Directory.GetFiles(mount.Path, "*.tmp"));

        File.Delete(filler);
        SaveOnceMended(library, mount.Path);
    }

    [Theory]
    [InlineData("Data folder with spaces")]
    [InlineData("Sauvegardes de l'été ünï ✓")]
    public void A_folder_named_with_spaces_or_beyond_ascii_is_an_ordinary_folder(string name)
    {
        var folder = Path.Join(root, name, "Polyguard");
        using (var library = new SaveLibrary(folder, log))
        {
            Assert.Null(library.FolderProblem);
            library.WriteFloat("diamond", 6f);
        }
        using var restarted = new SaveLibrary(folder, log);
        Assert.Equal(6f, restarted.ReadFloat("diamond"));
        Assert.Equal(0, log.WarningCount);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
