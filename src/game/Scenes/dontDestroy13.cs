using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>Keeps one kind of persistent object alive across scene loads; see <see cref="KeepAlive"/>.</summary>
public class dontDestroy13 : Component
{
    static dontDestroy13? bugerçek13;

    protected override void OnStart() => KeepAlive.Guard(this, ref bugerçek13);
}
