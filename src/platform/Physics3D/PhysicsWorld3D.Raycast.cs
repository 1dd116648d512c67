using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Polyguard.Platform.Physics3D;

// Ray casts against the colliders of the world.
public sealed partial class PhysicsWorld3D
{
    readonly DynamicTree.RayCastFilterPre preFilter;
    readonly DynamicTree.RayCastFilterPost postFilter;
    bool castIncludesTriggers;

    /// <summary>The first solid collider along the ray, at any distance. Triggers are passed through.</summary>
    public bool Raycast(Ray3D ray, out RaycastHit3D hit) => Raycast(ray, out hit, includeTriggers: false);

    /// <summary>
    /// The first collider along the ray, at any distance. A collider the ray starts inside is not hit
    /// (so a shot from within the shooter's own body passes out of it), nor one that ignores ray casts.
    /// </summary>
    public bool Raycast(Ray3D ray, out RaycastHit3D hit, bool includeTriggers)
    {
        hit = default;
        if (ray.Direction == System.Numerics.Vector3.Zero) return false;
        castIncludesTriggers = includeTriggers;
        if (!world.DynamicTree.RayCast(ray.Origin.ToJitter(), ray.Direction.ToJitter(), preFilter, postFilter,
                out var proxy, out var normal, out var lambda))
            return false;
        var collider = proxy is RigidBodyShape shape ? ColliderOf(shape) : null;
        if (collider == null) return false;
        hit = new RaycastHit3D(collider, ray.GetPoint(lambda), normal.ToNumerics(), lambda);
        return true;
    }

    bool AcceptCandidate(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape && ColliderOf(shape) is { } c && !c.IgnoresRaycasts && (castIncludesTriggers || !c.IsTrigger);

    // The library reports a ray that starts inside a shape as a hit at distance 0.
    static bool AcceptHit(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
