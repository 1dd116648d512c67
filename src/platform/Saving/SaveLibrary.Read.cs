namespace Polyguard.Platform.Saving;

public sealed partial class SaveLibrary
{
    public bool ReadBool(string key) => Read(key, SaveValueKind.Bool) != 0f;

    public float ReadFloat(string key) => Read(key, SaveValueKind.Float);

    float Read(string key, SaveValueKind wanted)
    {
        var (file, backup) = PathsOf(key);
        var failure = TryReadFile(file, out var kind, out var value, out var detail);
        if (failure == null) return Checked(key, wanted, kind, value);

        // A damaged or vanished file of ours: the value before the last write beats none.
        if (failure is SaveFailure.Corrupt or SaveFailure.Missing)
        {
            var backupFailure = TryReadFile(backup, out kind, out value, out var backupDetail);
            if (backupFailure == null)
            {
                // Restoring keeps a reader that runs every frame from warning every frame.
                var restored = "its backup is used and restored";
                try { Restore(key, kind, value); }
                catch (SaveException ex) { restored = $"its backup is used but could not be restored ({ex.Message})"; }
                log.Warning($"Save key '{key}': {detail}; {restored}.");
                return Checked(key, wanted, kind, value);
            }
            if (failure == SaveFailure.Missing && backupFailure == SaveFailure.Missing)
                throw new SaveException(key, SaveFailure.Missing, $"it has never been written (there is no file '{file}').");
            if (backupFailure != SaveFailure.Missing) detail += $", and its backup is unusable too ({backupDetail})";
        }
        throw new SaveException(key, failure.Value, detail + ".");
    }

    static float Checked(string key, SaveValueKind wanted, SaveValueKind kind, float value)
    {
        if (kind == wanted) return value;
        throw new SaveException(key, SaveFailure.WrongType,
            $"it holds a {Name(kind)}, not a {Name(wanted)}.");
    }

    static string Name(SaveValueKind kind) => kind == SaveValueKind.Bool ? "bool" : "float";

    /// <summary>Null when the file holds a value; otherwise why not, with <paramref name="detail"/> for the message.</summary>
    SaveFailure? TryReadFile(string path, out SaveValueKind kind, out float value, out string detail)
    {
        kind = SaveValueKind.Bool;
        value = 0f;
        detail = "";
        var what = FileProbe.Probe(path, out var length);
        switch (what)
        {
            case FileKind.Missing:
                detail = $"there is no file '{path}'";
                return SaveFailure.Missing;
            case FileKind.Link:
            case FileKind.Folder:
            case FileKind.Special:
                detail = $"'{path}' is {(what == FileKind.Link ? "a link" : what == FileKind.Folder ? "a folder" : "a pipe, device or socket")}, not a regular file";
                return SaveFailure.NotRegularFile;
            case FileKind.Unreadable:
                detail = $"'{path}' cannot be examined";
                return SaveFailure.Unreadable;
        }
        if (length > MaxFileLength)
        {
            detail = $"'{path}' is {length} bytes long, too long for a save entry";
            return SaveFailure.Foreign;
        }

        var count = 0;
        if (length > 0)
        {
            try { count = FileReader.Read(path, buffer); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                detail = $"'{path}' cannot be read: {ex.Message}";
                return SaveFailure.Unreadable;
            }
            if (count > MaxFileLength)
            {
                detail = $"'{path}' grew past {MaxFileLength} bytes while being read";
                return SaveFailure.Foreign;
            }
        }

        var result = SaveFormat.Decode(buffer.AsSpan(0, count), out kind, out value);
        if (result == DecodeResult.Ok) return null;
        detail = $"'{path}' {Describe(result)}";
        return result >= DecodeResult.NotAnEntry ? SaveFailure.Foreign : SaveFailure.Corrupt;
    }

    static string Describe(DecodeResult result) => result switch
    {
        DecodeResult.Empty => "is empty",
        DecodeResult.ZeroFilled => "holds only zero bytes",
        DecodeResult.Truncated => "ends inside an entry",
        DecodeResult.BadTerminator => "has an entry without its terminator",
        DecodeResult.BadValue => "holds a value of the wrong size or range for its type",
        DecodeResult.NotAnEntry => "does not start with a save entry",
        DecodeResult.NoEmptyTag => "holds no entry under the empty tag",
        _ => "holds a value of a type other than bool or float",
    };
}
