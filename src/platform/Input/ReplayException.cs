namespace Polyguard.Platform.Input;

/// <summary>A replay that cannot be played; the message completes "The replay cannot be played: ...".</summary>
public sealed class ReplayException(string reason) : Exception(reason);
