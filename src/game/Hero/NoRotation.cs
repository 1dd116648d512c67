using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>Rides a fixed height above a target without turning with it (bars over a rolling body).</summary>
public class NoRotation : Component
{
    static readonly Vector3 Lift = new(0f, 0.75f, 0f);

    public Transform? transformy;

    protected override void OnFrame()
    {
        Transform.Rotation = Quaternion.Identity;
        if (transformy != null) Transform.Position = transformy.Position + Lift;
    }
}
