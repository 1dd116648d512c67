using Polyguard.Platform.Core;

namespace Polyguard.Platform.Saving;

/// <summary>
/// Holds the runtime's save library. The host installs it over the data folder with <see cref="Install"/>
/// before the first scene; where none was installed (tests, tools) <see cref="Of"/> makes one over a
/// fresh temporary folder that is removed with the runtime, so nothing reaches the player's saves.
/// </summary>
public sealed class SaveSystem : IRuntimeSystem, IDisposable
{
    static readonly Func<Runtime, SaveSystem> makeTemporary = rt => new SaveSystem(rt,
        Path.Join(Path.GetTempPath(), $"{DataFolder.ApplicationName}-saves-{Guid.NewGuid():N}"), temporary: true);

    readonly bool temporary;

    public SaveSystem(Runtime runtime, string folder) : this(runtime, folder, temporary: false) { }

    SaveSystem(Runtime runtime, string folder, bool temporary)
    {
        this.temporary = temporary;
        Library = new SaveLibrary(folder, runtime.Log);
    }

    public SaveLibrary Library { get; }

    /// <summary>Makes the runtime's save library over <paramref name="folder"/>; fails if the runtime already uses another folder.</summary>
    public static SaveLibrary Install(Runtime runtime, string folder)
    {
        var full = Path.GetFullPath(folder);
        var existing = runtime.FindSystem<SaveSystem>();
        if (existing == null) return runtime.GetSystem(rt => new SaveSystem(rt, full)).Library;
        if (existing.Library.Folder == full) return existing.Library;
        throw new InvalidOperationException($"The save library already uses '{existing.Library.Folder}', not '{full}'.");
    }

    /// <summary>The runtime's save library (a temporary one if the host installed none).</summary>
    public static SaveLibrary Of(Runtime runtime) => runtime.GetSystem(makeTemporary).Library;

    /// <summary>The save library of <see cref="Runtime.Current"/>, for the game's static helpers.</summary>
    public static SaveLibrary Current =>
        Of(Runtime.Current ?? throw new InvalidOperationException("No runtime is running, so there is no save library."));

    /// <summary>The application's end: waits (bounded) for the queued writes, then removes a temporary folder.</summary>
    public void Dispose()
    {
        Library.Dispose();
        if (!temporary) return;
        try { Directory.Delete(Library.Folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
