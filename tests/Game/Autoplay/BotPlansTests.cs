/*
 * Checks which turret kind BotPlans.NextKind picks for a plan, and that BalanceStrategy names come
 * back unchanged from TryParse. Each row of the first theory names a plan, the other turrets and
 * the one being upgraded; the Turret helper turns those names into objects in a started, otherwise
 * empty runtime. The picker then gets the upgraded turret's component and the whole board, and its
 * answer is compared by name.
 */
using Polyguard.Game.Autoplay;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Autoplay;

public class BotPlansTests
{
    // "bar" is the bar turret; the board holds the other turrets and the one being upgraded.
    [Theory]
    [InlineData("buff-seeking", "", "bar", "RedCircle")]
    [InlineData("buff-seeking", "RedCircle", "bar", "YellowCircle")]
    [InlineData("buff-seeking", "YellowCircle", "RedCircle", null)]
    [InlineData("buff-seeking", "RedCircle YellowCircle", "bar", "RedCircle")]
    [InlineData("buff-seeking", "RedCircle YellowCircle", "RedCircle", "RedSquare")]
    [InlineData("buff-seeking", "RedCircle YellowCircle RedSquare YellowSquare RedPenta RedTriangle YellowPenta YellowTriangle", "bar", "PurpleCircle")]
    [InlineData("buff-seeking", "RedCircle YellowCircle RedSquare YellowSquare RedPenta RedTriangle YellowPenta YellowTriangle PurpleCircle", "PurpleCircle", "PurpleSquare")]
    [InlineData("buff-seeking", "RedCircle YellowCircle RedSquare YellowSquare RedPenta RedTriangle YellowPenta YellowTriangle PurpleSquare PurplePenta", "PurpleCircle", null)]
    [InlineData("one-colour", "", "bar", "RedCircle")]
    [InlineData("one-colour", "", "RedCircle", "RedSquare")]
    [InlineData("one-colour", "RedSquare", "RedCircle", "RedPenta")]
    [InlineData("one-colour", "", "YellowCircle", null)]
    [InlineData("mixed", "", "bar", "RedCircle")]
    [InlineData("mixed", "RedCircle", "bar", "YellowCircle")]
    public void Each_plan_picks_what_its_player_would_build_next(string plan, string others, string turret, string? next)
    {
        Assert.True(BalanceStrategy.TryParse(plan, out var strategy));
        using var t = new TestRuntime();
        t.Start(_ => { });
        // Dropping empty entries makes "" an empty board; otherwise Split would give one empty
        // name, and Enum.Parse would throw on it.
        var board = others.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => Turret(t.Runtime, k)).ToList();
        var upgraded = Turret(t.Runtime, turret);
        // The upgraded turret counts as part of the board: others "RedCircle" with turret "bar"
        // makes a list of two.
        board.Add(upgraded);
        var pick = BotPlans.NextKind(strategy.Plan, upgraded.GetComponent<turretFunc>()!, board);
        Assert.Equal(next, pick?.ToString());
    }

    [Theory]
    [InlineData("one-colour", true)]
    [InlineData("mixed+idle", true)]
    [InlineData("buff-seeking+idle", true)]
    [InlineData("buff seeking", false)]
    [InlineData("mixed+", false)]
    [InlineData("", false)]
    public void Strategy_names_read_back_as_written(string name, bool known)
    {
        Assert.Equal(known, BalanceStrategy.TryParse(name, out var strategy));
        if (known) Assert.Equal(name, strategy.Name);
    }

    static GameObject Turret(Runtime rt, string kind)
    {
        var o = rt.NewObject(kind);
        var gun = o.AddComponent<turretFunc>();
        // A bar has no colour yet, and "bar" is not parsed as a kind, so the component keeps its
        // defaults.
        if (kind == "bar") return o;
        gun.theTurretColor = Enum.Parse<ColorTurret>(kind);
        // The flags must agree with theTurretColor, so they come from the same name: "RedSquare"
        // sets Red and clears the other two.
        gun.Yellow = kind.StartsWith("Yellow");
        gun.Red = kind.StartsWith("Red");
        gun.Purple = kind.StartsWith("Purple");
        return o;
    }
}
