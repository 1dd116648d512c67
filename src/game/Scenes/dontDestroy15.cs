using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>Keeps one kind of persistent object alive across scene loads; see <see cref="KeepAlive"/>.</summary>
public class dontDestroy15 : Component
{
    static dontDestroy15? bugerçek15;

    protected override void OnStart() => KeepAlive.Guard(this, ref bugerçek15);
}
