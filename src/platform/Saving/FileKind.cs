namespace Polyguard.Platform.Saving;

/// <summary>What stands at a path, seen without following links.</summary>
enum FileKind { Missing, Regular, Link, Folder, Special, Unreadable }
