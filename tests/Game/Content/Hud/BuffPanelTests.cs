/*
 * Checks that the lit buff indicator's text opens with the figure the game really holds for that
 * tally. Each case starts a map match, raises presence fields on Buffs by reflection and steps one
 * frame so the component can work out its values. Only then are the indicator and GlobalData read,
 * so the expected wording follows the numbers written in that step and a balance change needs no
 * edit here.
 */
using System.Globalization;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class BuffPanelTests
{
    /// <summary>
    /// Invariant, so that 1.5 reads "1.5" even on a machine whose culture writes "1,5".
    /// </summary>
    static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    // What the shown tier must state, read from the value the buff component wrote for that tally.
    public static TheoryData<string, int> Tiers()
    {
        var data = new TheoryData<string, int>();
        foreach (var row in new[] { "Yellow", "Red", "Purple" })
            for (var tally = 1; tally <= 4; tally++) data.Add(row, tally);
        // Shape rows stop at three where colour rows reach four, which gives 3 x 4 + 3 x 3 = 21
        // cases.
        foreach (var row in new[] { "Triangle", "Square", "Pentagon" })
            for (var tally = 1; tally <= 3; tally++) data.Add(row, tally);
        return data;
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Each_tier_says_what_it_gives_now_in_the_values_written(string row, int tally)
    {
        using var m = new MapMatch();
        Raise(row, tally);
        m.T.Step();

        var buffs = m.Rt.FindWithTag(Tags.AllUI)!.GetComponent<Buffs>()!;
        // Single throws on none or several, so this also demands that exactly one tier of the row
        // is lit.
        var shown = IndicatorsOf(buffs, row).Single(o => o.ActiveSelf);
        var text = shown.FindChild("Effect")!.GetComponent<UIText>()!.Text;
        var expected = row switch
        {
            "Yellow" => "fire rate x" + N(GlobalData.FireRateMultiplier),
            "Red" => "damage x" + N(GlobalData.dmgMultiplier),
            "Purple" => "slows down to " + N(GlobalData.slowLimiting) + " u/s",
            "Triangle" => GlobalData.PiercingBullets == 1f ? "shots pierce" : "no piercing",
            "Square" => GlobalData.GoldMultiplier2 == 2f ? "kill gold x2" : "no gold bonus",
            _ => GlobalData.Stunchance > 0f ? "stun chance " + N(GlobalData.Stunchance * 100f) + "%" : "no stun",
        };
        Assert.StartsWith(expected, text);
    }

    /// <summary>Raises the presence flags that give <paramref name="row"/> the tally, as that many turret kinds would.</summary>
    static void Raise(string row, int tally)
    {
        for (var i = 0; i < tally; i++)
        {
            // Four kinds in a row share a colour, and every fourth kind shares a shape. Red at
            // tally 2 raises kinds 4 and 5; Square at tally 3 raises 1, 5 and 9. Other rows gain
            // tallies on the way, which is why the test reads its own row alone.
            var kind = row switch
            {
                "Yellow" => (ColorTurret)i,
                "Red" => (ColorTurret)(4 + i),
                "Purple" => (ColorTurret)(8 + i),
                "Triangle" => (ColorTurret)(4 * i),
                "Square" => (ColorTurret)(4 * i + 1),
                _ => (ColorTurret)(4 * i + 2),
            };
            // The lookup needs a public static field on Buffs spelled exactly like the enum
            // member; renaming either one alone makes GetField return null and the call throw.
            typeof(Buffs).GetField(kind.ToString())!.SetValue(null, 1);
        }
    }

    static GameObject[] IndicatorsOf(Buffs b, string row) => row switch
    {
        "Yellow" => [b.Yellow1!, b.Yellow2!, b.Yellow3!, b.Yellow4!],
        "Red" => [b.Red1!, b.Red2!, b.Red3!, b.Red4!],
        "Purple" => [b.Purple1!, b.Purple2!, b.Purple3!, b.Purple4!],
        "Triangle" => [b.Triangle1!, b.Triangle2!, b.Triangle3!],
        "Square" => [b.Square1!, b.Square2!, b.Square3!],
        _ => [b.Pentagon1!, b.Pentagon2!, b.Pentagon3!],
    };
}
