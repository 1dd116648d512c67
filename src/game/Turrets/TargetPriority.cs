namespace Polyguard.Game.Turrets;

/// <summary>Which enemy in range a turret picks; chosen on its menu.</summary>
public enum TargetPriority
{
    /// <summary>Farthest along the path: the rule every turret starts with.</summary>
    First,
    /// <summary>Least far along.</summary>
    Last,
    /// <summary>Most health left; the one farther along among equals.</summary>
    Strongest,
    /// <summary>Nearest to the turret.</summary>
    Closest,
}
