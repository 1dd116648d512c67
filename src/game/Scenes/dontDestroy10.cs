using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>Keeps one kind of persistent object alive across scene loads; see <see cref="KeepAlive"/>.</summary>
public class dontDestroy10 : Component
{
    static dontDestroy10? bugerçek10;

    protected override void OnStart() => KeepAlive.Guard(this, ref bugerçek10);
}
