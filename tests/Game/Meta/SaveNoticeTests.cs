/*
 * Plants three unreadable saves in the folder before Launch, since the library opens it there, and
 * checks that one frame later a single notice covers them all.
 */
using Polyguard.Game.Meta;

namespace Polyguard.Tests.Game.Meta;

/// <summary>What the player is told when saved progress is lost: once, in one sentence, naming what.</summary>
public class SaveNoticeTests
{
    [Fact]
    public void Keys_lost_at_one_load_come_as_one_notice_naming_each_and_where_its_file_went()
    {
        using var w = new MenuWorld();
        Directory.CreateDirectory(w.Folder);
        // Three kinds of damage: an empty file, a file with unreadable content, and a directory
        // standing where the file belongs.
        File.WriteAllBytes(Path.Join(w.Folder, "diamond"), []);
        File.WriteAllBytes(Path.Join(w.Folder, "Item12"), [0x7E, 0x00]);
        Directory.CreateDirectory(Path.Join(w.Folder, "startCoin"));

        w.Launch();
        w.T.Step();

        var notice = Assert.Single(SaveNotices.Pending);
        foreach (var key in new[] { "diamond", "Item12", "startCoin" })
        {
            Assert.Contains(SaveKeys.Describe(key), notice);
            Assert.Contains($"'{key}.corrupt-1'", notice);
            Assert.Contains(w.T.Log.Recent, l => l.Text.Contains($"'{key}'") && l.Text.Contains($"{key}.corrupt-1"));
        }
        // With the list emptied, another second of frames shows that the loss is not reported
        // again.
        SaveNotices.Pending.Clear();
        w.T.RunFor(1f);
        Assert.Empty(SaveNotices.Pending);
        Assert.Empty(w.T.Errors);
    }
}
