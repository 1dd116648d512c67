using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// Points the hero's coin display at the hero's own label: the hero finds the match's coin label by its tag,
/// and two balances written into one label would flicker between them.
/// </summary>
public class HeroCoinLabel : Component
{
    public UIText? label;
    PlayerHealth? health;

    protected override void OnStart() => health = GetComponent<PlayerHealth>();

    protected override void OnFrame()
    {
        if (health != null && label != null && health.coinDisplay != label) health.coinDisplay = label;
    }
}
