namespace Polyguard.Game.Content;

/// <summary>Sorting orders of the board's flat shapes, back to front.</summary>
public static class DrawOrder
{
    public const int Scenery = 6;
    public const int Range = 8;
    public const int Turret = 10;
    public const int Enemy = 20;
    public const int Projectile = 30;
    public const int Effect = 35;
    public const int Bar = 40;
}
