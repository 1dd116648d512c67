namespace Polyguard.Game.Core;

/// <summary>
/// What the level-end watcher reads of the hero's health component on the object tagged "Player";
/// the hero's health implements it, so the core does not depend on the hero.
/// </summary>
public interface IHeroHealth
{
    /// <summary>The hero has died.</summary>
    bool IsDead { get; }
}
