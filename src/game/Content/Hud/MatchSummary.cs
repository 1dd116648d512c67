/*
 * Builds and fills the card of match figures that stands beside the end-of-match cards. Build lays
 * out empty labels, bars and columns once and keeps references to them in a component on the
 * canvas root. OnFrame watches the two end panels and, when one appears while a match record
 * exists, calls Fill before showing the card. Fill writes the headline numbers, then FillKinds and
 * FillChart resize the existing bars and columns, so no interface objects are made after Build.
 * When both panels are hidden the card hides too, and the next showing reads the record afresh.
 */
using System.Globalization;
using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The summary beside the game-over and level-complete cards: waves, kills, coins earned and spent, damage by
/// turret kind and the hearts over the match as a column chart. Filled from the map's <see cref="MatchRecord"/>
/// once, when either card shows.
/// </summary>
public class MatchSummary : Component
{
    /// <summary>How far left of the centre the game-over and level-complete cards move to make room.</summary>
    public const float CardShift = -290f;
    /// <summary>
    /// Sets the chart's time resolution. The 480 wide chart gives each column 480 / 60 = 8 units,
    /// of which 7 are drawn and 1 is a gap.
    /// </summary>
    public const int Columns = 60;
    /// <summary>
    /// Must not exceed MatchRecord.Kinds, since FillKinds reads one ranked kind per row. A sixth
    /// row would also reach into the hearts caption below.
    /// </summary>
    public const int KindRows = 5;
    public static readonly Vector2 Size = new(540f, 560f);
    public static readonly Vector2 ChartSize = new(480f, 110f);

    public GameObject? card;
    public GameObject? gameOver, complete;
    public UIText? title, subtitle;
    public UIText? waves, kills, earned, spent;
    /// <summary>
    /// The kind arrays run in parallel: index i in each belongs to row i, and FillKinds takes its
    /// row count from this one.
    /// </summary>
    public GameObject[] kindRows = [];
    public UIImage[] kindIcons = [];
    public UIText[] kindNames = [], kindValues = [];
    public UIImage[] kindBars = [];
    public UIImage[] columns = [];
    public UIText? chartTop, chartEnd;

    /// <summary>
    /// The state last applied to the card; comparing against it makes the filling happen on a
    /// change only.
    /// </summary>
    bool shown;

