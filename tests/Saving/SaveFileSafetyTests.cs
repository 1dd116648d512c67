/*
 * Checks that a read refuses anything but a regular file in a key's place, and that a write cut
 * short costs only the new value. Each test plants a link, pipe or leftover file in the fixture's
 * folder, then reads, writes or reopens the library. Reads that could hang go through ReadWithin,
 * which bounds the wait. Tests that need links or pipes return at once on Windows.
 */
using System.Diagnostics;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>Links, pipes and devices in place of a key's file, and writes cut short.</summary>
public class SaveFileSafetyTests
{
    /// <summary>
    /// Runs the read on another thread and returns the SaveException it must end with. A read that
    /// gives a value leaves the task without an exception, so the type check fails.
    /// </summary>
    static SaveException ReadWithin(Func<float> read)
    {
        // Guards the test run against a hanging read; a correct refusal returns at once.
        var task = Task.Run(read);
        // Waiting on the handle only reports completion; Task.Wait would throw the read's own
        // exception here, before it could be examined.
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)), "the read blocked");
        return Assert.IsType<SaveException>(task.Exception?.InnerException);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("elsewhere")]
    [InlineData("no-such-target")]
    public void A_link_in_place_of_the_file_is_refused(string target)
    {
        if (OperatingSystem.IsWindows()) return;
        using var f = new SaveFolderFixture();
        var elsewhere = Path.Join(f.Folder, "elsewhere");
        f.Library.WriteFloat("target", 3f);
        // The copy is a valid entry, so the "elsewhere" row shows that a link is refused for being
        // a link, whatever it leads to.
        File.Copy(f.FileOf("target"), elsewhere);
        File.CreateSymbolicLink(f.FileOf("diamond"), target == "elsewhere" ? elsewhere : target);

        // This library has not yet read or written "diamond", so the read has to go to the disk
        // and meet the link.
        var error = ReadWithin(() => f.Library.ReadFloat("diamond"));
        Assert.Equal(SaveFailure.NotRegularFile, error.Failure);
        Assert.Contains("link", error.Message);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_refused_without_blocking()
    {
        if (OperatingSystem.IsWindows()) return;
        using var f = new SaveFolderFixture();
        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here.
        using (var mkfifo = Process.Start("mkfifo", f.FileOf("diamond"))) mkfifo.WaitForExit();
        // Makes sure mkfifo worked; without the pipe the read would fail as a missing key, which
        // also names "diamond".
        Assert.True(File.Exists(f.FileOf("diamond")));

        var error = ReadWithin(() => f.Library.ReadFloat("diamond"));
        // Only Linux has to report the exact reason; elsewhere a SaveException that names the key
        // in time is enough.
        if (OperatingSystem.IsLinux()) Assert.Equal(SaveFailure.NotRegularFile, error.Failure);
        Assert.Equal("diamond", error.Key);
    }

    [Fact]
    public void A_write_replaces_a_link_and_leaves_its_target_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var f = new SaveFolderFixture();
        var outside = Path.Join(f.Folder, "outside.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(f.FileOf("diamond"), outside);

        f.Library.WriteFloat("diamond", 4f);

        Assert.Equal("keep me", File.ReadAllText(outside));
        // FileOf waits for the queued write before the path is examined; a null LinkTarget means a
        // plain file now stands where the link was.
        Assert.Null(new FileInfo(f.FileOf("diamond")).LinkTarget);
        Assert.Equal(4f, f.Library.ReadFloat("diamond"));
    }

    [Fact]
    public void A_write_cut_short_after_its_temporary_file_leaves_the_old_value()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", 100f);
        // The hook runs for queued writes, so the write of 100 must be finished before the hook is
        // set, or it could be cut short too.
        f.Settle();
        f.Library.AfterTemporaryFile = _ => throw new OperationCanceledException("killed");
        f.Library.WriteFloat("diamond", 999f);

        // FileOf("") gives the folder itself after waiting for the writer. That wait also shows
        // that the writer still finishes its queue after the hook has thrown.
        Assert.Single(Directory.GetFiles(f.FileOf(""), "diamond~*.tmp"));
        f.Library.AfterTemporaryFile = null;

        // The process died there: the next start finds the old value and removes the unfinished file.
        var restarted = f.Open();
        Assert.Empty(Directory.GetFiles(f.Folder, "*.tmp"));
        // The reopened library has no values in memory, so 100 comes from the disk, where 999
        // never replaced it.
        Assert.Equal(100f, restarted.ReadFloat("diamond"));
    }

    [Fact]
    public void Only_the_library_s_own_unfinished_files_are_removed_at_start()
    {
        using var f = new SaveFolderFixture();
        // An unfinished file is named by a valid key, "~", sixteen lower-case hex digits and
        // ".tmp". Each kept name below breaks one part of that: no "~", too few digits, upper-case
        // digits, a key with "..", or another ending.
        string[] stale = { "diamond~0123456789abcdef.tmp", "Item11~ffffffffffffffff.tmp" };
        string[] kept = { "notes.tmp", "diamond~0123.tmp", "diamond~0123456789ABCDEF.tmp", "x..y~0123456789abcdef.tmp", "diamond.bak" };
        foreach (var name in stale) File.WriteAllText(Path.Join(f.Folder, name), "x");
        foreach (var name in kept) File.WriteAllText(Path.Join(f.Folder, name), "x");

        f.Open();

        foreach (var name in stale) Assert.False(File.Exists(Path.Join(f.Folder, name)), name);
        foreach (var name in kept) Assert.True(File.Exists(Path.Join(f.Folder, name)), name);
    }

    [Fact]
    public void Reading_a_key_allocates_nothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("goldMultFloat2", 2f);
        // One read before measuring keeps the costs of a first call out of the count.
        f.Library.ReadFloat("goldMultFloat2");
        // Counts this thread's allocations only, so work on the writer thread does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) f.Library.ReadFloat("goldMultFloat2");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
