/*
 * Multiplies the box's size by the object's scale to give the library a shape, or its smallest
 * extent for the sweep test.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Polyguard.Platform.Physics3D;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Collider3D.Center"/>.</summary>
public sealed class BoxCollider3D : Collider3D
{
    Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override RigidBodyShape? CreateCoreShape(Vector3 absScale)
    {
        // One unusable axis is enough for null: size (1, 0, 1) yields no shape at any scale.
        var s = size * absScale;
        return Usable(s.X) && Usable(s.Y) && Usable(s.Z) ? new BoxShape(s.ToJitter()) : null;
    }

    internal override float Thickness(Vector3 absScale)
    {
        var s = Vector3.Abs(size * absScale);
        return MathF.Min(s.X, MathF.Min(s.Y, s.Z));
    }
}
