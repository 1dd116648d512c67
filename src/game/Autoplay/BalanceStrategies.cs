namespace Polyguard.Game.Autoplay;

/// <summary>A balance player: how it builds and whether it steers the hero. Named "plan" or "plan+idle", as on the command line.</summary>
public readonly record struct BalanceStrategy(BotStrategy Plan, bool SteerHero)
{
    /// <summary>The default set: three builders who fight with the hero, and the mixed builder who leaves it idle.</summary>
    public static readonly BalanceStrategy[] Default =
    [
        new(BotStrategy.OneColour, true), new(BotStrategy.Mixed, true), new(BotStrategy.BuffSeeking, true), new(BotStrategy.Mixed, false),
    ];

    public string Name => PlanName(Plan) + (SteerHero ? "" : "+idle");

    public override string ToString() => Name;

    static string PlanName(BotStrategy plan) => plan switch
    {
        BotStrategy.OneColour => "one-colour",
        BotStrategy.BuffSeeking => "buff-seeking",
        BotStrategy.None => "none",
        _ => "mixed",
    };

    public static bool TryParse(string text, out BalanceStrategy strategy)
    {
        var idle = text.EndsWith("+idle", StringComparison.Ordinal);
        var plan = idle ? text[..^5] : text;
        foreach (var p in Enum.GetValues<BotStrategy>())
            if (PlanName(p) == plan) { strategy = new BalanceStrategy(p, !idle); return true; }
        strategy = default;
        return false;
    }
}
