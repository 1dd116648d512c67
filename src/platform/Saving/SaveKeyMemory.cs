namespace Polyguard.Platform.Saving;

/// <summary>What memory holds for a key (see <see cref="SaveKeyState"/>).</summary>
enum SaveKeyMemory { Unread, Held, Absent }
