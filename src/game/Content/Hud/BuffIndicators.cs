using System.Numerics;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The six buff rows at the right edge: yellow, red, purple, triangle, square, pentagon. Each row keeps its
/// icon and shows the one indicator of its tally: pips for the tally, what it gives now and what the next tier gives.
/// </summary>
public static class BuffIndicators
{
    public const float RowHeight = 44f;
    public static readonly Vector2 PanelSize = new(236f, RowHeight * 6 + 44f);
    /// <summary>The panel with its rows in two columns of three.</summary>
    public static readonly Vector2 TwoColumnSize = new(464f, RowHeight * 3 + 40f);
    public const float TitleY = -(RowHeight * 6) * 0.5f - 6f;

    /// <summary>A row's centre below the panel's, in one column.</summary>
    public static float RowY(int row) => -RowHeight * 6 * 0.5f + RowHeight * (row + 0.5f) + 14f;

    /// <summary>One tier of a row: what the tally gives now, and what the next tier would give.</summary>
    sealed record Tier(string Now, string Next);

    sealed record Row(string Name, UIShape Icon, Color Color, string Idle, Tier[] Tiers);

    // Each tier says what it gives now, in the values the buff component writes: a factor, a speed in
    // units a second, a chance.
    static readonly Row[] rows =
    {
        new("Yellow", UIShape.Circle, Palette.Yellow, "fire rate x1",
        [
            new("fire rate x1", "2 kinds: x1.4"), new("fire rate x1.4", "3 kinds: x1.7"),
            new("fire rate x1.7", "4 kinds: x2.5"), new("fire rate x2.5", "all 4 kinds"),
        ]),
        new("Red", UIShape.Circle, Palette.Red, "damage x1",
        [
            new("damage x1", "2 kinds: x1.35"), new("damage x1.35", "3 kinds: x1.7"),
            new("damage x1.7", "4 kinds: x2.5"), new("damage x2.5", "all 4 kinds"),
        ]),
        new("Purple", UIShape.Circle, Palette.Purple, "no slowing",
        [
            new("slows down to 1 u/s", "2 kinds: to 0.75 u/s"), new("slows down to 0.75 u/s", "4 kinds: to 0.5 u/s"),
            new("slows down to 0.75 u/s", "4 kinds: to 0.5 u/s"), new("slows down to 0.5 u/s", "all 4 kinds"),
        ]),
        new("Triangle", UIShape.Triangle, Palette.Neutral, "no piercing",
        [
            new("no piercing yet", "3 colours: shots pierce"), new("no piercing yet", "3 colours: shots pierce"),
            new("shots pierce", "damage x0.5, over red's"),
        ]),
        new("Square", UIShape.Square, Palette.Neutral, "no gold bonus",
        [
            new("no gold bonus yet", "3 colours: kill gold x2"), new("no gold bonus yet", "3 colours: kill gold x2"),
            new("kill gold x2", "all 3 colours"),
        ]),
        new("Pentagon", UIShape.Pentagon, Palette.Neutral, "no stun",
        [
            new("no stun yet", "2 colours: stun 25%"), new("stun chance 25%", "3 colours: 50%"),
            new("stun chance 50%", "all 3 colours"),
        ]),
    };

    public static Buffs Build(GameObject root)
    {
        // Top right under the bar, clear of the keep below it; the HUD's layout keeps it under the bar when that shrinks.
        var panel = Ui.Rect(root, "Buffs", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-10f, HudCanvas.TopBarHeight + 10f), PanelSize).GameObject;
        // It hides the board beneath it, so it takes the pointer: no turret is dropped under it.
        panel.AddComponent(new UIImage { Color = Palette.Panel, Shape = UIShape.RoundedRect, CornerRadius = 16f, RaycastTarget = true });
        var title = Ui.Label(panel, "Title", "BUFFS", new Vector2(0f, TitleY), new Vector2(200f, 24f), 18f, Palette.Muted);
        var indicators = new GameObject[rows.Length][];
        var lines = new UIRect[rows.Length];
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            lines[r] = Ui.Centred(panel, row.Name, new Vector2(0f, RowY(r)), new Vector2(220f, RowHeight - 6f));
            var line = lines[r].GameObject;
            Ui.Image(line, "Icon", new Vector2(-92f, 0f), new Vector2(28f), row.Color, row.Icon);
            var idle = Ui.Label(line, "Idle", row.Idle, new Vector2(18f, 0f), new Vector2(170f, 24f), 15f, Palette.Faint, UITextAlignment.Left);
            idle.GameObject.Name = "Idle";
            indicators[r] = new GameObject[row.Tiers.Length];
            for (var t = 0; t < row.Tiers.Length; t++)
                indicators[r][t] = Indicator(line, t + 1, row.Tiers.Length, row.Tiers[t], row.Color);
        }
        panel.AddComponent(new BuffColumns { panel = panel.GetComponent<UIRect>(), title = title.GetComponent<UIRect>(), rows = lines });
        var y1 = indicators[0]; var r1 = indicators[1]; var p1 = indicators[2];
        var tr = indicators[3]; var sq = indicators[4]; var pe = indicators[5];
        return root.AddComponent(new Buffs
        {
            Yellow1 = y1[0], Yellow2 = y1[1], Yellow3 = y1[2], Yellow4 = y1[3],
            Red1 = r1[0], Red2 = r1[1], Red3 = r1[2], Red4 = r1[3],
            Purple1 = p1[0], Purple2 = p1[1], Purple3 = p1[2], Purple4 = p1[3],
            Triangle1 = tr[0], Triangle2 = tr[1], Triangle3 = tr[2],
            Square1 = sq[0], Square2 = sq[1], Square3 = sq[2],
            Pentagon1 = pe[0], Pentagon2 = pe[1], Pentagon3 = pe[2],
        });
    }

    // Pips for the tally, what it gives now and what the next tier gives; drawn over the row's idle text,
    // which it hides with its own backing.
    static GameObject Indicator(GameObject line, int tally, int max, Tier tier, Color color)
    {
        var o = Ui.Centred(line, "Tier " + tally, new Vector2(18f, 0f), new Vector2(176f, 38f)).GameObject;
        o.AddComponent(new UIImage { Color = new Color(36, 46, 66), Shape = UIShape.RoundedRect, CornerRadius = 8f, RaycastTarget = false });
        Ui.Label(o, "Effect", tier.Now, new Vector2(4f, -8f), new Vector2(164f, 20f), 15f,
            tally == max ? color.Lighter(0.2f) : Palette.Ink, UITextAlignment.Left);
        for (var i = 0; i < max; i++)
            Ui.Image(o, "Pip", new Vector2(-78f + i * 9f, 9f), new Vector2(7f), i < tally ? color : new Color(70, 80, 100), UIShape.Circle);
        var left = -78f + max * 9f;
        var width = 86f - left;
        Ui.Label(o, "Next", tier.Next, new Vector2(left + width * 0.5f, 9f), new Vector2(width, 16f), 12f, Palette.Muted, UITextAlignment.Left);
        o.SetActive(false);
        return o;
    }
}
