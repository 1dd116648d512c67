namespace Polyguard.Platform.Saving;

/// <summary>
/// The file operations the save library makes, and nothing else, so a test can stand a disk that
/// loses power mid-write in for the real one. Failures throw <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>.
/// </summary>
public interface ISaveFileSystem
{
    /// <summary>What stands at <paramref name="path"/>, without following a link; the length of a regular file.</summary>
    FileKind Probe(string path, out long length);

    /// <summary>Fills <paramref name="buffer"/> from the start of a regular file; returns the count read (at most the buffer's length).</summary>
    int Read(string path, byte[] buffer);

    /// <summary>Makes a new file holding <paramref name="bytes"/> (failing if the name is taken) and flushes it to the disk before returning.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/>, the old destination becoming <paramref name="backup"/>; the destination never goes missing.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/>, replacing a file there.</summary>
    void Move(string source, string destination);

    /// <summary>Renames whatever stands at <paramref name="source"/> (file, link, pipe or folder) to a free name, never following it.</summary>
    void MoveAside(string source, string destination);

    /// <summary>Removes a file, link or pipe; a missing one is no error.</summary>
    void Delete(string path);

    /// <summary>Flushes a folder's entries to the disk; returns 0 or the system's error number.</summary>
    int FlushFolder(string folder);

    /// <summary>Makes the folder and its parents if need be; null when it is a writable folder, otherwise why not.</summary>
    string? PrepareFolder(string folder);

    /// <summary>The names of the entries of a folder.</summary>
    IEnumerable<string> Names(string folder);
}
