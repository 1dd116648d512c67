using System.Runtime.InteropServices;

namespace Polyguard.Platform.Saving;

/// <summary>The real disk, as the save library uses it.</summary>
public sealed class DiskFileSystem : ISaveFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public FileKind Probe(string path, out long length) => FileProbe.Probe(path, out length);

    public int Read(string path, byte[] buffer) => FileReader.Read(path, buffer);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // On Unix this links the old file as the backup, then renames: the destination never goes missing.
    public void Replace(string source, string destination, string backup)
        => File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void MoveAside(string source, string destination)
    {
        if (!OperatingSystem.IsWindows())
        {
            if (UnixNative.Rename(source, destination) != 0)
                throw new IOException($"'{source}' cannot be renamed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }
        else if (FileProbe.Probe(source, out _) == FileKind.Folder) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite: false);
    }

    public void Delete(string path) => File.Delete(path);

    public int FlushFolder(string folder) => FolderSync.Flush(folder);

    public string? PrepareFolder(string folder)
    {
        // The system's own words for a file in the way ("already exists") mislead: name the file.
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) break;
            if (File.Exists(at)) return at == folder ? "a file stands where the folder should be" : $"'{at}' is a file, not a folder";
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return ex.Message.TrimEnd('.');
        }
        // A link to a folder is a fine data folder; anything else in its place is not.
        if (!Directory.Exists(folder)) return "it is not a folder";
        if (OperatingSystem.IsWindows() || UnixNative.Access(folder, UnixNative.WriteAccess) == 0) return null;
        return Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
    }

    public IEnumerable<string> Names(string folder)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder)) yield return Path.GetFileName(path);
    }
}
