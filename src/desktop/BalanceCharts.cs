/*
 * Turns the results of a balance run into four PNG charts and the markdown that links to them.
 * Write calls one builder per chart, and each groups the results by map, two of them by strategy
 * as well, reduces each group to means or sums and returns a plot for Write to save. Map colours
 * are picked by the map's place in the maps list, so the same list must go to every chart for the
 * colours to agree.
 */
using Polyguard.Game.Autoplay;
using Polyguard.Game.Content.Templates;
using ScottPlot;

namespace Polyguard.Desktop;

/// <summary>The balance report's charts, drawn with ScottPlot: waves reached, hearts over time, coins per wave, damage by turret kind.</summary>
static class BalanceCharts
{
    /// <summary>
    /// Used both for saving and in MarkdownLinks, so a rename here keeps the files and the links
    /// together.
    /// </summary>
    public const string Waves = "waves.png", Hearts = "hearts.png", Coins = "coins.png", Damage = "damage.png";
    const int Width = 1100, Height = 620;

    /// <summary>
    /// The links are bare file names, so the markdown has to be saved in the folder given to Write.
    /// </summary>
    public static string MarkdownLinks => $"""

        ## Charts

        ![Waves reached]({Waves})
        ![Hearts over time]({Hearts})
        ![Coins earned and spent per wave]({Coins})
        ![Damage by turret kind]({Damage})

        """;

    /// <summary>
    /// Indexed modulo its length: a third map would take the first one's colour again.
    /// </summary>
    static readonly Color[] mapColours = [Color.FromHex("#4C9F38"), Color.FromHex("#3A7BD5")];

    /// <summary>
    /// The folder must already exist; files of the same names in it are overwritten.
    /// </summary>
    public static void Write(IReadOnlyList<BalanceResult> results, IReadOnlyList<string> strategies, IReadOnlyList<int> maps, string folder)
    {
        WavesReached(results, strategies, maps).SavePng(Path.Join(folder, Waves), Width, Height);
        HeartsOverTime(results, strategies, maps).SavePng(Path.Join(folder, Hearts), Width, Height);
        CoinsPerWave(results, maps).SavePng(Path.Join(folder, Coins), Width, Height);
        DamageByKind(results, maps).SavePng(Path.Join(folder, Damage), Width, Height);
    }

