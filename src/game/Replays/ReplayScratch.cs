using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;

namespace Polyguard.Game.Replays;

/// <summary>
/// A replay's own folder for the recorded settings, never the player's: made with the runtime, removed when it
/// is disposed. Added after the settings store, so the store is done with the folder first.
/// </summary>
sealed class ReplayScratch : IRuntimeSystem, IDisposable
{
    ReplayScratch(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Installs the runtime's settings from <paramref name="settingsText"/>, as the host installs the player's.</summary>
    public static SettingsStore InstallSettings(Runtime runtime, string settingsText)
    {
        var folder = Directory.CreateTempSubdirectory("polyguard-replay-").FullName;
        File.WriteAllText(Path.Join(folder, SettingsStore.FileName), settingsText);
        var store = SettingsStore.Install(runtime, folder);
        runtime.GetSystem(_ => new ReplayScratch(folder));
        return store;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
