using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Templates;

/// <summary>
/// Builds path-enemy templates. Each enemy has one trigger circle, a little larger than its body, on a kinematic
/// body: a piercing projectile deals its damage passing through it, and a plain one deals its damage and ends on it
/// in the same contact, so it hurts exactly the enemy it meets. One circle per enemy keeps a crowd cheap to step.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Reach beyond the body within which a projectile hits: turrets aim at where an enemy is, not where it will be.</summary>
    public const float DamageMargin = 0.42f;
    public const float BarWidth = 1f;

    public static GameObject Build(Runtime rt, EnemyKind kind, Polyline path, GameObject deathEffect,
        float healthFactor = 1f, float speedFactor = 1f, float rewardFactor = 1f, string? name = null)
    {
        var root = rt.NewTemplate(name ?? kind.Name);
        root.Tag = Tags.Enemy;
        root.Transform.Position = path.Start;
        root.AddComponent(new PathFollower { Path = path, Speed = kind.Speed * speedFactor });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        root.AddComponent(new CircleCollider2D
        {
            Radius = kind.Size * 0.5f + DamageMargin, IsTrigger = true, Layer = Layers.Enemy, CollidesWith = Layers.EnemyMeets,
        });

        BuildBody(root, kind);
        Parts.Child(root, "Bow", new Vector3(0f, 0.05f, 0f));
        var (back, health, trail, view) = BuildBars(root, kind);
        var stun = BuildStunMarker(root);
        root.AddComponent(new StunPlacer { ts = root.Transform, StunSprite = stun });
        root.AddComponent(new Enemy
        {
            startHealth = MathF.Round(kind.Health * healthFactor),
            coinReward = MathF.Round(kind.Reward * rewardFactor),
            endDMG = kind.HeartDamage,
            regenRate = kind.Regen,
            deathEffect = deathEffect,
            healthBar = back,
            healthBar2 = health,
            hpEffect = trail,
            barView = view,
            hurtSpeed = 0.01f,
            total = 1,
        });
        return root;
    }

    static void BuildBody(GameObject root, EnemyKind kind)
    {
        var body = Parts.Child(root, "Body");
        // Enemies stand a hair in front of the turrets' plane.
        body.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        var rim = kind.Size > 1.2f ? 0.14f : 0.09f;
        // A square looks bigger than a circle of the same width.
        var size = kind.Shape == ShapeKind.Rectangle ? kind.Size * 0.88f : kind.Size;
        Parts.Outlined(body, kind.Name, kind.Shape, kind.Sides, kind.Color, size, DrawOrder.Enemy, rim: rim);
        // A lighter core gives the flat shape some depth.
        Parts.Shape(body, "Core", kind.Shape, kind.Color.Lighter(0.35f), new Vector2(kind.Size * 0.42f), DrawOrder.Enemy,
            new Vector3(-kind.Size * 0.08f, kind.Size * 0.08f, 0f), Math.Max(3, kind.Sides));
        if (kind.Regen > 0.02f)
            Parts.Shape(body, "Cross", ShapeKind.Rectangle, new Color(255, 255, 255, 220), new Vector2(kind.Size * 0.14f, kind.Size * 0.42f), DrawOrder.Enemy,
                new Vector3(kind.Size * 0.12f, -kind.Size * 0.1f, 0f));
        if (!kind.IsBoss) return;
        Parts.Shape(body, "Crown", ShapeKind.RegularPolygon, new Color(255, 215, 90), new Vector2(0.5f, 0.35f), DrawOrder.Enemy,
            new Vector3(0f, kind.Size * 0.5f + 0.1f, 0f), 3);
    }

    static (UIImage Back, UIImage Health, UIImage Trail, HealthBarView View) BuildBars(GameObject root, EnemyKind kind)
    {
        var bars = Parts.Child(root, "Bars", new Vector3(0f, kind.Size * 0.5f + 0.28f, -0.3f));
        var backShape = Parts.Shape(bars, "Back", ShapeKind.Rectangle, Palette.BarBack, new Vector2(BarWidth + 0.08f, 0.2f), DrawOrder.Bar);
        var trailShape = Parts.Shape(bars, "Trail", ShapeKind.Rectangle, Palette.BarTrail, new Vector2(BarWidth, 0.12f), DrawOrder.Bar + 1);
        var healthShape = Parts.Shape(bars, "Health", ShapeKind.Rectangle, Palette.BarHealth, new Vector2(BarWidth, 0.12f), DrawOrder.Bar + 2);
        backShape.Enabled = trailShape.Enabled = healthShape.Enabled = false;
        var back = backShape.GameObject.AddComponent(new UIImage { Color = Palette.BarBack });
        var trail = trailShape.GameObject.AddComponent(new UIImage { Color = Palette.BarTrail });
        var health = healthShape.GameObject.AddComponent(new UIImage { Color = Palette.BarHealth });
        var view = bars.AddComponent(new HealthBarView
        {
            width = BarWidth, back = back, health = health, trail = trail,
            backShape = backShape, healthShape = healthShape, trailShape = trailShape,
        });
        return (back, health, trail, view);
    }

    static GameObject BuildStunMarker(GameObject root)
    {
        var stun = Parts.Child(root, "Stun");
        Parts.Shape(stun, "Spark", ShapeKind.RegularPolygon, new Color(255, 235, 120), new Vector2(0.45f), DrawOrder.Bar, sides: 4);
        Parts.Shape(stun, "Spark 2", ShapeKind.Ring, new Color(255, 250, 200), new Vector2(0.7f), DrawOrder.Bar).Thickness = 0.25f;
        stun.SetActive(false);
        return stun;
    }
}
