namespace Polyguard.Game.Turrets;

/// <summary>A turret's kind: colour, then shape. The same names are the presence flags of <see cref="Buffs"/>.</summary>
public enum ColorTurret
{
    YellowTriangle,
    YellowSquare,
    YellowPenta,
    YellowCircle,
    RedTriangle,
    RedSquare,
    RedPenta,
    RedCircle,
    PurpleTriangle,
    PurpleSquare,
    PurplePenta,
    PurpleCircle,
}
