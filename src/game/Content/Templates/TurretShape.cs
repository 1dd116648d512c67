namespace Polyguard.Game.Content.Templates;

/// <summary>The body of a turret: the bar turret's hexagon, then the four kind shapes.</summary>
public enum TurretShape { Hexagon, Circle, Triangle, Square, Penta }
