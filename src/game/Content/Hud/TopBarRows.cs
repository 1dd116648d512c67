using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The top bar in one row, or in two in a narrow window (the amounts and buttons above, the wave and its preview
/// below), so its text is not shrunk past reading to fit the width.
/// </summary>
public class TopBarRows : Component
{
    /// <summary>The reference width two rows need, against one row's <see cref="Platform.Cameras.Screen.ReferenceWidth"/>.</summary>
    public const float TwoRowWidth = 800f;
    /// <summary>How far left the lower row moves so the wave and its preview stand centred.</summary>
    public const float LowerShift = 144f;

    public UIRect? bar;
    public FitsInParent? fit;
    public UIRect[] upper = [], lower = [];

    public int Rows { get; private set; } = 1;

    public void SetRows(int rows)
    {
        if (rows == Rows || bar == null) return;
        Rows = rows;
        bar.SizeDelta = new Vector2(bar.SizeDelta.X, HudCanvas.TopBarHeight * rows);
        foreach (var r in upper) Row(r, rows == 1 ? 0.5f : 0.25f, 0f);
        foreach (var r in lower) Row(r, rows == 1 ? 0.5f : 0.75f, rows == 1 ? LowerShift : -LowerShift);
        if (fit == null) return;
        fit.needs = new Vector2(rows == 1 ? Platform.Cameras.Screen.ReferenceWidth : TwoRowWidth, 0f);
        fit.Refit();
    }

    static void Row(UIRect r, float anchorY, float shift)
    {
        r.AnchorMin = new Vector2(r.AnchorMin.X, anchorY);
        r.AnchorMax = new Vector2(r.AnchorMax.X, anchorY);
        r.AnchoredPosition += new Vector2(shift, 0f);
    }
}
