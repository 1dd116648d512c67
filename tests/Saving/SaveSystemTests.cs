/*
 * Checks how a runtime gets its one save library and what becomes of the folder when the runtime
 * is disposed.
 */
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

public class SaveSystemTests
{
    [Fact]
    public void Without_an_installed_folder_saves_go_to_a_temporary_folder_removed_with_the_runtime()
    {
        string folder;
        using (var t = new TestRuntime())
        {
            var library = SaveSystem.Of(t.Runtime);
            Assert.Same(library, SaveSystem.Current);
            library.WriteFloat("diamond", 1f);
            // The path is kept in a variable because it is examined after the runtime and its
            // library are gone.
            folder = library.Folder;
            library.Flush();
            Assert.True(File.Exists(Path.Join(folder, "diamond")));
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void An_installed_folder_is_used_and_kept()
    {
        using var f = new SaveFolderFixture();
        using (var t = new TestRuntime())
        {
            var library = SaveSystem.Install(t.Runtime, f.Folder);
            Assert.Same(library, SaveSystem.Of(t.Runtime));
            // Installing the same folder again returns the existing library; only a different
            // folder is an error.
            Assert.Same(library, SaveSystem.Install(t.Runtime, f.Folder));
            Assert.Throws<InvalidOperationException>(() => SaveSystem.Install(t.Runtime, f.Folder + "-other"));
            library.WriteBool("savedFirstTime", true);
        }
        // Open waits only for the fixture's own libraries, so disposing the runtime must itself
        // have brought the queued write to the disk.
        Assert.True(f.Open().ReadBool("savedFirstTime"));
    }
}
