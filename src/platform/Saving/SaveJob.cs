namespace Polyguard.Platform.Saving;

/// <summary>One queued write: everything the writer thread needs, copied, so it shares no mutable state with the frame.</summary>
readonly record struct SaveJob(string Key, string File, string Backup, SaveKeyRule Rule, SaveValueKind Kind, float Value, long Sequence = 0);
