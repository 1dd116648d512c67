namespace Polyguard.Platform.Saving;

/// <summary>Where the application keeps its saves: the usual per-user data folder of each system, or one given on the command line.</summary>
public static class DataFolder
{
    public const string ApplicationName = "Polyguard";

    /// <summary>The folder for this user on this system, or <paramref name="overridePath"/> (the desktop's <c>--data-dir</c>) when given.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var system = OperatingSystem.IsWindows() ? DataFolderSystem.Windows
            : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS
            : DataFolderSystem.Unix;
        return Resolve(system, overridePath, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The rule itself, with the system, environment and home folder given (for tests).</summary>
    public static string Resolve(DataFolderSystem system, string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        switch (system)
        {
            case DataFolderSystem.Windows:
                var appData = environment("APPDATA");
                return Path.Join(string.IsNullOrEmpty(appData) ? Path.Join(home, "AppData", "Roaming") : appData, ApplicationName);
            case DataFolderSystem.MacOS:
                return Path.Join(home, "Library", "Application Support", ApplicationName);
            default:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                return Path.Join(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Join(home, ".local", "share"), ApplicationName);
        }
    }
}
