namespace Polyguard.Game.Turrets;

/// <summary>What a release of the turret icon at a point would do: place a turret, or why not.</summary>
public enum DropVerdict
{
    Free,
    /// <summary>A panel that takes the pointer hides the board there.</summary>
    OverPanel,
    /// <summary>Nothing of the board is under the pointer.</summary>
    OffBoard,
    OnRoad,
    /// <summary>A tree, rock, lake or the keep is in the way.</summary>
    OnScenery,
    /// <summary>A known turret stands there or within the spacing.</summary>
    TooClose,
    /// <summary>The ground is free but the coins do not cover the price.</summary>
    TooPoor,
}
