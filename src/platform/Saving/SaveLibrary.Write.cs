namespace Polyguard.Platform.Saving;

public sealed partial class SaveLibrary
{
    const string TemporaryMark = "~";
    const int TemporaryIdLength = 16;

    /// <summary>Called after the new value's temporary file is on disk and before it replaces the key's file (tests interrupt writes here).</summary>
    internal Action<string>? AfterTemporaryFile { get; set; }

    public void WriteBool(string key, bool value)
    {
        Span<byte> bytes = stackalloc byte[SaveFormat.FloatFileLength];
        Write(key, bytes[..SaveFormat.EncodeBool(bytes, value)], keepBackup: true);
    }

    public void WriteFloat(string key, float value)
    {
        Span<byte> bytes = stackalloc byte[SaveFormat.FloatFileLength];
        Write(key, bytes[..SaveFormat.EncodeFloat(bytes, value)], keepBackup: true);
    }

    // A plain rewrite can leave an empty or torn file after a kill or power cut; writing beside
    // the file and renaming over it leaves either the old value or the new one.
    void Write(string key, ReadOnlySpan<byte> bytes, bool keepBackup)
    {
        var (file, backup) = PathsOf(key);
        var temporary = $"{file}{TemporaryMark}{Random.Shared.NextInt64():x16}{SaveKeyName.TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            AfterTemporaryFile?.Invoke(temporary);
            if (keepBackup) Replace(temporary, file, backup);
            else File.Move(temporary, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw new SaveException(key, SaveFailure.WriteFailed, $"writing '{file}' failed: {ex.Message}", ex);
        }
        FlushFolder();
    }

    /// <summary>Puts a value read from the backup back in the key's file, leaving the backup as it is.</summary>
    void Restore(string key, SaveValueKind kind, float value)
    {
        Span<byte> bytes = stackalloc byte[SaveFormat.FloatFileLength];
        var length = kind == SaveValueKind.Bool ? SaveFormat.EncodeBool(bytes, value != 0f) : SaveFormat.EncodeFloat(bytes, value);
        Write(key, bytes[..length], keepBackup: false);
    }

    static void Replace(string temporary, string file, string backup)
    {
        switch (FileProbe.Probe(file, out _))
        {
            case FileKind.Regular:
                // On Unix this links the old file as the backup, then renames: the key's file never goes missing.
                File.Replace(temporary, file, backup, ignoreMetadataErrors: true);
                break;
            case FileKind.Missing:
                File.Move(temporary, file, overwrite: true);
                break;
            case FileKind.Folder:
                throw new IOException($"a folder stands at '{file}'");
            default:
                // A link, pipe or device is never followed nor kept as a backup: the value's file takes its place.
                File.Delete(file);
                File.Move(temporary, file, overwrite: true);
                break;
        }
    }

    void RemoveUnfinishedWrites()
    {
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + TemporaryMark + "*" + SaveKeyName.TemporarySuffix))
        {
            if (!IsTemporaryName(Path.GetFileName(path))) continue;
            try { File.Delete(path); removed++; }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Warning($"An unfinished save file '{path}' could not be removed: {ex.Message}");
            }
        }
        if (removed > 0) log.Info($"Removed {removed} unfinished save file(s) from '{Folder}'.");
    }

    static bool IsTemporaryName(string name)
    {
        var idStart = name.Length - SaveKeyName.TemporarySuffix.Length - TemporaryIdLength;
        if (idStart < 2 || name[idStart - 1] != TemporaryMark[0]) return false;
        foreach (var c in name.AsSpan(idStart, TemporaryIdLength))
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return SaveKeyName.Problem(name[..(idStart - 1)]) == null;
    }
}
