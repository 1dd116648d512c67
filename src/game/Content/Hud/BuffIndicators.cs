using System.Numerics;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The six buff rows at the right edge: yellow, red, purple, triangle, square, pentagon. Each row keeps its
/// icon and shows the one indicator of its tally, with what that tally gives.
/// </summary>
public static class BuffIndicators
{
    const float RowHeight = 44f;

    sealed record Row(string Name, UIShape Icon, Color Color, string[] Tiers);

    static readonly Row[] rows =
    {
        new("Yellow", UIShape.Circle, Palette.Yellow, ["1 kind", "fire rate x1.4", "fire rate x1.7", "fire rate x2.5"]),
        new("Red", UIShape.Circle, Palette.Red, ["1 kind", "damage x1.35", "damage x1.7", "damage x2.5"]),
        new("Purple", UIShape.Circle, Palette.Purple, ["1 kind", "slows to 75%", "slows to 75%", "slows to 50%"]),
        new("Triangle", UIShape.Triangle, Palette.Neutral, ["1 colour", "2 colours", "piercing, half damage"]),
        new("Square", UIShape.Square, Palette.Neutral, ["1 colour", "2 colours", "gold x2"]),
        new("Pentagon", UIShape.Pentagon, Palette.Neutral, ["1 colour", "stun 25%", "stun 50%"]),
    };

    public static Buffs Build(GameObject root)
    {
        var panel = Ui.Rect(root, "Buffs", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, -10f),
            new Vector2(236f, RowHeight * rows.Length + 44f)).GameObject;
        // It hides the board beneath it, so it takes the pointer: no turret is dropped under it.
        panel.AddComponent(new UIImage { Color = Palette.Panel, Shape = UIShape.RoundedRect, CornerRadius = 16f, RaycastTarget = true });
        Ui.Label(panel, "Title", "BUFFS", new Vector2(0f, -(RowHeight * rows.Length) * 0.5f - 6f), new Vector2(200f, 24f), 18f, Palette.Muted);
        var indicators = new GameObject[rows.Length][];
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var y = -RowHeight * rows.Length * 0.5f + RowHeight * (r + 0.5f) + 14f;
            var line = Ui.Centred(panel, row.Name, new Vector2(0f, y), new Vector2(220f, RowHeight - 6f)).GameObject;
            Ui.Image(line, "Icon", new Vector2(-92f, 0f), new Vector2(28f), row.Color, row.Icon);
            var idle = Ui.Label(line, "Idle", "-", new Vector2(18f, 0f), new Vector2(170f, 24f), 17f, new Color(110, 120, 140), UITextAlignment.Left);
            idle.GameObject.Name = "Idle";
            indicators[r] = new GameObject[row.Tiers.Length];
            for (var t = 0; t < row.Tiers.Length; t++)
                indicators[r][t] = Indicator(line, t + 1, row.Tiers.Length, row.Tiers[t], row.Color);
        }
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

    // Pips for the tally and the effect; drawn over the row's idle dash, which it hides with its own backing.
    static GameObject Indicator(GameObject line, int tally, int max, string text, Color color)
    {
        var o = Ui.Centred(line, "Tier " + tally, new Vector2(18f, 0f), new Vector2(176f, 36f)).GameObject;
        o.AddComponent(new UIImage { Color = new Color(36, 46, 66), Shape = UIShape.RoundedRect, CornerRadius = 8f, RaycastTarget = false });
        for (var i = 0; i < max; i++)
            Ui.Image(o, "Pip", new Vector2(-76f + i * 13f, 0f), new Vector2(10f), i < tally ? color : new Color(70, 80, 100), UIShape.Circle);
        var labelX = -76f + max * 13f + 4f;
        Ui.Label(o, "Effect", text, new Vector2(labelX + 60f, 0f), new Vector2(120f, 24f), 16f,
            tally == max ? color.Lighter(0.2f) : Palette.Ink, UITextAlignment.Left);
        o.SetActive(false);
        return o;
    }
}
