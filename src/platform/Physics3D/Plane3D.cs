using System.Numerics;

namespace Polyguard.Platform.Physics3D;

/// <summary>An infinite plane: the points p with dot(<see cref="Normal"/>, p) + <see cref="Distance"/> = 0.</summary>
public readonly struct Plane3D
{
    /// <summary>A plane through <paramref name="point"/> facing <paramref name="normal"/>.</summary>
    public Plane3D(Vector3 normal, Vector3 point)
    {
        Normal = Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }
    public float Distance { get; }

    /// <summary>
    /// Where the ray meets the plane, as a distance along it. False when the ray runs parallel to the
    /// plane or points away from it; <paramref name="enter"/> is then 0 (parallel) or negative (behind).
    /// </summary>
    public bool Raycast(Ray3D ray, out float enter)
    {
        var facing = Vector3.Dot(ray.Direction, Normal);
        var height = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(facing) < 1e-7f) { enter = 0f; return false; }
        enter = height / facing;
        return enter > 0f;
    }

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;
}
