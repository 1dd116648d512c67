namespace Polyguard.Platform.Saving;

/// <summary>Something about the saves that the player should hear of; the log has the same, in detail.</summary>
/// <param name="Key">The key concerned, or null for the folder as a whole.</param>
/// <param name="KeptAs">The files that hold the unreadable originals, if any were kept aside.</param>
/// <param name="Detail">Why, in a technical sentence.</param>
public sealed record SaveNotice(SaveNoticeKind Kind, string? Key, IReadOnlyList<string> KeptAs, string Detail);
