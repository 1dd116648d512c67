namespace Polyguard.Game.Autoplay;

/// <summary>How the bot builds its board: three kinds of player, from plain to deliberate, and one who builds nothing.</summary>
public enum BotStrategy
{
    /// <summary>Spreads colours and shapes (<see cref="BotPlan.NextKind"/>).</summary>
    Mixed,
    /// <summary>Every turret red: red circles, then the red shape the board has least of.</summary>
    OneColour,
    /// <summary>Builds towards the buffs: four red kinds, four yellow, three squares, pentagons, never a third triangle.</summary>
    BuffSeeking,
    /// <summary>Places no turret: the waves walk through, so a match is lost on hearts.</summary>
    None,
}
