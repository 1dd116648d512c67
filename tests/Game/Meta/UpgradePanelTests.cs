/*
 * Tests one upgrade panel in a bare runtime, without the menu or a save folder. Panel builds it
 * with a chosen level and chance, Try spends diamonds and may climb a level, and the panel
 * publishes its multiplier to the static GlobalData factors of the turret kinds it serves.
 * Upgrade.DamageFactorFor then turns those factors into the damage factor of a kind.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Meta;

/// <summary>The chance-upgrade panels spend the saved diamonds; the multiplier they publish scales turret damage.</summary>
public class UpgradePanelTests
{
    static UpgradeScriptable Level(int level, float chance) => new() { iPlus = level, fPercentage = chance, plus = $"+{level}" };

    /// <summary>
    /// Starts a panel serving red squares and purple pentas, and runs one frame before returning
    /// it. The chain sc1 holds levels 1 to 5 with the same chance each, so a climb from 2 leads to
    /// 3 and level 5 is the last. The caller owns the runtime and must dispose it.
    /// </summary>
    static (TestRuntime T, Upgrade Panel) Panel(float chance, int level = 2)
    {
        var t = new TestRuntime();
        Upgrade panel = null!;
        t.Start(rt =>
        {
            var green = rt.NewObject("green");
            green.SetActive(false);
            var red = rt.NewObject("red");
            red.SetActive(false);
            panel = rt.NewObject("panel").AddComponent(new Upgrade
            {
                sc = Level(level, chance),
                sc1 = [.. Enumerable.Range(0, 5).Select(i => Level(i + 1, chance))],
                RedSquare = true, PurplePenta = true, GreenArrow = green, RedArrow = red,
            });
        });
        t.Step();
        return (t, panel);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void An_attempt_costs_100_and_climbs_one_level_with_the_level_chance(float chance, bool climbs)
    {
        var (t, panel) = Panel(chance);
        using var _ = t;
        GlobalData.diamond = 100f;
        panel.Try();
        // The 100 diamonds go whether the attempt succeeds or fails.
        Assert.Equal(0f, GlobalData.diamond);
        Assert.Equal(climbs ? 3 : 2, panel.sc!.iPlus);
        Assert.Equal(climbs, panel.GreenArrow!.ActiveSelf);
        Assert.Equal(!climbs, panel.RedArrow!.ActiveSelf);
        t.RunFor(0.32f);
        Assert.False(panel.GreenArrow.ActiveSelf || panel.RedArrow.ActiveSelf);
        // Level 3 publishes 1.1 and level 2 publishes 1; the arrow has gone out by 0.32 s.
        Assert.Equal(climbs ? 1.1f : 1f, GlobalData.rSquare);
    }

    [Fact]
    public void At_the_end_of_the_chain_a_success_flashes_but_charges_nothing()
    {
        var (t, panel) = Panel(100f, level: 5);
        using var _ = t;
        GlobalData.diamond = 150f;
        panel.Try();
        Assert.Equal(150f, GlobalData.diamond);
        Assert.True(panel.GreenArrow!.ActiveSelf);
        Assert.Equal(5, panel.sc!.iPlus);
    }

    [Fact]
    public void A_level_11_panel_publishes_its_multiplier_to_every_kind_it_serves_and_their_damage_follows()
    {
        // Level 11 lies beyond the five-level chain, and no attempt is made: the multiplier
        // follows from the level in sc and is published as frames run.
        var (t, panel) = Panel(0f, level: 11);
        using var _ = t;
        t.Step();
        Assert.Equal((15.75f, 15.75f), (GlobalData.rSquare, GlobalData.pPenta));
        Assert.Equal(15.75f, Upgrade.DamageFactorFor(ColorTurret.PurplePenta));
        // This panel does not serve purple squares, so their factor gets nothing from it and the
        // result is the floor of 1.
        Assert.Equal(1f, Upgrade.DamageFactorFor(ColorTurret.PurpleSquare));
    }

    [Theory]
    [InlineData(ColorTurret.PurpleTriangle, 0f, 1f)] // never upgraded: the purple factors start at 0
    [InlineData(ColorTurret.YellowPenta, 1f, 1f)]
    [InlineData(ColorTurret.RedTriangle, 2.4f, 2.4f)]
    [InlineData(ColorTurret.YellowCircle, 7.8f, 1f)] // circles have no upgrade
    public void A_kind_s_damage_factor_is_its_multiplier_but_never_below_1(ColorTurret kind, float multiplier, float factor)
    {
        using var t = new TestRuntime();
        GlobalData.pTriangle = GlobalData.yPenta = GlobalData.rTriangle = multiplier;
        // All nine factors hold the same number, so the circle's 1 at a multiplier of 7.8 shows
        // that no factor is applied to it, while 0 for a triangle is lifted to 1.
        GlobalData.yTriangle = GlobalData.ySquare = GlobalData.rSquare = GlobalData.rPenta = GlobalData.pSquare = GlobalData.pPenta = multiplier;
        Assert.Equal(factor, Upgrade.DamageFactorFor(kind));
    }
}
