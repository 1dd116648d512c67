namespace Polyguard.Platform.Saving;

/// <summary>The two value types a save key can hold; a key's type never changes.</summary>
public enum SaveValueKind { Bool, Float }
