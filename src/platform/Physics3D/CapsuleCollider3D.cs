using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Polyguard.Platform.Physics3D;

/// <summary>
/// An upright capsule: <see cref="Height"/> is the whole height, caps included, along local y.
/// The radius scales with the larger of x and z, the height with y.
/// </summary>
public sealed class CapsuleCollider3D : Collider3D
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    public float Height { get => height; set { height = value; ShapeChanged(); } }

    internal override RigidBodyShape? CreateCoreShape(Vector3 absScale)
    {
        var r = radius * MathF.Max(absScale.X, absScale.Z);
        if (!Usable(r)) return null;
        // A height below two radii leaves only the caps: a sphere-like capsule with no middle.
        var middle = MathF.Max(0f, height * absScale.Y - 2f * r);
        return new CapsuleShape(r, middle);
    }

    internal override float Thickness(Vector3 absScale) => 2f * MathF.Abs(radius) * MathF.Max(absScale.X, absScale.Z);
}
