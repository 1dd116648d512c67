namespace Polyguard.Game.Meta;

/// <summary>The kind of map a carousel card stands for.</summary>
public enum MapTypee
{
    Green = 0,
    Snowy = 1,
    ComingSoon = 2,
}
