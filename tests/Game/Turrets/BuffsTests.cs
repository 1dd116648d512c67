/*
 * Raises the static kind fields of Buffs, steps a frame, and checks the multipliers written to
 * GlobalData and the indicators left switched on. Board builds the runtime with one Buffs
 * component and a light object for each indicator field. The kinds are cleared once they have been
 * counted, so a test must raise them again for any later frame that should count them.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Tests.Game.Turrets;

public class BuffsTests
{
    /// <summary>
    /// Each name is both a public field of Buffs, set by reflection, and the name of its light. Lit
    /// lists names in this order, so the expected strings below must follow it too: Red before
    /// Purple, colours before shapes.
    /// </summary>
    static readonly string[] Indicators =
    {
        "Yellow1", "Yellow2", "Yellow3", "Yellow4", "Red1", "Red2", "Red3", "Red4",
        "Purple1", "Purple2", "Purple3", "Purple4", "Triangle1", "Triangle2", "Triangle3",
        "Square1", "Square2", "Square3", "Pentagon1", "Pentagon2", "Pentagon3",
    };

    sealed class Board : IDisposable
    {
        public readonly TestRuntime T = new();
        public readonly Dictionary<string, GameObject> Lights = new();

        /// <summary>
        /// The gold base is written before the start, so that it is already saved when Buffs first
        /// runs. Null leaves the key out of the save altogether.
        /// </summary>
        public Board(float? savedGold)
        {
            if (savedGold is float g) SaveSystem.Of(T.Runtime).WriteFloat("goldMultFloat2", g);
            T.Start(rt =>
            {
                var buffs = rt.NewObject("buffs").AddComponent<Buffs>();
                foreach (var name in Indicators)
                {
                    var light = rt.NewObject(name);
                    Lights[name] = light;
                    typeof(Buffs).GetField(name)!.SetValue(buffs, light);
                }
            });
        }

        /// <summary>
        /// Sets each kind named in the comma-separated list to 1. The fields are static, hence the
        /// null target. An empty list raises nothing.
        /// </summary>
        public static void Raise(string kinds)
        {
            foreach (var kind in kinds.Split(',', StringSplitOptions.RemoveEmptyEntries))
                typeof(Buffs).GetField(kind)!.SetValue(null, 1);
        }

        public string Lit() => string.Join(",", Indicators.Where(n => Lights[n].ActiveSelf));

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// A kind counts once for its colour and once for its shape, and the number on an indicator is
    /// the tally. YellowTriangle with YellowSquare makes yellow 2, triangle 1 and square 1, so
    /// Yellow2, Triangle1 and Square1 light and the fire rate is 1.4. Circles count for their
    /// colour only. Three squares double the gold base, 2 to 4, with a saved 0 taken as 1; two
    /// squares leave it as it is.
    /// </summary>
    [Theory]
    // kinds present; saved gold base (null: never saved); damage, fire rate, slow floor, piercing, gold, stun; indicators lit
    [InlineData("", 1f, 1f, 1f, 1f, 0f, 1f, 0f, "")]
    [InlineData("YellowTriangle", 1f, 1f, 1f, 1f, 0f, 1f, 0f, "Yellow1,Triangle1")]
    [InlineData("YellowTriangle,YellowSquare", 1f, 1f, 1.4f, 1f, 0f, 1f, 0f, "Yellow2,Triangle1,Square1")]
    [InlineData("YellowTriangle,YellowSquare,YellowPenta", 1f, 1f, 1.7f, 1f, 0f, 1f, 0f, "Yellow3,Triangle1,Square1,Pentagon1")]
    [InlineData("YellowTriangle,YellowSquare,YellowPenta,YellowCircle", 1f, 1f, 2.5f, 1f, 0f, 1f, 0f, "Yellow4,Triangle1,Square1,Pentagon1")]
    [InlineData("RedCircle", 1f, 1f, 1f, 1f, 0f, 1f, 0f, "Red1")]
    [InlineData("RedCircle,RedTriangle", 1f, 1.35f, 1f, 1f, 0f, 1f, 0f, "Red2,Triangle1")]
    [InlineData("RedCircle,RedTriangle,RedSquare", 1f, 1.7f, 1f, 1f, 0f, 1f, 0f, "Red3,Triangle1,Square1")]
    [InlineData("RedCircle,RedSquare,RedPenta,RedTriangle", 1f, 2.5f, 1f, 1f, 0f, 1f, 0f, "Red4,Triangle1,Square1,Pentagon1")]
    [InlineData("PurpleCircle,PurpleSquare", 1f, 1f, 1f, 0.75f, 0f, 1f, 0f, "Purple2,Square1")]
    [InlineData("PurpleCircle,PurpleSquare,PurpleTriangle", 1f, 1f, 1f, 0.75f, 0f, 1f, 0f, "Purple3,Triangle1,Square1")]
    [InlineData("PurpleCircle,PurpleSquare,PurpleTriangle,PurplePenta", 1f, 1f, 1f, 0.5f, 0f, 1f, 0f, "Purple4,Triangle1,Square1,Pentagon1")]
    // Three triangles override whatever red gives.
    [InlineData("YellowTriangle,PurpleTriangle,RedTriangle,RedSquare,RedPenta,RedCircle", 1f, 0.5f, 1f, 1f, 1f, 1f, 0f,
        "Yellow1,Red4,Purple1,Triangle3,Square1,Pentagon1")]
    [InlineData("YellowSquare,RedSquare,PurpleSquare", 2f, 1f, 1f, 1f, 0f, 4f, 0f, "Yellow1,Red1,Purple1,Square3")]
    [InlineData("YellowSquare,RedSquare,PurpleSquare", 0f, 1f, 1f, 1f, 0f, 2f, 0f, "Yellow1,Red1,Purple1,Square3")]
    [InlineData("YellowSquare,RedSquare", 3f, 1f, 1.0f, 1f, 0f, 3f, 0f, "Yellow1,Red1,Square2")]
    [InlineData("YellowPenta,RedPenta", 1f, 1f, 1f, 1f, 0f, 1f, 0.25f, "Yellow1,Red1,Pentagon2")]
    [InlineData("YellowPenta,RedPenta,PurplePenta", 1f, 1f, 1f, 1f, 0f, 1f, 0.5f, "Yellow1,Red1,Purple1,Pentagon3")]
    public void Kinds_present_set_the_multipliers_and_light_one_indicator_per_tally(
        string kinds, float savedGold, float dmg, float fireRate, float slowFloor, float piercing, float gold, float stun, string lit)
    {
        using var b = new Board(savedGold);
        // No row expects 0.9, so even a row that expects 0 shows that the frame wrote the value.
        GlobalData.Stunchance = 0.9f;
        // With every light on at first, the final list also proves that the indicators not earned
        // are switched off.
        foreach (var light in b.Lights.Values) light.SetActive(true);
        Board.Raise(kinds);
        b.T.Step();

        Assert.Equal(dmg, GlobalData.dmgMultiplier);
        Assert.Equal(fireRate, GlobalData.FireRateMultiplier);
        Assert.Equal(slowFloor, GlobalData.slowLimiting);
        Assert.Equal(piercing, GlobalData.PiercingBullets);
        Assert.Equal(gold, GlobalData.GoldMultiplier2);
        Assert.Equal(stun, GlobalData.Stunchance);
        Assert.Equal(lit, b.Lit());
        Assert.Equal(0, Buffs.YellowTriangle + Buffs.RedSquare + Buffs.PurpleCircle);
        Assert.Empty(b.T.Errors);
    }

    // A gold base never saved used to throw here each frame, ending the evaluation before the square row.
    [Fact]
    public void A_gold_base_never_saved_is_the_bought_factor_in_memory_and_the_evaluation_runs_through()
    {
        using var b = new Board(savedGold: null);
        GlobalData.GoldMultiplier2 = 1.5f;
        GlobalData.Stunchance = 0.9f;
        b.Lights["Square3"].SetActive(false);
        Board.Raise("YellowSquare,RedSquare,PurpleSquare,YellowPenta,RedPenta,PurplePenta");
        b.T.Step();

        Assert.Equal(3, Buffs.SquareBuff);
        // This is what a saved base of 0 gives with three squares. Doubling the 1.5 set above
        // would give 3, so the earlier multiplier is not taken as the base.
        Assert.Equal(2f, GlobalData.GoldMultiplier2);
        Assert.True(b.Lights["Square3"].ActiveSelf);
        Assert.Equal(0.5f, GlobalData.Stunchance);
        Assert.Empty(b.T.Errors);
    }

    [Fact]
    public void While_paused_the_tallies_freeze_but_the_values_are_still_written()
    {
        using var b = new Board(savedGold: 1f);
        Board.Raise("YellowTriangle,YellowSquare");
        b.T.Step();
        b.T.Runtime.Clock.TimeScale = 0f;
        // Overwritten by hand during the pause, so the 1.4 below can only come from a write made
        // in a paused frame, out of the tally of 2 kept from before.
        GlobalData.FireRateMultiplier = 1f;
        b.T.Step(3);

        Assert.Equal(2, Buffs.YellowBuff);
        Assert.Equal(1.4f, GlobalData.FireRateMultiplier);

        b.T.Runtime.Clock.TimeScale = 1f;
        // Nothing has been raised since the first frame, so the first running frame counts no
        // yellow kinds and the fire rate drops back to 1.
        b.T.Step();
        Assert.Equal(0, Buffs.YellowBuff);
        Assert.Equal(1f, GlobalData.FireRateMultiplier);
    }
}
