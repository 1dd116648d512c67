/*
 * Judges one file in stages, each relying on the one before: probe its kind and length, read it
 * into the caller's buffer, decode the bytes, then hold type and value against the key's rule. The
 * first stage that fails ends the check with a SaveFailure and a detail phrase that callers build
 * into longer messages. SaveLibrary runs it on a key's file and, if that fails, on the backup with
 * the same buffer, so two checks must not share a buffer at once.
 */
namespace Polyguard.Platform.Saving;

/// <summary>
/// Whether one file is a save entry that keeps its key's rule. Looks before it opens (a pipe would
/// block a read, a link could lead anywhere) and reads into a fixed buffer (a link to an endless
/// device would exhaust memory).
/// </summary>
static class SaveFileCheck
{
    /// <summary>Null when the file holds a value that keeps <paramref name="rule"/>; otherwise why not, with <paramref name="detail"/> for a message.</summary>
    public static SaveFailure? Check(ISaveFileSystem files, string path, byte[] buffer, SaveKeyRule rule,
        out SaveValueKind kind, out float value, out string detail)
    {
        kind = SaveValueKind.Bool;
        value = 0f;
        detail = "";
        var what = files.Probe(path, out var length);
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
        // One byte stays spare so that an overlong read shows itself: with a buffer of 1025 bytes,
        // 1024 pass and 1025 are refused.
        var limit = buffer.Length - 1;
        if (length > limit)
        {
            detail = $"'{path}' is {length} bytes long, too long for a save entry";
            return SaveFailure.Foreign;
        }

        var count = 0;
        // An empty file skips the read; count stays 0, Decode answers Empty and the result is
        // Corrupt.
        if (length > 0)
        {
            try { count = files.Read(path, buffer); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                detail = $"'{path}' cannot be read: {ex.Message}";
                return SaveFailure.Unreadable;
            }
            if (count > limit)
            {
                detail = $"'{path}' grew past {limit} bytes while being read";
                return SaveFailure.Foreign;
            }
        }

        // Only the bytes just read are decoded, as the rest of the buffer may hold an earlier
        // file.
        var result = SaveFormat.Decode(buffer.AsSpan(0, count), out kind, out value);
        if (result != DecodeResult.Ok)
        {
            detail = $"'{path}' {Describe(result)}";
            // Depends on the declaration order of DecodeResult: NotAnEntry and whatever follows it
            // count as Foreign.
            return result >= DecodeResult.NotAnEntry ? SaveFailure.Foreign : SaveFailure.Corrupt;
        }
        if (rule.Kind is { } wanted && wanted != kind)
        {
            detail = $"'{path}' holds a {NameOf(kind)}, not a {NameOf(wanted)}";
            return SaveFailure.WrongType;
        }
        // NaN fails both comparisons and infinity lies beyond float.MaxValue, so even
        // SaveKeyRule.Any refuses them.
        if (!rule.Allows(kind, value))
        {
            detail = $"'{path}' holds {value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}, outside {Range(rule)}";
            return SaveFailure.Implausible;
        }
        return null;
    }

    public static string NameOf(SaveValueKind kind) => kind == SaveValueKind.Bool ? "bool" : "float";

    static string Range(SaveKeyRule rule) => rule == SaveKeyRule.Any
        ? "the finite numbers"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{rule.Min:R} to {rule.Max:R}");

    /// <summary>
    /// Each phrase continues a sentence that begins with the quoted path.
    /// </summary>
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
