using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The buff panel's six rows in one column, or in two (colours beside shapes) where the window is short of the
/// height one column takes above the keep.
/// </summary>
public class BuffColumns : Component
{
    public UIRect? panel, title;
    public UIRect[] rows = [];

    public int Columns { get; private set; } = 1;

    public void SetColumns(int columns)
    {
        if (columns == Columns || panel == null) return;
        Columns = columns;
        var two = columns == 2;
        panel.SizeDelta = two ? BuffIndicators.TwoColumnSize : BuffIndicators.PanelSize;
        if (title != null) title.AnchoredPosition = new Vector2(0f, two ? -BuffIndicators.TwoColumnSize.Y * 0.5f + 16f : BuffIndicators.TitleY);
        for (var r = 0; r < rows.Length; r++)
            rows[r].AnchoredPosition = two
                ? new Vector2(r < 3 ? -114f : 114f, -BuffIndicators.TwoColumnSize.Y * 0.5f + 30f + BuffIndicators.RowHeight * (r % 3 + 0.5f))
                : new Vector2(0f, BuffIndicators.RowY(r));
    }
}
