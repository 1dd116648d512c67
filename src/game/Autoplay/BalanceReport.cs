/*
 * Turns finished match results into text: a CSV table with one row per match, and a Markdown page
 * with a summary per map and strategy above the same rows. Ordered does the sorting; Csv and
 * Markdown write rows in the order they are given, so a caller sorts first to get a repeatable
 * report. Both tables take their header from Columns and their rows from Cells, so the two must
 * keep the same length and order. Nothing here touches the disk: the text is returned to the
 * caller.
 */
using System.Globalization;
using System.Text;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// The balance table, as CSV (one row per match) and as Markdown (a summary per strategy and map, then every
/// match). Rows come in a fixed order, map, strategy, seed, so a report of the same matches is the same file.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// Matched to Cells by position only: a column added, removed or moved here needs the same
    /// change there, or values land under the wrong heading.
    /// </summary>
    public static readonly string[] Columns =
        ["map", "strategy", "seed", "outcome", "wave", "minutes", "kills", "coins", "coins_earned", "coins_spent", "hearts", "hero_health", "turrets", "upgrades", "errors", "diamonds", "menu_taps"];

    /// <summary>The matches in report order: by map, then strategy in the order asked, then seed.</summary>
    public static List<BalanceResult> Ordered(IEnumerable<BalanceResult> results, IReadOnlyList<string> strategies) =>
        results.OrderBy(r => r.Map).ThenBy(r => IndexOf(strategies, r.Strategy)).ThenBy(r => r.Seed).ToList();

    /// <summary>
    /// A strategy missing from the list gets the list's length, so it sorts after the listed ones:
    /// with four names they rank 0 to 3 and an unknown one 4.
    /// </summary>
    static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == item) return i;
        return list.Count;
    }

    public static string Csv(IReadOnlyList<BalanceResult> results)
    {
        var s = new StringBuilder();
        s.AppendLine(string.Join(',', Columns));
        // Cells are joined without quoting, so no cell may contain a comma.
        foreach (var r in results) s.AppendLine(string.Join(',', Cells(r)));
        return s.ToString();
    }

    public static string Markdown(IReadOnlyList<BalanceResult> results, string settings)
    {
        var s = new StringBuilder();
        s.AppendLine("# Balance report").AppendLine().AppendLine(settings).AppendLine();
        s.AppendLine("## Summary").AppendLine();
        s.AppendLine("| map | strategy | matches | won | hearts out | hero dead | time up | wave reached (mean, min-max) | minutes (mean) | kills (mean) | hearts left (mean) | hero health (mean) |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        // Groups come in order of first appearance, so the summary follows the order of the
        // results. A group holds at least one match, so the averages, minimum and maximum below
        // cannot fail on an empty list.
        foreach (var g in results.GroupBy(r => (r.Map, r.Strategy)))
        {
            var m = g.ToList();
            s.Append(Invariant($"| {MapName(g.Key.Map)} | {g.Key.Strategy} | {m.Count} | {Count(m, BalanceOutcome.Won)} | {Count(m, BalanceOutcome.HeartsOut)} | "));
            s.Append(Invariant($"{Count(m, BalanceOutcome.HeroDead)} | {Count(m, BalanceOutcome.TimeUp)} | {m.Average(r => r.Wave):0.0} ({m.Min(r => r.Wave)}-{m.Max(r => r.Wave)}) | "));
            s.AppendLine(Invariant($"{m.Average(r => r.GameSeconds) / 60f:0.0} | {m.Average(r => r.Kills):0} | {m.Average(r => r.Hearts):0.0} | {m.Average(r => r.HeroHealth):0.0} |"));
        }
        s.AppendLine().AppendLine("## Matches").AppendLine();
        s.AppendLine("| " + string.Join(" | ", Columns) + " |");
        s.AppendLine("|" + string.Concat(Enumerable.Repeat("---|", Columns.Length)));
        foreach (var r in results) s.AppendLine("| " + string.Join(" | ", Cells(r)) + " |");
        return s.ToString();
    }

    public static string MapName(int map) => map == 2 ? "snowy" : map == 1 ? "first" : map.ToString(CultureInfo.InvariantCulture);

    public static string OutcomeName(BalanceOutcome o) => o switch
    {
        BalanceOutcome.Won => "won",
        BalanceOutcome.HeartsOut => "hearts out",
        BalanceOutcome.HeroDead => "hero dead",
        _ => "time up",
    };

    static int Count(List<BalanceResult> m, BalanceOutcome o) => m.Count(r => r.Outcome == o);

    /// <summary>
    /// Seconds become minutes with two decimals, so 90 shows as 1.50.
    /// </summary>
    static string[] Cells(BalanceResult r) =>
    [
        MapName(r.Map), r.Strategy, Invariant($"{r.Seed}"), OutcomeName(r.Outcome), Invariant($"{r.Wave}"), Invariant($"{r.GameSeconds / 60f:0.00}"),
        Invariant($"{r.Kills}"), Invariant($"{r.Coins:0}"), Invariant($"{r.CoinsEarned:0}"), Invariant($"{r.CoinsSpent:0}"), Invariant($"{r.Hearts:0}"),
        Invariant($"{r.HeroHealth:0}"), Invariant($"{r.Turrets}"), Invariant($"{r.Upgrades}"), Invariant($"{r.Errors}"),
        Invariant($"{r.Diamonds:0}"), Invariant($"{r.MenuPurchases}"),
    ];

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. With a plain
    /// string parameter the machine's culture would apply, and a decimal comma would split a CSV
    /// cell in two.
    /// </summary>
    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
