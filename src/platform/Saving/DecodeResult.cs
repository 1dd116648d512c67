namespace Polyguard.Platform.Saving;

/// <summary>What <see cref="SaveFormat.Decode"/> made of a file.</summary>
public enum DecodeResult
{
    Ok,
    // Damage to a file of ours (a torn write shows as one of these): a backup may stand in.
    Empty,
    ZeroFilled,
    Truncated,
    BadTerminator,
    BadValue,
    // Well-formed or not, not something the save library wrote.
    NotAnEntry,
    NoEmptyTag,
    UnknownType,
}