    public static MatchSummary Build(GameObject root, GameObject gameOver, GameObject complete)
    {
        // Mirrors the end cards' shift. At 540 wide it spans 20 to 560 from the centre, while the
        // game-over card ends at -30 and the wider level-complete card at -10.
        var card = Ui.Image(root, "Match summary", new Vector2(-CardShift, 0f), Size, Palette.PanelSolid, UIShape.RoundedRect, 22f, blocks: true).GameObject;
        card.AddComponent(new FitsInParent { scalesOffset = true });
        // The component goes on the root, not on the card, so hiding the card does not hide the
        // object that has to notice the next end panel.
        var s = root.AddComponent(new MatchSummary { card = card, gameOver = gameOver, complete = complete });
        // Positions count from the card's centre, so this is its upper edge, -280; adding to it
        // gives distances down from that edge.
        var top = -Size.Y * 0.5f;
        s.title = Ui.Label(card, "Title", "", new Vector2(0f, top + 34f), new Vector2(500f, 40f), 32f, Palette.Ink);
        s.subtitle = Ui.Label(card, "Subtitle", "", new Vector2(0f, top + 66f), new Vector2(500f, 22f), 17f, Palette.Muted);
        s.waves = Tile(card, "Waves", 0, top + 112f);
        s.kills = Tile(card, "Kills", 1, top + 112f);
        s.earned = Tile(card, "Coins earned", 2, top + 112f);
        s.spent = Tile(card, "Coins spent", 3, top + 112f);

        Ui.Label(card, "Damage caption", "DAMAGE BY TURRET KIND", new Vector2(0f, top + 160f), new Vector2(480f, 20f), 14f, Palette.Muted);
        s.kindRows = new GameObject[KindRows];
        s.kindIcons = new UIImage[KindRows];
        s.kindNames = new UIText[KindRows];
        s.kindValues = new UIText[KindRows];
        s.kindBars = new UIImage[KindRows];
        for (var i = 0; i < KindRows; i++)
        {
            var row = Ui.Centred(card, "Kind " + (i + 1), new Vector2(0f, top + 186f + i * 28f), new Vector2(480f, 26f)).GameObject;
            s.kindIcons[i] = Ui.Image(row, "Icon", new Vector2(-228f, 0f), new Vector2(20f), Palette.Neutral, UIShape.Circle);
            s.kindNames[i] = Ui.Label(row, "Name", "", new Vector2(-138f, 0f), new Vector2(136f, 22f), 15f, Palette.Ink, UITextAlignment.Left);
            Ui.Image(row, "Track", new Vector2(60f, 0f), new Vector2(260f, 10f), new Color(44, 54, 76), UIShape.RoundedRect, 4f);
            // Pivoted at its left end and placed at -70, the track's left edge (60 - 260 / 2), so
            // changing the width alone makes it grow to the right. The full width of 260 is
            // repeated in FillKinds and has to match the track.
            var bar = Ui.Rect(row, "Bar", new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(-70f, 0f), new Vector2(260f, 10f));
            s.kindBars[i] = bar.GameObject.AddComponent(new UIImage { Color = Palette.Neutral, Shape = UIShape.RoundedRect, CornerRadius = 4f, RaycastTarget = false });
            s.kindValues[i] = Ui.Label(row, "Value", "", new Vector2(215f, 0f), new Vector2(50f, 22f), 15f, Palette.Coin, UITextAlignment.Right);
            s.kindRows[i] = row;
        }

        Ui.Label(card, "Hearts caption", "HEARTS", new Vector2(0f, top + 340f), new Vector2(480f, 20f), 14f, Palette.Muted);
        var chartTop = top + 360f;
        // Pivoted at its top edge, so chartTop is where the background begins. The extra 12 each
        // way leaves a 6 unit border around the columns.
        var chart = Ui.Rect(card, "Chart", new Vector2(0.5f), new Vector2(0.5f, 0f), new Vector2(0f, chartTop), new Vector2(ChartSize.X + 12f, ChartSize.Y + 12f)).GameObject;
        chart.AddComponent(new UIImage { Color = new Color(20, 26, 38), Shape = UIShape.RoundedRect, CornerRadius = 8f, RaycastTarget = false });
        s.columns = new UIImage[Columns];
        var width = ChartSize.X / Columns;
        for (var i = 0; i < Columns; i++)
        {
            // Anchored at the chart's foot, so a column grows upwards with its height.
            var column = Ui.Rect(chart, "Column", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(6f + i * width, -6f), new Vector2(width - 1f, 0f));
            s.columns[i] = column.GameObject.AddComponent(new UIImage { Color = Palette.Heart, Shape = UIShape.Rectangle, RaycastTarget = false });
        }
        s.chartTop = Ui.Label(card, "Chart top", "", new Vector2(-190f, top + 340f), new Vector2(100f, 18f), 13f, Palette.Muted, UITextAlignment.Left);
        Ui.Label(card, "Chart start", "0:00", new Vector2(-190f, chartTop + 132f), new Vector2(100f, 18f), 13f, Palette.Muted, UITextAlignment.Left);
        s.chartEnd = Ui.Label(card, "Chart end", "", new Vector2(190f, chartTop + 132f), new Vector2(100f, 18f), 13f, Palette.Muted, UITextAlignment.Right);
        Replays.ReplayOffer.AddTo(card, new Vector2(0f, top + 530f));
        // Has to match the initial false of shown: OnFrame does nothing while the state is
        // unchanged, so a card left visible here would stay up, empty.
        card.SetActive(false);
        return s;
    }

    /// <summary>
    /// Centres fall at -186, -62, 62 and 186 for index 0 to 3, which leaves 8 units between tiles.
    /// The caption is fixed; the returned label is the one Fill writes to.
    /// </summary>
    static UIText Tile(GameObject card, string caption, int index, float y)
    {
        var tile = Ui.Image(card, caption, new Vector2(-186f + index * 124f, y), new Vector2(116f, 62f), new Color(38, 48, 70), UIShape.RoundedRect, 12f).GameObject;
        Ui.Label(tile, "Caption", caption, new Vector2(0f, 17f), new Vector2(112f, 18f), 13f, Palette.Muted);
        return Ui.Label(tile, "Value", "", new Vector2(0f, -8f), new Vector2(112f, 30f), 26f, Palette.Ink);
    }

    protected override void OnFrame()
    {
        // Without a record the card stays hidden even when an end panel is up, which is what
        // allows the forced non-null in the Fill call below.
        var now = (gameOver != null && gameOver.ActiveSelf || complete != null && complete.ActiveSelf) && MatchRecord.Current != null;
        if (now == shown) return;
        shown = now;
        if (now) Fill(MatchRecord.Current!, complete != null && complete.ActiveSelf);
        card?.SetActive(now);
    }

