using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Polyguard.Platform.Physics2D;

/// <summary>An axis-aligned box in the object's x-y plane (it turns with the object); scaled by the x and y world scales.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override Shape? CreateShape(Vector2 scale)
    {
        var half = Vector2.Abs(size * scale) * 0.5f;
        if (!(half.X > PhysicsWorld2D.MinimumExtent && half.Y > PhysicsWorld2D.MinimumExtent)) return null;
        var corners = PolygonTools.CreateRectangle(half.X, half.Y, Vectors2D.ToAether(Offset * scale), 0f);
        return new PolygonShape(corners, 1f);
    }
}
