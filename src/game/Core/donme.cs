using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>
/// Holds the first enemy and its own position. Its frame step set its position to itself, which
/// changes nothing, so it has none: an idle component costs nothing per frame.
/// </summary>
#pragma warning disable CS8981 // the scenes know the class by this name
public class donme : Component
{
    public Transform? tr1;
    public Transform? myposition;

    protected override void OnStart()
    {
        tr1 = Runtime.FindWithTag(Tags.Enemy)?.Transform;
        myposition = Transform;
    }
}
