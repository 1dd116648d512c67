namespace Polyguard.Platform.Saving;

public sealed partial class SaveLibrary
{
    /// <summary>The key's bool; throws <see cref="SaveException"/> when it holds none (never written, or lost).</summary>
    public bool ReadBool(string key) => Read(key, SaveValueKind.Bool) != 0f;

    /// <summary>The key's float; throws <see cref="SaveException"/> when it holds none (never written, or lost).</summary>
    public float ReadFloat(string key) => Read(key, SaveValueKind.Float);

    /// <summary>The key's bool, or false when it holds none; what went wrong is logged and noticed, not thrown.</summary>
    public bool TryReadBool(string key, out bool value)
    {
        var found = TryRead(key, SaveValueKind.Bool, out var raw);
        value = raw != 0f;
        return found;
    }

    /// <summary>The key's float, or false when it holds none; what went wrong is logged and noticed, not thrown.</summary>
    public bool TryReadFloat(string key, out float value) => TryRead(key, SaveValueKind.Float, out value);

    float Read(string key, SaveValueKind wanted)
    {
        if (TryRead(key, wanted, out var value)) return value;
        var state = StateOf(key);
        if (state.LostBecause is { } failure) throw new SaveException(key, failure, state.LostDetail + ".");
        throw new SaveException(key, SaveFailure.Missing, $"it has never been written (there is no file '{state.File}').");
    }

    bool TryRead(string key, SaveValueKind wanted, out float value)
    {
        Pump();
        var state = StateOf(key);
        if (state.HasRule && state.Rule.Kind != wanted)
            throw new SaveException(key, SaveFailure.WrongType, $"it is defined as a {SaveFileCheck.NameOf(state.Rule.Kind!.Value)}, not a {SaveFileCheck.NameOf(wanted)}.");
        if (state.Memory == SaveKeyMemory.Unread) Load(state);
        value = 0f;
        if (state.Memory == SaveKeyMemory.Absent) return false;
        // Without a rule a key may hold either type; asking for the other one is the caller's mistake.
        if (state.Kind != wanted)
            throw new SaveException(key, SaveFailure.WrongType, $"it holds a {SaveFileCheck.NameOf(state.Kind)}, not a {SaveFileCheck.NameOf(wanted)}.");
        value = state.Value;
        return true;
    }

    /// <summary>The first read of a key: its file, else its backup, else nothing, with the bad ones kept aside.</summary>
    void Load(SaveKeyState state)
    {
        var failure = SaveFileCheck.Check(files, state.File, buffer, state.Rule, out var kind, out var value, out var detail);
        if (failure == null) { state.Hold(kind, value); return; }

        var backupFailure = SaveFileCheck.Check(files, state.Backup, buffer, state.Rule, out kind, out value, out var backupDetail);
        if (failure == SaveFailure.Missing && backupFailure == SaveFailure.Missing)
        {
            // Never written: the normal state of a new installation.
            state.Memory = SaveKeyMemory.Absent;
            return;
        }

        var kept = new List<string>(2);
        if (failure != SaveFailure.Missing) KeepAside(state.File, kept);
        if (backupFailure == null)
        {
            state.Hold(kind, value);
            // The restoring write goes through the queue like any other, so the next start reads the file again.
            Enqueue(new SaveJob(state.Key, state.File, state.Backup, state.Rule, kind, value));
            log.Warning($"Save key '{state.Key}': {detail}; its backup is used and restored{Kept(kept)}.");
            notices.Enqueue(new SaveNotice(SaveNoticeKind.KeyRestored, state.Key, kept, detail));
            return;
        }

        if (backupFailure != SaveFailure.Missing)
        {
            KeepAside(state.Backup, kept);
            detail += $", and its backup is unusable too ({backupDetail})";
        }
        state.Memory = SaveKeyMemory.Absent;
        state.LostBecause = failure == SaveFailure.Missing ? backupFailure : failure;
        state.LostDetail = detail + Kept(kept);
        log.Warning($"Save key '{state.Key}' is lost: {state.LostDetail}; the key starts from its initial value.");
        notices.Enqueue(new SaveNotice(SaveNoticeKind.KeyLost, state.Key, kept, detail));
    }

    void KeepAside(string path, List<string> kept)
    {
        try { kept.Add(SaveAside.Keep(files, path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"'{path}' does not verify and cannot be kept aside ({ex.Message}); it stays where it is.");
        }
    }

    static string Kept(List<string> kept) => kept.Count switch
    {
        0 => "",
        1 => $" (the original is kept as '{kept[0]}')",
        _ => $" (the originals are kept as '{string.Join("' and '", kept)}')",
    };
}
