using System.Numerics;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Navigation;

/// <summary>World-aligned bounds of 3D colliders, as the navigation grid sees obstacles.</summary>
static class ObstacleBounds
{
    /// <summary>The collider's world box; false for a shape that has no volume.</summary>
    public static bool Of(Collider3D collider, out Vector3 min, out Vector3 max)
    {
        var t = collider.Transform;
        Vector3 half;
        switch (collider)
        {
            case BoxCollider3D box: half = box.Size * 0.5f; break;
            case SphereCollider3D sphere: half = new Vector3(sphere.Radius); break;
            case CapsuleCollider3D capsule: half = new Vector3(capsule.Radius, MathF.Max(capsule.Height * 0.5f, capsule.Radius), capsule.Radius); break;
            default: min = max = Vector3.Zero; return false;
        }
        var world = t.LocalToWorld;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        // The eight corners of the local box, carried into the world: rotated walls block what they cover.
        for (var i = 0; i < 8; i++)
        {
            var corner = collider.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        return size.X > 1e-6f && size.Z > 1e-6f;
    }
}