    /// <summary>Writes the record into the card: made once each time it shows, so the formatting is no frame's cost.</summary>
    public void Fill(MatchRecord record, bool won)
    {
        var spawner = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
        var total = spawner?.waves.Length ?? 0;
        // waveIndex counts from zero, so one is added, and the result is capped at the number of
        // waves: index 4 of 20 reads 5, index 20 still reads 20. With no spawner found both
        // figures are 0.
        var reached = Math.Min(total, (spawner?.waveIndex ?? 0) + 1);
        var seconds = MathF.Max(0f, record.lastAt - record.startedAt);
        if (title != null) title.Text = won ? "Victory" : "Defeat";
        if (subtitle != null) subtitle.Text = (won ? "every wave held, in " : "the road fell after ") + Duration(seconds);
        if (waves != null) waves.Text = won ? total.ToString(CultureInfo.InvariantCulture) : reached.ToString(CultureInfo.InvariantCulture);
        kills?.SetNumber(record.kills);
        earned?.SetNumber(MathF.Round(record.coinsEarned), "0");
        spent?.SetNumber(MathF.Round(record.coinsSpent), "0");
        FillKinds(record);
        FillChart(record, seconds);
    }

    void FillKinds(MatchRecord record)
    {
        // Holds kind numbers, not damages: the sort rearranges these indices and leaves the
        // record's own array as it was.
        Span<int> order = stackalloc int[MatchRecord.Kinds];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // Most damage first; a handful of kinds, so a plain insertion sort.
        for (var i = 1; i < order.Length; i++)
            for (var j = i; j > 0 && record.damageByKind[order[j]] > record.damageByKind[order[j - 1]]; j--)
                (order[j], order[j - 1]) = (order[j - 1], order[j]);
        // The largest damage sets the full bar, and the floor of 1 avoids dividing by zero when
        // nothing was dealt. With 3000 at the top, a kind that dealt 750 gets 260 * 750 / 3000 =
        // 65.
        var most = MathF.Max(1f, record.damageByKind[order[0]]);
        for (var r = 0; r < kindRows.Length; r++)
        {
            var kind = order[r];
            var dealt = record.damageByKind[kind];
            kindRows[r].SetActive(dealt > 0f);
            // Written as a negated test so that NaN is skipped as well as zero.
            if (!(dealt > 0f)) continue;
            // The bar turret has an index in the damage array but its design is kept outside
            // TurretDesigns.Kinds, so it is picked out before that lookup.
            var design = kind == MatchRecord.BarTurret ? TurretDesigns.Bar : TurretDesigns.Kinds[kind];
            kindIcons[r].Color = design.Colour.Tint();
            kindIcons[r].Shape = TurretMenus.IconOf(design.Shape);
            kindBars[r].Color = design.Colour.Tint();
            kindNames[r].Text = design.Name;
            kindValues[r].Text = Short(dealt);
            var bar = kindBars[r].GetComponent<UIRect>()!;
            // At least 4 wide, so a kind with very little damage still shows a mark.
            bar.SizeDelta = new Vector2(MathF.Max(4f, 260f * dealt / most), bar.SizeDelta.Y);
        }
    }

    void FillChart(MatchRecord record, float seconds)
    {
        var count = record.heartCount;
        // Starts at 1 so the division below has a positive scale even with no samples or only
        // zeros.
        var top = 1f;
        for (var i = 0; i < count; i++) top = MathF.Max(top, record.hearts[i]);
        for (var c = 0; c < columns.Length; c++)
        {
            // Each column shows the lowest hearts of its share of the samples, so no loss is averaged away.
            var from = count * c / columns.Length;
            // Takes at least one sample. With 150 samples the first two columns cover 0 to 1 and 2
            // to 4; with 30, each sample fills two neighbouring columns. An empty range would
            // leave low at its maximum and draw a full column.
            var to = Math.Max(from + 1, count * (c + 1) / columns.Length);
            var low = float.MaxValue;
            for (var i = from; i < to && i < count; i++) low = MathF.Min(low, record.hearts[i]);
            // No samples means flat columns, and the clamp keeps hearts below zero from giving a
            // negative height.
            var height = count == 0 ? 0f : ChartSize.Y * Math.Clamp(low / top, 0f, 1f);
            var rect = columns[c].GetComponent<UIRect>()!;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
        chartTop?.SetNumber(top, "0", "max ");
        if (chartEnd != null) chartEnd.Text = Duration(seconds);
    }

    /// <summary>
    /// Drops the fraction and does not split off hours: 125.9 gives 2:05 and 3725 gives 62:05.
    /// </summary>
    static string Duration(float seconds)
    {
        var s = (int)seconds;
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Keeps values within the narrow 50 unit label: 9500 stays 9500, 10000 becomes 10k and 12345
    /// becomes 12.3k.
    /// </summary>
    static string Short(float value) => value >= 10_000f
        ? (value / 1000f).ToString("0.#", CultureInfo.InvariantCulture) + "k"
        : value.ToString("0", CultureInfo.InvariantCulture);
}
