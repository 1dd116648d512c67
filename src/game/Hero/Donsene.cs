using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>Spins an object about its own axes at set speeds, in game time.</summary>
public class Donsene : Component
{
    public Transform? trsn;

    /// <summary>Degrees per second about the object's own x, y and z axes.</summary>
    public float donusHiziX, donusHiziY, donusHiziZ;

    protected override void OnFixedStep()
    {
        if (trsn == null) return;
        var step = Clock.DeltaTime;
        // One after the other in local axes, so each later turn uses the axes the earlier one left.
        trsn.Rotate(new Vector3(0f, 0f, donusHiziZ * step));
        trsn.Rotate(new Vector3(0f, donusHiziY * step, 0f));
        trsn.Rotate(new Vector3(donusHiziX * step, 0f, 0f));
    }
}
