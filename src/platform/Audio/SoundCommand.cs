namespace Polyguard.Platform.Audio;

public enum SoundCommandKind { Play, Stop }

/// <summary>A request for the host's sound output, queued by <see cref="AudioSystem"/>.</summary>
public readonly record struct SoundCommand(SoundCommandKind Kind, SoundSource Source);
