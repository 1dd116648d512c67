namespace Polyguard.Game.Core;

/// <summary>What chasing enemies read of the hero's weapon component.</summary>
public interface IHeroGun
{
    float AttackDamage { get; }
}
