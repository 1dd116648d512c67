/*
 * Covers what a caller of SaveLibrary can rely on: values survive a restart, a failed read says
 * why, and a damaged or missing file falls back to its backup. Most tests write through the
 * fixture's library, tamper with the files, then call Open for a second library. That step
 * matters, because a library answers from memory for keys it has already handled and would not
 * notice the damage. FileOf and BytesOf wait for queued writes, so tampering through them cannot
 * be overwritten by an earlier write.
 */
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

public class SaveLibraryTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-0.25f)]
    [InlineData(123456.78f)]
    [InlineData(float.MaxValue)]
    public void A_float_reads_back_as_written_also_after_a_restart(float value)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("goldMultFloat2", value);
        Assert.Equal(value, f.Library.ReadFloat("goldMultFloat2"));
        // The first read may be answered from memory; this one comes from the disk. Both compare
        // without tolerance, so the float must return exactly.
        Assert.Equal(value, f.Open().ReadFloat("goldMultFloat2"));
    }

    [Fact]
    public void Bools_read_back_as_written_and_the_last_write_wins()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteBool("Bos1", true);
        f.Library.WriteBool("Bos2", false);
        Assert.True(f.Library.ReadBool("Bos1"));
        Assert.False(f.Library.ReadBool("Bos2"));
        f.Library.WriteBool("Bos1", false);
        Assert.False(f.Open().ReadBool("Bos1"));
    }

    [Fact]
    public void Reading_a_key_never_written_fails_naming_the_key()
    {
        using var f = new SaveFolderFixture();
        // A bool never written is an error rather than false, so a caller that is unsure has to
        // ask KeyExists first.
        var error = Assert.Throws<SaveException>(() => f.Library.ReadBool("OwnershipMap222"));
        Assert.Equal("OwnershipMap222", error.Key);
        Assert.Equal(SaveFailure.Missing, error.Failure);
        Assert.Contains("'OwnershipMap222'", error.Message);
        Assert.Contains("never been written", error.Message);
        Assert.False(f.Library.KeyExists("OwnershipMap222"));
    }

    [Fact]
    public void Reading_a_key_as_the_other_type_fails()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", 5f);
        // Nothing is converted between the types: a stored 5 does not read as true.
        var error = Assert.Throws<SaveException>(() => f.Library.ReadBool("diamond"));
        Assert.Equal(SaveFailure.WrongType, error.Failure);
    }

    [Fact]
    public void A_write_keeps_the_previous_value_as_the_backup()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", 10f);
        f.Library.WriteFloat("diamond", 20f);
        // The backup is decoded directly because the library refuses "diamond.bak" as a key name.
        Assert.Equal(DecodeResult.Ok, SaveFormat.Decode(f.BytesOf("diamond.bak"), out _, out var old));
        Assert.Equal(10f, old);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7E, 0x00, 0x0A, 0x00, 0x00 })]
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void A_torn_file_with_a_good_backup_reads_the_backup_and_warns(byte[] torn)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("startHeart", 150f);
        // The second write moves 150 into the backup; after a single write there would be nothing
        // to fall back on.
        f.Library.WriteFloat("startHeart", 200f);
        File.WriteAllBytes(f.FileOf("startHeart"), torn);

        // The first library still holds 200 in memory, so only a new one meets the torn file.
        var restarted = f.Open();
        Assert.Equal(150f, restarted.ReadFloat("startHeart"));
        // All libraries of the fixture share one log, so this count covers each of them.
        Assert.Equal(1, f.Log.WarningCount);
        Assert.Contains("startHeart", f.Log.Recent[^1].Text);

        // The backup's value is back in the key's file, and the backup itself is kept.
        Assert.Equal(f.BytesOf("startHeart.bak"), f.BytesOf("startHeart"));
        Assert.Equal(150f, f.Open().ReadFloat("startHeart"));
        // Still one warning: the third library found a repaired file and had nothing to restore.
        Assert.Equal(1, f.Log.WarningCount);
    }

    [Fact]
    public void A_torn_file_without_a_backup_fails_as_corrupt()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("startHeart", 150f);
        File.WriteAllBytes(f.FileOf("startHeart"), new byte[] { 0x7E, 0x00 });
        var restarted = f.Open();
        var error = Assert.Throws<SaveException>(() => restarted.ReadFloat("startHeart"));
        // With no backup to use, the damage is reported as Corrupt and not as Missing, so the
        // caller can tell a lost value from one never written.
        Assert.Equal(SaveFailure.Corrupt, error.Failure);
        Assert.Equal("startHeart", error.Key);
    }

    [Fact]
    public void A_missing_file_with_a_backup_reads_the_backup()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", 7f);
        f.Library.WriteFloat("diamond", 8f);
        // FileOf waits for both writes first; otherwise the queued write of 8 could put the file
        // back after the delete.
        File.Delete(f.FileOf("diamond"));
        Assert.Equal(7f, f.Open().ReadFloat("diamond"));
        Assert.Equal(1, f.Log.WarningCount);
    }

    // A flipped bit in a type id used to make a file "foreign" and leave its good backup unread.
    [Theory]
    [InlineData("7B 22 64 22 3A 35 7D")] // {"d":5}
    [InlineData("7E 00 07 00 00 00 FF 01 02 03 04 01 7B")] // an entry of another type
    public void A_foreign_file_is_kept_aside_and_its_good_backup_is_used(string hex)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", 1f);
        f.Library.WriteFloat("diamond", 2f);
        var foreign = Convert.FromHexString(hex.Replace(" ", ""));
        File.WriteAllBytes(f.FileOf("diamond"), foreign);
        // The value of the write before last comes back: 2 was overwritten by the foreign bytes,
        // and the backup holds 1.
        Assert.Equal(1f, f.Open().ReadFloat("diamond"));
        // The foreign bytes are kept unchanged under a new name, so restoring the backup destroys
        // nothing.
        Assert.Equal(foreign, f.BytesOf("diamond.corrupt-1"));
    }

    [Fact]
    public void A_file_too_long_for_an_entry_is_refused_unread()
    {
        using var f = new SaveFolderFixture();
        var big = new byte[SaveLibrary.MaxFileLength + 1];
        // With a proper first byte, the length is what gets the file refused: one byte over the
        // limit.
        big[0] = SaveFormat.EntryStart;
        File.WriteAllBytes(f.FileOf("diamond"), big);
        Assert.Equal(SaveFailure.Foreign, Assert.Throws<SaveException>(() => f.Library.ReadFloat("diamond")).Failure);
    }

    // A folder in the key's place used to fail every write of the key for good.
    [Fact]
    public void A_folder_in_place_of_the_file_fails_the_read_and_is_moved_aside_for_the_write()
    {
        using var f = new SaveFolderFixture();
        Directory.CreateDirectory(f.FileOf("diamond"));
        Assert.Equal(SaveFailure.NotRegularFile, Assert.Throws<SaveException>(() => f.Library.ReadFloat("diamond")).Failure);
        // Checked before the write, so it is the failed read that moved the folder aside and freed
        // the name.
        Assert.True(Directory.Exists(f.FileOf("diamond.corrupt-1")));
        f.Library.WriteFloat("diamond", 1f);
        Assert.Equal(1f, f.Open().ReadFloat("diamond"));
        Assert.Empty(Directory.GetFiles(f.Folder, "*.tmp"));
    }

    [Fact]
    public void Deleting_a_key_makes_it_missing_again()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteBool("startPrice", true);
        // Two writes leave a backup. The delete must keep it from being restored, or the key would
        // come back as true on the next read.
        f.Library.WriteBool("startPrice", false);
        Assert.True(f.Library.KeyExists("startPrice"));
        f.Library.DeleteKey("startPrice");
        Assert.False(f.Library.KeyExists("startPrice"));
        Assert.Equal(SaveFailure.Missing, Assert.Throws<SaveException>(() => f.Library.ReadBool("startPrice")).Failure);
    }

    [Fact]
    public void A_missing_key_read_by_a_component_ends_that_call_only_and_is_logged()
    {
        using var t = new TestRuntime();
        Reader? reader = null;
        t.Start(rt => reader = rt.NewObject("saver").AddComponent<Reader>());
        // Three steps give three OnFrame calls although OnStart threw, so a failed read neither
        // stops the component nor ends the run.
        t.Step(3);
        Assert.False(reader!.PassedTheRead);
        Assert.Equal(3, reader.Frames);
        Assert.Contains(t.Errors, e => e.Contains("Save key 'savedFirstTime' cannot be read"));
    }

    /// <summary>
    /// Records how far it got: the flag is set only if the read returns, and the counter shows that
    /// frames go on.
    /// </summary>
    sealed class Reader : Component
    {
        public bool PassedTheRead;
        public int Frames;

        protected internal override void OnStart()
        {
            // No folder is installed in this runtime, so the library starts on an empty temporary
            // folder and the key is missing.
            SaveSystem.Of(Runtime).ReadBool("savedFirstTime");
            PassedTheRead = true;
        }

        protected internal override void OnFrame() => Frames++;
    }
}
