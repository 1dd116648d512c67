/*
 * Fires a shot from a TurretBoard and checks the kindFactor that its Bullet ends up with. The
 * level is set in GlobalData.rSquare for every row, so a result of 1 means the turret's kind,
 * colour flag or the lower limit kept it out.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Turrets;

public class UpgradeFactorTests
{
    [Theory]
    [InlineData(ColorTurret.RedSquare, true, 2.5f, 2.5f)]
    [InlineData(ColorTurret.RedSquare, false, 2.5f, 1f)]   // the bar turret: no colour flag, no level
    [InlineData(ColorTurret.RedSquare, true, 0.5f, 1f)]    // a level never weakens a turret
    [InlineData(ColorTurret.RedCircle, true, 2.5f, 1f)]    // circles have no upgrade panel
    public void A_shot_carries_its_turrets_upgrade_factor_into_its_damage(ColorTurret kind, bool redFlag, float level, float expected)
    {
        using var b = new TurretBoard(enemyPositions: [new Vector3(2, 0, 0)]);
        b.Turret.theTurretColor = kind;
        b.Turret.Red = redFlag;
        // The template gets its Bullet before the first frame, so the shot made from it has one
        // too.
        b.Turret.bullet!.AddComponent(new Bullet { dMG = 10f });
        GlobalData.rSquare = level;
        b.Enemies[0].travelled = 1f;
        b.T.Step(2);

        var shot = b.T.Runtime.Objects.Select(o => o.GetComponent<Bullet>()).First(x => x != null)!;
        Assert.Equal(expected, shot.kindFactor);
    }
}
