/*
 * Checks the split between the calling thread, which is answered from memory, and the writer
 * thread, which brings the files up to date later. The tests change files behind the library's
 * back, compare the final bytes with SaveFile, or count allocations on the calling thread.
 * Settling through the fixture marks the point where the disk has caught up.
 */
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>What the frame sees of the writer thread: memory answers, the disk follows in order, nothing is allocated.</summary>
public class SaveWriterTests
{
    [Fact]
    public void A_key_read_or_written_once_is_answered_from_memory_after()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("goldMultFloat2", 2f);
        // This file is planted without the library's knowledge, so the first read must take 300
        // from the disk and remember it.
        File.WriteAllBytes(f.FileOf("startCoin"), SaveFile(300f));
        Assert.Equal(300f, f.Library.ReadFloat("startCoin"));

        // The buffs read the gold factor every frame: they must not read the disk to do it.
        File.WriteAllBytes(f.FileOf("goldMultFloat2"), [0]);
        File.Delete(f.FileOf("startCoin"));
        Assert.Equal(2f, f.Library.ReadFloat("goldMultFloat2"));
        Assert.Equal(300f, f.Library.ReadFloat("startCoin"));
        // A second look at the disk would have found the damaged or deleted file and logged a
        // warning.
        Assert.Equal(0, f.Log.WarningCount);
    }

    [Fact]
    public void Writes_reach_the_disk_in_the_order_they_were_made()
    {
        using var f = new SaveFolderFixture();
        for (var i = 1; i <= 50; i++) f.Library.WriteFloat("diamond", i);
        Assert.Equal(SaveFile(50f), f.BytesOf("diamond"));
        // The backup holds 49, so the last two writes were both carried out, in order; keeping
        // only the newest queued value would fail here.
        Assert.Equal(SaveFile(49f), f.BytesOf("diamond.bak"));
    }

    [Fact]
    public void A_save_point_allocates_nothing_on_the_frame()
    {
        using var f = new SaveFolderFixture();
        string[] keys = ["savedFirstTime", "diamond", "startCoin", "startHeart", "goldMultFloat2", "Item11", "Item12", "Bos1"];
        void SavePoint(int round)
        {
            foreach (var key in keys)
                if (key.StartsWith("Item") || key.StartsWith("Bos") || key == "savedFirstTime") f.Library.WriteBool(key, round % 2 == 0);
                else f.Library.WriteFloat(key, round);
        }
        // Three settled rounds let first-use costs, such as buffers and compiled code, fall before
        // the measurement.
        for (var round = 0; round < 3; round++) { SavePoint(round); f.Settle(); }

        var before = GC.GetAllocatedBytesForCurrentThread();
        SavePoint(3);
        var reads = f.Library.ReadFloat("diamond") + (f.Library.ReadBool("Bos1") ? 1 : 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Round 3 is odd, so "Bos1" is false and adds 0 to the 3 read from "diamond".
        Assert.Equal(3f, reads);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1e9f)]
    public void A_value_its_key_cannot_hold_is_refused_and_the_last_good_value_stays(float value)
    {
        using var f = new SaveFolderFixture();
        // The range makes -1e9 unacceptable; NaN and infinity are refused as well.
        f.Library.Define("diamond", SaveKeyRule.Float(0f, 1e10f));
        f.Library.WriteFloat("diamond", 40f);
        f.Library.WriteFloat("diamond", value);
        // The repeat shows that a refused write does not throw and that the same key warns once,
        // not on each attempt.
        f.Library.WriteFloat("diamond", value);
        Assert.Equal(40f, f.Library.ReadFloat("diamond"));
        Assert.Equal(SaveFile(40f), f.BytesOf("diamond"));
        Assert.Equal(1, f.Log.WarningCount);
    }

    /// <summary>
    /// Builds the expected file with the library's own encoder, so these tests compare values and
    /// order; the exact bytes are pinned in SaveFileLayoutTests.
    /// </summary>
    static byte[] SaveFile(float value)
    {
        var bytes = new byte[SaveFormat.FloatFileLength];
        SaveFormat.EncodeFloat(bytes, value);
        return bytes;
    }
}
