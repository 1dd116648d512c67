/*
 * Pins the bytes of a saved key's file and the verdicts of the decoder that reads them. The
 * writing tests go through a library in a fresh folder and compare the file byte for byte, so a
 * change of layout fails here even if reading and writing still agree with each other. The
 * decoding tests hand bytes straight to SaveFormat.Decode and touch no disk.
 */
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

public class SaveFileLayoutTests
{
    /// <summary>
    /// FromHexString takes digits only, so the spaces that keep the rows readable are stripped
    /// first; a mistyped digit throws instead of giving other bytes.
    /// </summary>
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    [Theory]
    [InlineData(2.0f, "7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00 00 40 7B")]
    [InlineData(0f, "7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00 00 00 7B")]
    [InlineData(-1.5f, "7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00 C0 BF 7B")]
    [InlineData(1_000_000f, "7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 24 74 49 7B")]
    public void A_float_key_is_the_exact_sixteen_bytes(float value, string hex)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("diamond", value);
        Assert.Equal(Hex(hex), f.BytesOf("diamond"));
    }

    [Theory]
    [InlineData(true, "7E 00 07 00 00 00 FF 9C 7C 4D AD 01 7B")]
    [InlineData(false, "7E 00 07 00 00 00 FF 9C 7C 4D AD 00 7B")]
    public void A_bool_key_is_the_exact_thirteen_bytes(bool value, string hex)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteBool("Item11", value);
        Assert.Equal(Hex(hex), f.BytesOf("Item11"));
    }

    [Fact]
    public void Writing_a_key_twice_leaves_one_entry_with_the_second_value()
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat("startCoin", 300f);
        f.Library.WriteFloat("startCoin", 2f);
        // These are the same sixteen bytes as for a single write of 2, so the second write
        // replaced the entry and did not append one.
        Assert.Equal(Hex("7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00 00 40 7B"), f.BytesOf("startCoin"));
        // The pattern also matches the startCoin.bak that the second write leaves, hence the
        // filter; a leftover temporary file would count as a second match and fail.
        Assert.Single(Directory.GetFiles(f.Folder, "startCoin*"), p => !p.EndsWith(".bak"));
    }

    [Fact]
    public void The_entry_under_the_empty_tag_is_read_past_entries_under_other_tags()
    {
        // An entry tagged "ab" holding a float, then ours holding true.
        var file = Hex("7E 02 61 62 0A 00 00 00 FF 6B D7 3E 6E 00 00 80 3F 7B" + "7E 00 07 00 00 00 FF 9C 7C 4D AD 01 7B");
        Assert.Equal(DecodeResult.Ok, SaveFormat.Decode(file, out var kind, out var value));
        // The entry under "ab" holds 1 as well, so the kind, not the value, shows which entry was
        // read.
        Assert.Equal(SaveValueKind.Bool, kind);
        Assert.Equal(1f, value);
    }

    [Theory]
    [InlineData("", DecodeResult.Empty)]
    [InlineData("00 00 00 00 00 00 00 00 00 00 00 00 00", DecodeResult.ZeroFilled)]
    [InlineData("7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00", DecodeResult.Truncated)]
    [InlineData("7E 00 07 00 00 00 FF 9C 7C 4D AD 01 00", DecodeResult.BadTerminator)]
    [InlineData("7E 00 07 00 00 00 FF 9C 7C 4D AD 02 7B", DecodeResult.BadValue)]
    [InlineData("7E 00 08 00 00 00 FF 6B D7 3E 6E 00 00 7B", DecodeResult.BadValue)]
    [InlineData("7E 00 0A 00 00 00 FF 6B D7 3E 6E 00 00 00 40 7B 7E", DecodeResult.Truncated)]
    [InlineData("7B 22 61 22 3A 31 7D", DecodeResult.NotAnEntry)]
    [InlineData("7E 01 61 07 00 00 00 FF 9C 7C 4D AD 01 7B", DecodeResult.NoEmptyTag)]
    [InlineData("7E 00 07 00 00 00 FF 01 02 03 04 01 7B", DecodeResult.UnknownType)]
    [InlineData("7E 00 FF FF FF 7F FF 9C 7C 4D AD 01 7B", DecodeResult.Truncated)]
    public void Damaged_and_foreign_files_are_told_apart(string hex, DecodeResult expected)
    {
        // A complete entry is not enough for Ok: a stray byte after it gives Truncated, because
        // the rest of the file is checked too.
        Assert.Equal(expected, SaveFormat.Decode(Hex(hex), out _, out _));
    }
}
