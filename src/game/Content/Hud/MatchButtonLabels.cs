using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The speed toggle says which speed runs (x1 or x2) and lights up at x2. While paused it rests: the
/// toggle would set the game running under the pause panel.
/// </summary>
public class SpeedToggleLabel : Component
{
    public UIText? caption;
    public UIImage? face;
    public UIButton? button;
    public GameObject? pausePanel;
    public Color idle = Palette.Button, fast = Palette.Coin.Darker(0.7f);

    protected override void OnFrame()
    {
        var doubled = Clock.TimeScale == 2f;
        if (caption != null) caption.Text = doubled ? "x2" : "x1";
        if (face != null) face.Color = doubled ? fast : idle;
        if (button != null) button.Interactable = !(pausePanel?.ActiveSelf ?? false);
    }
}

/// <summary>The pause button shows what a press does next: pause (II) while running, resume (a play sign) while paused.</summary>
public class PauseToggleLabel : Component
{
    public UIText? caption;
    public GameObject? pausePanel;

    protected override void OnFrame()
    {
        if (caption != null) caption.Text = pausePanel?.ActiveSelf ?? false ? "\u25B6" : "II";
    }
}
