using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Polyguard.Platform.Physics3D;

/// <summary>A sphere of <see cref="Radius"/>; an uneven scale takes its largest axis, so it stays a sphere.</summary>
public sealed class SphereCollider3D : Collider3D
{
    float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override RigidBodyShape? CreateCoreShape(Vector3 absScale)
    {
        var r = radius * MaxAxis(absScale);
        return Usable(r) ? new SphereShape(r) : null;
    }

    internal override float Thickness(Vector3 absScale) => 2f * MathF.Abs(radius) * MaxAxis(absScale);

    static float MaxAxis(Vector3 s) => MathF.Max(s.X, MathF.Max(s.Y, s.Z));
}
