using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The HUD's Menu button asks before a match under way is abandoned: the game holds still while the question
/// stands, "Keep playing" lets it go on as it was, "Leave" goes back to the maps. A match not begun (start
/// panel up), lost or complete has nothing to lose, so the button leaves at once there.
/// </summary>
public class LeaveConfirm : Component
{
    public GameObject? panel;
    public UIButton? leaveButton;
    public GameObject? startPanel, completePanel;

    float heldScale = 1f;

    public bool IsAsking => panel != null && panel.ActiveSelf;

    /// <summary>Bound to the HUD's Menu button.</summary>
    public void Ask()
    {
        if (IsAsking) return;
        if (!MatchUnderWay()) { Leave(); return; }
        heldScale = Clock.TimeScale;
        Clock.TimeScale = 0f;
        panel?.SetActive(true);
    }

    /// <summary>Bound to "Keep playing" (and Escape): the match goes on at the speed it had.</summary>
    public void Stay()
    {
        if (!IsAsking) return;
        panel?.SetActive(false);
        Clock.TimeScale = heldScale;
    }

    /// <summary>Hides the question and runs the leave button's bindings (the loader's return to the menu).</summary>
    public void Leave()
    {
        panel?.SetActive(false);
        leaveButton?.OnClick.Invoke(Runtime.Log);
    }

    bool MatchUnderWay() =>
        GlobalData.Heart > 0f && !(startPanel?.ActiveSelf ?? false) && !(completePanel?.ActiveSelf ?? false);
}
