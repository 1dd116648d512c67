using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class MatchSummaryTests
{
    public enum End { Lost, Won }

    [Theory]
    [InlineData(End.Lost)]
    [InlineData(End.Won)]
    public void At_the_end_of_a_match_the_summary_shows_what_it_was(End end)
    {
        using var m = new MapMatch(coins: 1000f);
        var summary = m.Hud.Root.GetComponent<MatchSummary>()!;
        // One up the road stays the bar's turret, one down the road becomes a red circle.
        m.DropIconAt(m.ScreenOf(new Vector2(-12f, 3.5f)));
        m.DropIconAt(m.ScreenOf(new Vector2(0f, 2.5f)));
        m.T.Step();
        m.Turrets().Single(t => t.Transform.Position.X == 0f).GetComponentInChildren<UpgradeManager>(includeHidden: true)!.BuyRedCircle();
        var damage = MatchRecord.Current!.damageByKind;
        m.T.RunUntil(() => damage[MatchRecord.BarTurret] > 0f && damage[(int)ColorTurret.RedCircle] > 0f && MatchRecord.Current.kills >= 4, 60f, "both kinds hit");
        Assert.False(summary.card!.ActiveSelf);

        if (end == End.Won)
        {
            // The last wave, cleared.
            m.Spawner.waveIndex = m.Spawner.waves.Length - 1;
            m.T.RunUntil(() => m.Spawner.AllWavesSpawned, 60f, "the last wave is out");
            foreach (var e in m.Rt.Tags.FindAll(Tags.Enemy)) e.GetComponent<Enemy>()!.TakeDamage(1e9f);
        }
        else GlobalData.Heart = 0f;
        m.T.RunUntil(() => summary.card.ActiveSelf, 5f, "the summary shows with the end card");

        var record = MatchRecord.Current!;
        var guns = m.Rt.Tags.FindAll(Tags.Turret).Select(t => t.GetComponent<turretFunc>()!).ToArray();
        Assert.Equal(end == End.Won ? "Victory" : "Defeat", summary.title!.Text);
        Assert.Equal(end == End.Won ? "100" : (m.Spawner.waveIndex + 1).ToString(), summary.waves!.Text);
        // What the match paid and took, counted where it happened.
        Assert.Equal("200", summary.spent!.Text);
        Assert.Equal(MathF.Round(GlobalData.coin - 1000f + 200f).ToString(), summary.earned!.Text);
        Assert.Equal(record.kills.ToString(), summary.kills!.Text);
        Assert.True(record.kills >= guns.Sum(g => g.kills));

        // Damage by kind, most first; the bar turret and the red circle have both fired.
        var shown = summary.kindRows.Where(r => r.ActiveSelf).Select(r => Array.IndexOf(summary.kindRows, r)).ToArray();
        Assert.Equal(record.damageByKind.Count(d => d > 0f), shown.Length);
        Assert.Equal(["Basic", "Red circle"], summary.kindNames.Take(shown.Length).Select(n => n.Text).Order());
        var values = shown.Select(i => float.Parse(summary.kindValues[i].Text)).ToArray();
        Assert.Equal(values.OrderByDescending(v => v), values);

        // The hearts over time: full at the start and, lost, nothing at the end.
        var heights = summary.columns.Select(c => c.GetComponent<UIRect>()!.SizeDelta.Y).ToArray();
        Assert.Equal(MatchSummary.ChartSize.Y, heights[0]);
        Assert.Equal(end == End.Lost ? 0f : MatchSummary.ChartSize.Y, heights[^1]);
        Assert.Empty(m.T.Errors);
    }
}