    static Plot WavesReached(IReadOnlyList<BalanceResult> results, IReadOnlyList<string> strategies, IReadOnlyList<int> maps)
    {
        var plt = new Plot();
        var bars = new List<Bar>();
        for (var s = 0; s < strategies.Count; s++)
            for (var m = 0; m < maps.Count; m++)
            {
                var waves = results.Where(r => r.Strategy == strategies[s] && r.Map == maps[m]).Select(r => (double)r.Wave).ToArray();
                // A pair with no matches leaves its slot empty, and Average would throw on an
                // empty array.
                if (waves.Length == 0) continue;
                var mean = waves.Average();
                // Each strategy takes one slot per map plus an empty one as a gap. With two maps,
                // strategy 1 has its bars at 3 and 4, and 5 stays free. The error is the
                // population deviation: waves 10 and 14 give a mean of 12 and an error of 2.
                bars.Add(new Bar
                {
                    Position = s * (maps.Count + 1) + m, Value = mean, Error = Math.Sqrt(waves.Average(w => (w - mean) * (w - mean))),
                    FillColor = mapColours[m % mapColours.Length], Label = $"{mean:0}",
                });
            }
        plt.Add.Bars(bars);
        // Puts each name under the middle of its group: with two maps, strategy 1 is labelled at 3
        // + 0.5 = 3.5.
        plt.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            strategies.Select((_, s) => s * (maps.Count + 1) + (maps.Count - 1) / 2.0).ToArray(), strategies.ToArray());
        MapLegend(plt, maps);
        plt.Title("Waves reached (mean, bar: one standard deviation)");
        plt.YLabel("wave");
        // No margin below, so the bars stand on the axis.
        plt.Axes.Margins(bottom: 0);
        return plt;
    }

    static Plot HeartsOverTime(IReadOnlyList<BalanceResult> results, IReadOnlyList<string> strategies, IReadOnlyList<int> maps)
    {
        var plt = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (var s = 0; s < strategies.Count; s++)
            for (var m = 0; m < maps.Count; m++)
            {
                var group = results.Where(r => r.Strategy == strategies[s] && r.Map == maps[m] && r.HeartsOverTime.Count > 0).ToList();
                if (group.Count == 0) continue;
                // The longest match sets the length of the line; shorter ones are carried on to
                // it.
                var length = group.Max(r => r.HeartsOverTime.Count);
                // A match that has ended keeps its last hearts, so the mean does not jump when it stops.
                var ys = Enumerable.Range(0, length).Select(i => group.Average(r => (double)r.HeartsOverTime[Math.Min(i, r.HeartsOverTime.Count - 1)])).ToArray();
                // Sample i was taken i sample intervals into the match; dividing by 60 turns
                // seconds into minutes.
                var xs = Enumerable.Range(0, length).Select(i => i * BalanceMatch.SampleSeconds / 60.0).ToArray();
                var line = plt.Add.ScatterLine(xs, ys);
                // Colour tells the strategy and line pattern the map: solid for the first in the
                // list, dashed for the others.
                line.Color = palette.GetColor(s);
                line.LineWidth = 2;
                line.LinePattern = m == 0 ? LinePattern.Solid : LinePattern.Dashed;
                line.LegendText = $"{strategies[s]}, {BalanceReport.MapName(maps[m])} map";
            }
        plt.ShowLegend(Alignment.LowerLeft);
        plt.Title("Hearts over time (mean of each strategy and map)");
        plt.XLabel("game minutes");
        plt.YLabel("hearts");
        return plt;
    }

    static Plot CoinsPerWave(IReadOnlyList<BalanceResult> results, IReadOnlyList<int> maps)
    {
        var plt = new Plot();
        for (var m = 0; m < maps.Count; m++)
        {
            var group = results.Where(r => r.Map == maps[m] && r.EarnedPerWave.Count > 0).ToList();
            if (group.Count == 0) continue;
            var length = group.Max(r => r.EarnedPerWave.Count);
            // Waves count from 1, so list entry 0 is drawn at x = 1.
            var xs = Enumerable.Range(1, length).Select(w => (double)w).ToArray();
            // Draws two lines per map in the map's colour; pick chooses the list, so both go
            // through the same averaging.
            foreach (var (name, pick, pattern) in new (string, Func<BalanceResult, List<float>>, LinePattern)[]
                     { ("earned", r => r.EarnedPerWave, LinePattern.Solid), ("spent", r => r.SpentPerWave, LinePattern.Dashed) })
            {
                // The mean over the matches that reached each wave.
                var ys = Enumerable.Range(0, length).Select(i => group.Where(r => pick(r).Count > i).Average(r => (double)pick(r)[i])).ToArray();
                var line = plt.Add.ScatterLine(xs, ys);
                line.Color = mapColours[m % mapColours.Length];
                line.LineWidth = 2;
                line.LinePattern = pattern;
                line.LegendText = $"{name}, {BalanceReport.MapName(maps[m])} map";
            }
        }
        plt.ShowLegend(Alignment.UpperLeft);
        plt.Title("Coins earned and spent per wave (mean of the matches that reached it)");
        plt.XLabel("wave");
        plt.YLabel("coins");
        return plt;
    }

    /// <summary>
    /// Adds damage up over the matches instead of averaging it, so the bars grow with the number of
    /// matches. Index k must mean the same in names and in DamageByKind: the designs in the order
    /// of TurretDesigns.Kinds, then the bar turret.
    /// </summary>
    static Plot DamageByKind(IReadOnlyList<BalanceResult> results, IReadOnlyList<int> maps)
    {
        var plt = new Plot();
        // Short names, level: "Y tri" is the yellow triangle, "bar" the bar turret.
        var names = TurretDesigns.Kinds.Select(k => $"{k.Colour.ToString()[0]} {k.Shape.ToString().ToLowerInvariant()[..Math.Min(4, k.Shape.ToString().Length)]}").Append("bar").ToArray();
        var bars = new List<Bar>();
        for (var k = 0; k < names.Length; k++)
            for (var m = 0; m < maps.Count; m++)
            {
                // A result whose array is too short for this kind adds nothing, and a kind without
                // damage still gets a bar of height 0.
                var total = results.Where(r => r.Map == maps[m] && r.DamageByKind.Length > k).Sum(r => (double)r.DamageByKind[k]);
                bars.Add(new Bar { Position = k * (maps.Count + 1) + m, Value = total / 1e3, FillColor = mapColours[m % mapColours.Length] });
            }
        plt.Add.Bars(bars);
        plt.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            names.Select((_, k) => k * (maps.Count + 1) + (maps.Count - 1) / 2.0).ToArray(), names);
        MapLegend(plt, maps);
        plt.Title("Damage dealt by turret kind (all matches)");
        plt.YLabel("damage (thousands)");
        plt.Axes.Margins(bottom: 0);
        return plt;
    }

    /// <summary>
    /// The entries are made by hand because the bars are coloured one by one and added as a single
    /// set. The colour index must be the same as the one used for the bars.
    /// </summary>
    static void MapLegend(Plot plt, IReadOnlyList<int> maps)
    {
        for (var m = 0; m < maps.Count; m++)
            plt.Legend.ManualItems.Add(new LegendItem { LabelText = $"{BalanceReport.MapName(maps[m])} map", FillColor = mapColours[m % mapColours.Length] });
        plt.ShowLegend(Alignment.UpperRight);
    }
}
