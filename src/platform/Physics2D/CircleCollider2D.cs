using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Polyguard.Platform.Physics2D;

/// <summary>A circle in the object's x-y plane; the larger of the x and y world scales scales its radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override Shape? CreateShape(Vector2 scale)
    {
        var r = ScaledRadius(scale);
        if (!(r > PhysicsWorld2D.MinimumExtent)) return null;
        return new CircleShape(r, 1f) { Position = Vectors2D.ToAether(Offset * scale) };
    }

    internal override bool Reshape(Shape shape, Vector2 scale)
    {
        var r = ScaledRadius(scale);
        if (shape is not CircleShape circle || !(r > PhysicsWorld2D.MinimumExtent)) return false;
        circle.Radius = r;
        circle.Position = Vectors2D.ToAether(Offset * scale);
        return true;
    }

    float ScaledRadius(Vector2 scale) => radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}
