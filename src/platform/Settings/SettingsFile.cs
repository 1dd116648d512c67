using System.Text;
using Polyguard.Platform.Saving;

namespace Polyguard.Platform.Settings;

/// <summary>
/// Reads and writes the settings file the careful way of the save library: only a regular file of a sane
/// size is read, through a fixed buffer; a write goes to a temporary file beside it, is flushed to disk,
/// replaces the file (keeping the previous one as <see cref="BackupSuffix"/>), and the folder is flushed.
/// </summary>
public static class SettingsFile
{
    /// <summary>Far more than a settings file needs; anything longer is not one.</summary>
    public const int MaxLength = 64 * 1024;
    public const string BackupSuffix = ".bak";
    const string TemporaryMark = ".part-";

    /// <summary>The reason <see cref="Read"/> gives for a file that is not there.</summary>
    public const string Missing = "there is no such file";

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The settings in <paramref name="path"/>, or null with the reason when the file is missing or cannot be
    /// settings at all. Lines that cannot be read are added to <paramref name="problems"/>.
    /// </summary>
    public static GameSettings? Read(string path, List<string> problems, out string? failure)
    {
        failure = null;
        switch (FileProbe.Probe(path, out var length))
        {
            case FileKind.Missing: failure = Missing; return null;
            case FileKind.Regular: break;
            case FileKind.Folder: failure = "a folder stands in its place"; return null;
            case FileKind.Link: failure = "it is a link, which is not followed"; return null;
            case FileKind.Special: failure = "it is a pipe or a device, not a file"; return null;
            default: failure = "it cannot be examined"; return null;
        }
        if (length > MaxLength) { failure = $"it is {length} bytes long, more than settings can be"; return null; }

        var buffer = new byte[MaxLength + 1];
        int count;
        try { count = FileReader.Read(path, buffer); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { failure = $"it cannot be read ({ex.Message})"; return null; }
        if (count > MaxLength) { failure = "it grew past the size settings can be"; return null; }

        string text;
        try { text = strictUtf8.GetString(buffer, 0, count); }
        catch (DecoderFallbackException) { failure = "it is not text"; return null; }
        if (text.Contains('\0')) { failure = "it is not text"; return null; }
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];

        var settings = new GameSettings();
        var before = problems.Count;
        var read = SettingsText.Parse(text, settings, problems);
        // Lines of nonsense and nothing else: not a settings file that lost a line, but not settings at all.
        if (read == 0 && problems.Count > before)
        {
            problems.RemoveRange(before, problems.Count - before);
            failure = "none of its lines are settings";
            return null;
        }
        return settings;
    }

    /// <summary>Writes <paramref name="text"/> over <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure, leaving the old file.</summary>
    public static void Write(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = $"{path}{TemporaryMark}{Random.Shared.NextInt64():x16}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(strictUtf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            switch (FileProbe.Probe(path, out _))
            {
                case FileKind.Regular: File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true); break;
                case FileKind.Missing: File.Move(temporary, path); break;
                case FileKind.Folder: throw new IOException($"a folder stands at '{path}'");
                default:
                    // A link, pipe or device is never followed: the file takes its place.
                    File.Delete(path);
                    File.Move(temporary, path);
                    break;
            }
        }
        catch
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
        FolderSync.Flush(folder);
    }

    /// <summary>Removes temporary files an interrupted write left beside <paramref name="path"/>; returns how many.</summary>
    public static int RemoveUnfinishedWrites(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return 0;
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(path) + TemporaryMark + "*"))
        {
            try { File.Delete(file); removed++; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }
}
