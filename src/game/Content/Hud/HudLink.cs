using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Hud;

/// <summary>Lets a later load of a map find the kept canvas's parts without searching for each by name.</summary>
public class HudLink : Component
{
    public MatchHud? Hud;
}
