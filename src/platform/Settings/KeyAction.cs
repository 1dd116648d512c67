namespace Polyguard.Platform.Settings;

/// <summary>One thing a key can do: its name in the settings file, what the player reads, and its keys out of the box.</summary>
public sealed record KeyAction(string Name, string Label, string[] Defaults);
