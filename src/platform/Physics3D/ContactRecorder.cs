using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Polyguard.Platform.Physics3D;

/// <summary>
/// Sees every contact the library finds during a step and notes the pair; trigger pairs are noted and
/// then dropped, so they overlap with no response. Runs on the library's threads when the world steps on
/// several, hence the lock then; the calls themselves are delivered after the step.
/// </summary>
sealed class ContactRecorder : INarrowPhaseFilter
{
    readonly object gate = new();

    public HashSet<ContactPair3D> Pairs { get; } = new();

    /// <summary>Whether the step under way runs on several threads: a step on one needs no lock.</summary>
    public bool Shared { get; set; }

    /// <summary>How far apart (in world units) two solids may be and still count as touching.</summary>
    public float TouchTolerance { get; set; } = 0.01f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        var a = PhysicsWorld3D.ColliderOf(shapeA);
        var b = PhysicsWorld3D.ColliderOf(shapeB);
        if (a == null || b == null) return true;
        var trigger = a.IsTrigger || b.IsTrigger;
        // A predicted contact (negative depth) is no overlap yet; solids get a little slack, since the
        // solver may park a swept body a hair short of the surface.
        if (!(penetration >= (trigger ? 0f : -TouchTolerance))) return !trigger;
        if (!Shared) Pairs.Add(new ContactPair3D(a, b, trigger));
        else lock (gate) Pairs.Add(new ContactPair3D(a, b, trigger));
        return !trigger;
    }
}
