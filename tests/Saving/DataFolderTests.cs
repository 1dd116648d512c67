/*
 * Checks how the save folder is chosen from the system, a folder given by the caller, environment
 * variables and the home folder. The system and the variable lookup are passed in, so rules for
 * every listed system run on any machine.
 */
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Saving;

public class DataFolderTests
{
    const string Home = "/home/player";

    [Theory]
    [InlineData(DataFolderSystem.Unix, "XDG_DATA_HOME", "/data", "/data/Polyguard")]
    [InlineData(DataFolderSystem.Unix, "XDG_DATA_HOME", "relative/data", "/home/player/.local/share/Polyguard")]
    [InlineData(DataFolderSystem.Unix, "OTHER", "/data", "/home/player/.local/share/Polyguard")]
    [InlineData(DataFolderSystem.MacOS, "XDG_DATA_HOME", "/data", "/home/player/Library/Application Support/Polyguard")]
    [InlineData(DataFolderSystem.Windows, "APPDATA", "/roaming", "/roaming/Polyguard")]
    public void Each_system_has_its_usual_data_folder(DataFolderSystem system, string variable, string value, string expected)
    {
        // The lookup knows one variable and answers null for others. A relative XDG_DATA_HOME
        // counts as unset, and the home folder is used.
        var folder = DataFolder.Resolve(system, null, name => name == variable ? value : null, Home);
        // Separators are evened out on both sides, as the joined path may mix them.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_folder_given_on_the_command_line_wins()
    {
        var given = Path.Join(Path.GetTempPath(), "mine");
        // The lookup answers every name with a usable path, so only precedence can make the given
        // folder win.
        Assert.Equal(Path.GetFullPath(given), DataFolder.Resolve(DataFolderSystem.Unix, given, _ => "/data", Home));
    }

    [Fact]
    public void The_folder_of_this_machine_ends_in_the_application_s_name()
    {
        Assert.Equal("Polyguard", Path.GetFileName(DataFolder.Resolve()));
    }
}
