using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.Physics3D;

/// <summary>What a ray cast hit: the collider, its object, where, and how far along the ray.</summary>
public readonly record struct RaycastHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody3D? Rigidbody => Collider.AttachedRigidbody;
}
