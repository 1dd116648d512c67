namespace Polyguard.Game.Core;

/// <summary>The hero's own balance and experience, which chasing enemies pay on death; the hero's health implements it.</summary>
public interface IHeroPurse
{
    float Exp { get; set; }

    float Coin { get; set; }
}
