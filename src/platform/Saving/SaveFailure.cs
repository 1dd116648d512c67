namespace Polyguard.Platform.Saving;

/// <summary>Why a save key could not be read or written.</summary>
public enum SaveFailure
{
    /// <summary>The key has never been written (neither its file nor a backup exists).</summary>
    Missing,
    /// <summary>A link, folder, pipe, device or socket stands where the key's file should be.</summary>
    NotRegularFile,
    /// <summary>The file is ours but damaged: empty, truncated, zero-filled or badly terminated.</summary>
    Corrupt,
    /// <summary>The file was not written by the save library, or holds no value under the empty tag.</summary>
    Foreign,
    /// <summary>The key holds the other value type.</summary>
    WrongType,
    /// <summary>The operating system refused to read the file.</summary>
    Unreadable,
    /// <summary>Writing or replacing the file failed (storage full, no permission).</summary>
    WriteFailed,
    /// <summary>A well-formed entry holds a value that its key's writers never produce (NaN, infinite, out of range).</summary>
    Implausible,
}
