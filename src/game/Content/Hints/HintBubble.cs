/*
 * Builds the bubble's face, labels and cross once, hidden, and wires them to a FirstMatchHints
 * component that later fills in the text, places the bubble and toggles it.
 */
using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hints;

/// <summary>The bubble the first-match hints show in: two lines and a cross, taking no pointer but the cross's.</summary>
public static class HintBubble
{
    /// <summary>
    /// HintPlace also searches for free room with this size, so enlarging it leaves fewer places
    /// that fit.
    /// </summary>
    public static readonly Vector2 Size = new(520f, 84f);

    public static FirstMatchHints Build(GameObject root, HudPanels.Panels panels, GameObject leavePanel, HudLayout layout)
    {
        // These anchors are only a start: Place sets anchor, pivot, position and scale at each
        // showing.
        var rect = Ui.Rect(root, "Hint", new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, Size);
        var o = rect.GameObject;
        o.AddComponent(new UIImage { Color = Palette.Diamond.WithAlpha(210), Shape = UIShape.RoundedRect, CornerRadius = 16f, RaycastTarget = false });
        var face = Ui.Fill(o, "Face");
        // Two pixels short on each side, so the coloured image behind shows as a border.
        face.SizeDelta = new Vector2(-4f);
        face.GameObject.AddComponent(new UIImage { Color = Palette.PanelSolid, Shape = UIShape.RoundedRect, CornerRadius = 14f, RaycastTarget = false });
        // The text spans -240 to 204 from the centre, ending 6 short of the cross, which starts at
        // 210.
        var title = Ui.Label(o, "Title", "", new Vector2(-18f, -16f), new Vector2(Size.X - 76f, 30f), 24f, Palette.Diamond, UITextAlignment.Left);
        var line = Ui.Label(o, "Line", "", new Vector2(-18f, 18f), new Vector2(Size.X - 76f, 26f), 20f, Palette.Ink, UITextAlignment.Left);
        // On the root, not the bubble, so its frame checks go on while the bubble is inactive.
        var hints = root.AddComponent(new FirstMatchHints
        {
            bubble = rect, title = title, line = line,
            startPanel = panels.Start, pausePanel = panels.Pause, gameOverPanel = panels.GameOver, completePanel = panels.Complete, leavePanel = leavePanel, layout = layout,
        });
        var close = Ui.Button(o, "Dismiss", "\u00D7", new Vector2(Size.X * 0.5f - 30f, 0f), new Vector2(40f, 40f), Palette.NeutralButton,
            hints, nameof(FirstMatchHints.Dismiss), 30f);
        close.GameObject.Name = "Dismiss";
        o.SetActive(false);
        return hints;
    }
}
