using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Game.Core;

/// <summary>Shows the stun marker above a stopped enemy.</summary>
public class StunPlacer : Component
{
    static readonly Vector3 Above = new(0f, 1.1f, 0f);

    public PathFollower? pf;
    public Transform? ts;
    public GameObject? StunSprite;

    // Whether the marker was last shown: a crowd walking unstunned need not touch every marker each frame.
    int shown = -1;

    protected override void OnStart()
    {
        pf = GetComponent<PathFollower>();
        if (pf != null) pf.SpeedWatcher = this;
    }

    protected override void OnFrame()
    {
        if (StunSprite == null || pf == null) return;
        var stunned = pf.Speed == 0f;
        // Walking with the marker down: nothing to do until the speed changes, which switches this back on.
        if (!stunned && shown == 0)
        {
            if (pf.SpeedWatcher == this) Enabled = false;
            return;
        }
        // Placed while it shows: a hidden marker is never drawn, and a crowd would move every marker every frame.
        if (ts != null && stunned) StunSprite.Transform.Position = ts.Position + Above;
        StunSprite.SetActive(stunned);
        shown = stunned ? 1 : 0;
    }
}
