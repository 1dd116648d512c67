namespace Polyguard.Game.Content.Templates;

/// <summary>The colour family of a turret; the bar turret has none.</summary>
public enum TurretColour { Neutral, Yellow, Red, Purple }
