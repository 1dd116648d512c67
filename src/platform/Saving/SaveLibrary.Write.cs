namespace Polyguard.Platform.Saving;

public sealed partial class SaveLibrary
{
    /// <summary>Holds the value in memory and queues it for the disk; returns at once. Also retries the writes that failed.</summary>
    public void WriteBool(string key, bool value) => Write(key, SaveValueKind.Bool, value ? 1f : 0f);

    /// <summary>Holds the value in memory and queues it for the disk; returns at once. Also retries the writes that failed.</summary>
    public void WriteFloat(string key, float value) => Write(key, SaveValueKind.Float, value);

    void Write(string key, SaveValueKind kind, float value)
    {
        Pump();
        var state = StateOf(key);
        if (state.HasRule && state.Rule.Kind != kind)
            throw new SaveException(key, SaveFailure.WrongType, $"it is defined as a {SaveFileCheck.NameOf(state.Rule.Kind!.Value)}, not a {SaveFileCheck.NameOf(kind)}.");
        // Each write is part of a save point, the moment to try again what failed before.
        writer.RetryFailed();
        if (!state.Rule.Allows(kind, value))
        {
            // Stored, it would read back as damage and cost the value before it as well.
            if (!state.RefusalLogged)
                log.Warning($"Save key '{key}': {value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} is not a value it can hold; the last good value is kept.");
            state.RefusalLogged = true;
            return;
        }
        // The same value again is already on its way to the disk, or there.
        if (state.Memory == SaveKeyMemory.Held && state.Kind == kind && BitConverter.SingleToInt32Bits(state.Value) == BitConverter.SingleToInt32Bits(value)) return;
        state.Hold(kind, value);
        state.LostBecause = null;
        Enqueue(new SaveJob(state.Key, state.File, state.Backup, state.Rule, kind, value));
    }

    void RemoveUnfinishedWrites()
    {
        var removed = 0;
        try
        {
            foreach (var name in files.Names(Folder))
            {
                if (!IsTemporaryName(name)) continue;
                var path = Path.Join(Folder, name);
                try { files.Delete(path); removed++; }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"An unfinished save file '{path}' could not be removed: {ex.Message}");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The save folder '{Folder}' cannot be listed: {ex.Message}");
        }
        if (removed > 0) log.Info($"Removed {removed} unfinished save file(s) from '{Folder}'.");
    }

    static bool IsTemporaryName(string name)
    {
        if (!name.EndsWith(SaveKeyName.TemporarySuffix, StringComparison.Ordinal)) return false;
        var idStart = name.Length - SaveKeyName.TemporarySuffix.Length - SaveWriter.TemporaryIdLength;
        if (idStart < 2 || name[idStart - 1] != SaveWriter.TemporaryMarkChar) return false;
        foreach (var c in name.AsSpan(idStart, SaveWriter.TemporaryIdLength))
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return SaveKeyName.Problem(name[..(idStart - 1)]) == null;
    }
}
