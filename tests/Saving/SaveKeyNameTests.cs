/*
 * Sets out which key names the library accepts, given that a key is also the name of its file.
 * Refused names must throw from both the write and the read and leave the folder empty; accepted
 * ones must appear on the disk unchanged. The last test runs the game's whole key list through the
 * same rules.
 */
using Polyguard.Game.Meta;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

public class SaveKeyNameTests
{
    [Theory]
    [InlineData("", "empty")]
    [InlineData(".", "folder")]
    [InlineData("..", "\"..\"")]
    [InlineData("a..b", "\"..\"")]
    [InlineData("../diamond", "\"..\"")]
    [InlineData("saves/diamond", "separator")]
    [InlineData("saves\\diamond", "separator")]
    [InlineData("/etc/passwd", "separator")]
    [InlineData("C:diamond", "':'")]
    [InlineData("what?", "'?'")]
    [InlineData("a\0b", "control")]
    [InlineData("tab\there", "control")]
    [InlineData(" diamond", "white space")]
    [InlineData("diamond.", "ends with '.'")]
    [InlineData("CON", "device name")]
    [InlineData("nul.txt", "device name")]
    [InlineData("diamond.bak", "backup")]
    [InlineData("diamond~0123456789abcdef.tmp", "temporary")]
    [InlineData("diamond.corrupt-1", "damaged file")]
    public void Names_that_are_not_plain_portable_file_names_are_refused(string key, string reason)
    {
        using var f = new SaveFolderFixture();
        // The name is checked during the call itself, so the exception reaches the caller and
        // nothing is queued for the writer.
        var error = Assert.Throws<ArgumentException>(() => f.Library.WriteBool(key, true));
        Assert.Contains(reason, error.Message);
        Assert.Throws<ArgumentException>(() => f.Library.ReadBool(key));
        // Lists folders as well as files, since a name such as "saves/diamond" could otherwise
        // leave a "saves" folder behind.
        Assert.Empty(Directory.GetFileSystemEntries(f.Folder));
    }

    [Fact]
    public void Overlong_and_null_names_are_refused()
    {
        using var f = new SaveFolderFixture();
        Assert.Throws<ArgumentException>(() => f.Library.WriteFloat(new string('k', SaveKeyName.MaxLength + 1), 1f));
        // Assert.Throws wants this exact type, so an ArgumentNullException would fail the test.
        Assert.Throws<ArgumentException>(() => f.Library.ReadFloat(null!));
    }

    /// <summary>
    /// These come close to refused names: a dot inside is fine while one at the end is not, and
    /// CONSOLE only begins like the device name CON.
    /// </summary>
    [Theory]
    [InlineData("a.b")]
    [InlineData("key with spaces")]
    [InlineData("ünïcødé")]
    [InlineData("CONSOLE")]
    public void Other_plain_names_are_files_named_exactly_like_the_key(string key)
    {
        using var f = new SaveFolderFixture();
        f.Library.WriteFloat(key, 1f);
        Assert.True(File.Exists(f.FileOf(key)));
    }

    [Fact]
    public void Every_game_key_is_a_valid_name_of_the_type_it_is_written_as()
    {
        using var f = new SaveFolderFixture();
        foreach (var key in SaveKeys.All)
        {
            if (SaveKeys.KindOf(key) == SaveValueKind.Float) f.Library.WriteFloat(key, 1f);
            else f.Library.WriteBool(key, true);
        }
        f.Settle();
        // Each key is written once into a fresh folder, so there are no backups to count. Equal
        // numbers therefore also show that no two keys share a file.
        Assert.Equal(SaveKeys.All.Length, Directory.GetFiles(f.Folder).Length);
        Assert.Equal(SaveFormat.FloatFileLength, f.BytesOf(SaveKeys.GoldMultFloat2).Length);
        Assert.Equal(SaveFormat.BoolFileLength, f.BytesOf(SaveKeys.OwnershipMap222).Length);
    }
}
