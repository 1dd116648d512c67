using Polyguard.Platform.Core;

namespace Polyguard.Platform.Saving;

/// <summary>
/// The save library: one bool or float per key, each in a file named like the key in <see cref="Folder"/>.
/// Calls are synchronous and complete: a write is on disk when it returns, a read sees the last write.
/// A read of a key never written, or of a file that is not a save entry, throws <see cref="SaveException"/>.
/// </summary>
public sealed partial class SaveLibrary
{
    /// <summary>A file longer than this is not a save entry (ours are 13 or 16 bytes).</summary>
    public const int MaxFileLength = 1024;

    readonly Dictionary<string, (string File, string Backup)> paths = new(StringComparer.Ordinal);
    readonly byte[] buffer = new byte[MaxFileLength + 1];
    readonly Log log;
    bool folderFlushWarned;

    /// <summary>Opens (and creates) the folder and removes temporary files that an interrupted write left behind.</summary>
    public SaveLibrary(string folder, Log log)
    {
        this.log = log;
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
        RemoveUnfinishedWrites();
    }

    public string Folder { get; }

    /// <summary>The file that holds <paramref name="key"/>; throws <see cref="ArgumentException"/> for a name that cannot be a key.</summary>
    public string PathOf(string key) => PathsOf(key).File;

    /// <summary>The backup of the value before the last write.</summary>
    public string BackupPathOf(string key) => PathsOf(key).Backup;

    /// <summary>Whether anything was ever written under the key (its file or its backup is present).</summary>
    public bool KeyExists(string key)
    {
        var (file, backup) = PathsOf(key);
        return FileProbe.Probe(file, out _) != FileKind.Missing || FileProbe.Probe(backup, out _) != FileKind.Missing;
    }

    /// <summary>Removes the key and its backup; reading it then fails as for a key never written.</summary>
    public void DeleteKey(string key)
    {
        var (file, backup) = PathsOf(key);
        try
        {
            File.Delete(file);
            File.Delete(backup);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(key, SaveFailure.WriteFailed, $"deleting '{file}' failed: {ex.Message}", ex);
        }
        FlushFolder();
    }

    (string File, string Backup) PathsOf(string key)
    {
        if (key != null && paths.TryGetValue(key, out var known)) return known;
        SaveKeyName.Check(key);
        var file = Path.Combine(Folder, key!);
        var made = (file, file + SaveKeyName.BackupSuffix);
        paths[key!] = made;
        return made;
    }

    void FlushFolder()
    {
        var errno = FolderSync.Flush(Folder);
        if (errno == 0 || folderFlushWarned) return;
        folderFlushWarned = true;
        log.Warning($"The save folder '{Folder}' could not be flushed to disk (errno {errno}); a power cut may lose the last writes.");
    }
}
