/*
 * Builds the hidden question shown before a running match is left, and hands its parts to the
 * LeaveConfirm that opens and closes it. Staying goes through LeaveConfirm.Stay, while the leave
 * button carries its own bindings, which LeaveConfirm.Leave also invokes when there is nothing to
 * ask.
 */
using System.Numerics;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>The question the HUD's Menu button asks before a match under way is left.</summary>
public static class LeavePanel
{
    public static GameObject Build(GameObject root, LeaveConfirm leave, scener sceneLoader, List<UIButton> menuButtons, HudPanels.Panels panels)
    {
        var card = Ui.Modal(root, "Leave match panel", new Vector2(560f, 300f), out var panel);
        Ui.Label(card, "Title", "Leave this match?", new Vector2(0f, -96f), new Vector2(520f, 50f), 40f, Palette.Ink);
        Ui.Label(card, "Line", "The match ends here. The diamonds you earned are kept.", new Vector2(0f, -36f), new Vector2(520f, 30f), 21f, Palette.Muted);
        var stay = Ui.Button(card, "Keep playing", "Keep playing", new Vector2(-130f, 70f), new Vector2(230f, 62f), Palette.Accept, leave, nameof(LeaveConfirm.Stay), 26f);
        var go = Ui.Button(card, "Leave", "", new Vector2(130f, 70f), new Vector2(230f, 62f), Palette.Danger, panel, nameof(GameObject.SetActive), argument: false);
        Ui.Label(go.GameObject, "Caption", "Leave", Vector2.Zero, new Vector2(230f, 62f), 26f, Palette.Ink);
        // Added after the binding that hides the panel, so one press both closes the question and
        // loads the menu.
        go.OnClick.Add(sceneLoader, nameof(scener.LoadMainScene));
        menuButtons.Add(go);
        // Escape has to go through the stay button: hiding the panel alone would leave the clock
        // at the zero that Ask set.
        panel.AddComponent<ClosesOnEscape>().OnClose.Add(stay, nameof(UIButton.Click));
        panel.SetActive(false);
        // LeaveConfirm reads this panel's active state as "already asking", so it is handed over
        // hidden; if it were showing, Ask would return at once.
        leave.panel = panel;
        leave.leaveButton = go;
        leave.startPanel = panels.Start;
        leave.completePanel = panels.Complete;
        return panel;
    }
}
