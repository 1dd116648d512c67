namespace Polyguard.Platform.Saving;

/// <summary>What stands at a path, seen without following links.</summary>
public enum FileKind { Missing, Regular, Link, Folder, Special, Unreadable }
