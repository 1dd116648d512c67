namespace Polyguard.Platform.Saving;

/// <summary>
/// Key names become file names in the data folder, so only plain names that mean the same file on
/// every desktop system are accepted; names that collide with the library's own backups and
/// temporary files, or with the damaged files it keeps aside, are refused too.
/// </summary>
public static class SaveKeyName
{
    public const int MaxLength = 128;
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    static readonly string[] reservedOnWindows =
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>Why <paramref name="key"/> cannot be a key, or null when it can.</summary>
    public static string? Problem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "it is empty";
        if (key.Length > MaxLength) return $"it is longer than {MaxLength} characters";
        if (key.Contains("..", StringComparison.Ordinal)) return "it contains \"..\"";
        if (key == ".") return "it names the folder itself";
        foreach (var c in key)
        {
            if (c is '/' or '\\') return "it contains a path separator";
            if (c < ' ' || c == '\u007F') return "it contains a control character";
            if (c is '<' or '>' or ':' or '"' or '|' or '?' or '*') return $"it contains '{c}', which is not allowed in file names";
        }
        if (char.IsWhiteSpace(key[0]) || char.IsWhiteSpace(key[^1])) return "it starts or ends with white space";
        if (key[^1] == '.') return "it ends with '.'";
        if (key.EndsWith(BackupSuffix, StringComparison.OrdinalIgnoreCase) || key.EndsWith(TemporarySuffix, StringComparison.OrdinalIgnoreCase))
            return "it ends like the library's own backup or temporary files";
        if (key.Contains(SaveAside.Mark, StringComparison.OrdinalIgnoreCase)) return "it is named like a damaged file that the library keeps aside";
        var stem = key.Split('.')[0];
        foreach (var reserved in reservedOnWindows)
            if (stem.Equals(reserved, StringComparison.OrdinalIgnoreCase)) return $"'{reserved}' is a device name on Windows";
        if (Path.GetFileName(key) != key || Path.IsPathRooted(key)) return "it is not a plain file name";
        return null;
    }

    /// <summary>Throws <see cref="ArgumentException"/> naming the key and the reason when it cannot be a key.</summary>
    public static void Check(string? key)
    {
        var problem = Problem(key);
        if (problem != null) throw new ArgumentException($"'{key}' cannot be a save key: {problem}.", nameof(key));
    }
}
