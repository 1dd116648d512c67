using Polyguard.Game.Turrets;

namespace Polyguard.Game.Content.Templates;

/// <summary>
/// The bar turret and the twelve kinds. Yellow fires fast, red hits hard, purple slows; triangles reach
/// far, squares have two barrels, pentagons' shots can stun, circles are the cheap all-rounders.
/// </summary>
public static class TurretDesigns
{
    public static readonly TurretDesign Bar =
        new("Basic", TurretColour.Neutral, TurretShape.Hexagon, ColorTurret.YellowTriangle, 5f, 1.4f, 10f, 14f, false, ProjectileKind.Plain);

    public static readonly TurretDesign[] Kinds =
    {
        new("Yellow triangle", TurretColour.Yellow, TurretShape.Triangle, ColorTurret.YellowTriangle, 7.5f, 3.2f, 10f, 18f, false, ProjectileKind.Plain),
        new("Yellow square", TurretColour.Yellow, TurretShape.Square, ColorTurret.YellowSquare, 5f, 3.2f, 8f, 16f, true, ProjectileKind.Plain),
        new("Yellow pentagon", TurretColour.Yellow, TurretShape.Penta, ColorTurret.YellowPenta, 5.5f, 3f, 10f, 16f, false, ProjectileKind.Stunning),
        new("Yellow circle", TurretColour.Yellow, TurretShape.Circle, ColorTurret.YellowCircle, 5f, 3f, 7f, 16f, false, ProjectileKind.Plain),
        new("Red triangle", TurretColour.Red, TurretShape.Triangle, ColorTurret.RedTriangle, 8.5f, 1.1f, 48f, 20f, false, ProjectileKind.Plain),
        new("Red square", TurretColour.Red, TurretShape.Square, ColorTurret.RedSquare, 5.5f, 1.3f, 24f, 15f, true, ProjectileKind.Plain),
        new("Red pentagon", TurretColour.Red, TurretShape.Penta, ColorTurret.RedPenta, 6f, 1.3f, 28f, 15f, false, ProjectileKind.Stunning),
        new("Red circle", TurretColour.Red, TurretShape.Circle, ColorTurret.RedCircle, 5.5f, 1.2f, 22f, 14f, false, ProjectileKind.Plain),
        new("Purple triangle", TurretColour.Purple, TurretShape.Triangle, ColorTurret.PurpleTriangle, 7f, 2.2f, 11f, 17f, false, ProjectileKind.Slowing),
        new("Purple square", TurretColour.Purple, TurretShape.Square, ColorTurret.PurpleSquare, 5f, 2.2f, 9f, 15f, true, ProjectileKind.Slowing),
        new("Purple pentagon", TurretColour.Purple, TurretShape.Penta, ColorTurret.PurplePenta, 5.5f, 2f, 12f, 15f, false, ProjectileKind.Slowing),
        new("Purple circle", TurretColour.Purple, TurretShape.Circle, ColorTurret.PurpleCircle, 5f, 2f, 7f, 14f, false, ProjectileKind.Slowing),
    };

    /// <summary>The design of a kind; <see cref="Kinds"/> is in the order of <see cref="ColorTurret"/>.</summary>
    public static TurretDesign Of(ColorTurret kind) => Kinds[(int)kind];
}
