using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

/// <summary>
/// Only a file that verifies ever becomes a backup, and whatever does not is kept aside, never
/// overwritten. A write used to rotate any regular file into ".bak", a damaged one included,
/// replacing the good backup it needed.
/// </summary>
public class BackupRotationTests
{
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    static float ValueOf(byte[] file)
    {
        Assert.Equal(DecodeResult.Ok, SaveFormat.Decode(file, out _, out var value));
        return value;
    }

    [Theory]
    [InlineData("")] // empty
    [InlineData("7E 00 0A 00 00 00 FF 6B D7 3E 6F 00 00 C0 40 7B")] // a flipped bit in the type id
    [InlineData("7E 00 07 00 00 00 FF 9C 7C 4D AD 01 7B")] // another type's record
    [InlineData("7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00 C0 7F 7B")] // NaN
    public void A_damaged_file_written_over_without_a_read_is_kept_aside_and_the_good_backup_stays(string hex)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", 5f);
        f.Library.WriteFloat("diamond", 6f);
        var damaged = Hex(hex);
        File.WriteAllBytes(f.FileOf("diamond"), damaged);

        var restarted = f.Open();
        restarted.Define("diamond", SaveKeyRule.Float(0f, 1e10f));
        restarted.WriteFloat("diamond", 7f);

        Assert.Equal(7f, ValueOf(f.BytesOf("diamond")));
        Assert.Equal(5f, ValueOf(f.BytesOf("diamond.bak")));
        Assert.Equal(damaged, f.BytesOf("diamond.corrupt-1"));
        Assert.Contains(f.Log.Recent, l => l.Text.Contains("diamond.corrupt-1"));
    }

    [Fact]
    public void A_backup_that_does_not_verify_is_kept_aside_before_a_good_file_takes_its_place()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("startCoin", 300f);
        Directory.CreateDirectory(f.FileOf("startCoin.bak"));
        File.WriteAllBytes(f.FileOf("startCoin.bak.corrupt-1"), [1, 2, 3]);

        f.Library.WriteFloat("startCoin", 400f);

        Assert.Equal(400f, ValueOf(f.BytesOf("startCoin")));
        Assert.Equal(300f, ValueOf(f.BytesOf("startCoin.bak")));
        Assert.True(Directory.Exists(f.FileOf("startCoin.bak.corrupt-2")));
        Assert.Equal([1, 2, 3], f.BytesOf("startCoin.bak.corrupt-1"));
    }

    [Fact]
    public void Kept_files_are_numbered_and_never_overwritten()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("startHeart", 150f);
        for (var round = 1; round <= 3; round++)
        {
            File.WriteAllBytes(f.FileOf("startHeart"), [(byte)round]);
            Assert.False(f.Open().TryReadFloat("startHeart", out _));
        }
        for (var round = 1; round <= 3; round++) Assert.Equal([(byte)round], f.BytesOf($"startHeart.corrupt-{round}"));
    }
}
