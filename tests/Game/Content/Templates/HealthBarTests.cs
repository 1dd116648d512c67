/*
 * Checks an enemy's three bars: disabled while it is unhurt, then a health bar as wide as the
 * health left and a trail that shrinks after it. The enemy has speed factor 0, so it stands still
 * while frames pass.
 */
using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Game.Content.Templates;

public class HealthBarTests
{
    [Fact]
    public void An_enemys_bars_show_only_once_it_is_hurt_and_then_as_wide_as_its_health()
    {
        using var t = new TestRuntime();
        Enemy enemy = null!;
        t.Start(rt =>
        {
            var path = new Polyline(Vector3.Zero, Vector3.UnitX);
            var template = EnemyTemplates.Build(rt, EnemyKinds.Named("Pip"), path, rt.NewTemplate("poof"), speedFactor: 0f);
            enemy = rt.Spawn(template).GetComponent<Enemy>()!;
        });
        t.Step(3);
        var bars = enemy.GameObject.FindChild("Bars")!;
        ShapeRenderer2D Bar(string name) => bars.FindChild(name)!.GetComponent<ShapeRenderer2D>()!;
        Assert.All(new[] { "Back", "Trail", "Health" }, name => Assert.False(Bar(name).Enabled));

        // A quarter of the health goes, so with a full width of w the health bar is 0.75w wide and
        // its centre moves to -0.125w, which keeps the left end at -0.5w.
        enemy.TakeDamage(enemy.startHealth * 0.25f);
        t.Step();
        Assert.True(Bar("Back").Enabled);
        Assert.Equal(EnemyTemplates.BarWidth * 0.75f, Bar("Health").Size.X, 3);
        // Left-aligned: the bar's left end stays where the full bar's was.
        Assert.Equal(-EnemyTemplates.BarWidth * 0.5f, Bar("Health").Transform.LocalPosition.X - Bar("Health").Size.X * 0.5f, 3);
        // The trail comes down behind the health bar over the following frames, a step a frame.
        Assert.True(Bar("Trail").Size.X > Bar("Health").Size.X);
        t.Step(60);
        // The trail moves in whole steps, so it may stop below the health bar's width, but by no
        // more than one step.
        Assert.InRange(Bar("Trail").Size.X, Bar("Health").Size.X - enemy.hurtSpeed * EnemyTemplates.BarWidth, Bar("Health").Size.X);
    }
}
