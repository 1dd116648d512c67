using Polyguard.Platform.Core;
using Polyguard.Platform.Input;

namespace Polyguard.Game.Replays;

/// <summary>
/// The "Watch replay" control of a post-match panel: bind a button to <see cref="WatchReplay"/> and show it
/// while <see cref="CanWatch"/> holds. The host opens the replay of this run in a window of its own.
/// </summary>
public class ReplayOffer : Component
{
    public bool CanWatch => ReplayLink.Of(Runtime).CanWatch;

    public void WatchReplay() => ReplayLink.Of(Runtime).RequestWatch();
}
