using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Templates;

/// <summary>
/// Builds turret projectiles: a small dynamic body of mass 1 (so a turret's force of 50 x speed gives that
/// speed after its one-step push) that meets only enemies and walls.
/// </summary>
public static class ProjectileTemplates
{
    public const float Mass = 1f;
    public const float Radius = 0.13f;

    /// <summary>The turret force that sends a projectile off at <paramref name="speed"/> units per second.</summary>
    public static float ForceFor(float speed) => speed * Mass / 0.02f;

    public static GameObject Build(Runtime rt, string name, TurretColour colour, float damage, ProjectileKind kind, float lifetime, GameObject hitEffect)
    {
        var root = rt.NewTemplate(name);
        // Turrets fire many a second: each shot reuses an ended one.
        root.ReuseCopies = true;
        root.AddComponent(new Rigidbody2D { Mass = Mass, FreezeRotation = true });
        root.AddComponent(new CircleCollider2D { Radius = Radius, Layer = Layers.Projectile, CollidesWith = Layers.ProjectileMeets });
        root.AddComponent(new Bullet
        {
            dMG = damage,
            timeLeft = lifetime,
            slow = kind == ProjectileKind.Slowing,
            // Rule of the projectile: only a projectile that also stuns is allowed to slow.
            stun = kind != ProjectileKind.Plain,
            hitEffect = hitEffect,
        });
        var c = colour.Tint();
        var glow = Parts.Shape(root, "Glow", ShapeKind.Circle, c.Lighter(0.3f).WithAlpha(110), new Vector2(0.44f), DrawOrder.Projectile,
            new Vector3(0f, 0f, -0.4f));
        glow.GameObject.Name = "Glow";
        var size = kind == ProjectileKind.Plain ? 0.26f : 0.3f;
        var sides = kind switch { ProjectileKind.Slowing => 0, ProjectileKind.Stunning => 4, _ => 0 };
        Parts.Shape(root, "Shell", sides == 0 ? ShapeKind.Circle : ShapeKind.RegularPolygon, c.Lighter(0.15f), new Vector2(size),
            DrawOrder.Projectile + 1, new Vector3(0f, 0f, -0.4f), Math.Max(3, sides));
        if (kind == ProjectileKind.Slowing)
            Parts.Shape(root, "Frost", ShapeKind.Ring, new Color(220, 235, 255), new Vector2(0.36f), DrawOrder.Projectile + 2, new Vector3(0f, 0f, -0.4f)).Thickness = 0.3f;
        return root;
    }
}
