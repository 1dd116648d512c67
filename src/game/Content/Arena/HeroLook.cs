using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// How the hero and the chasers look, so each reads at a glance on grass, snow and road and among trees and
/// path enemies by shape, not colour alone: the hero is an orange body in a light ring with a dark rim and an
/// arrow ahead of it where it aims; a chaser is a magenta ball on a dark spiked star with a health bar.
/// </summary>
public static class HeroLook
{
    public static readonly Color Body = new(255, 138, 28);
    public static readonly Color Visor = new(24, 30, 48);
    public static readonly Color Rim = new(16, 20, 34, 220);
    public static readonly Color RingLight = new(250, 250, 245, 235);
    public static readonly Color ChaserBody = new(220, 50, 120);
    public static readonly Color ChaserStar = new(60, 14, 36, 230);

    /// <summary>The hero's solid look, which blinks when hurt, and its aim arrow: children of the hero (its death scales them away with it).</summary>
    public static void Hero(GameObject hero)
    {
        var body = Solid(hero, "Look", PrimitiveKind.Capsule, new Vector3(0.8f, 0.6f, 0.8f), Vector3.Zero, Body);
        hero.AddComponent(new HeroHurtFlash { body = body.GetComponent<MeshRenderer3D>() });
        Solid(hero, "Visor", PrimitiveKind.Box, new Vector3(0.56f, 0.2f, 0.22f), new Vector3(0f, 0.22f, 0.34f), Visor);
        // Flat on the floor in front: the arrow turns with the hero, so where it aims shows even at a glance.
        var arrow = Flat(hero, "Aim", new Vector3(0f, -0.58f, 0.95f));
        Shape(arrow, "Aim rim", ShapeKind.RegularPolygon, Rim, new Vector2(0.62f), 3, sides: 3);
        Shape(arrow, "Aim arrow", ShapeKind.RegularPolygon, Body, new Vector2(0.4f), 4, sides: 3);
    }

    /// <summary>The ring round the hero's feet, on its shadow, which follows the hero and shrinks as it jumps.</summary>
    public static void Ring(GameObject shadow)
    {
        var ring = Flat(shadow, "Ring", Vector3.Zero);
        Shape(ring, "Ring rim", ShapeKind.Ring, Rim, new Vector2(1.75f), 2).Thickness = 0.3f;
        Shape(ring, "Ring light", ShapeKind.Ring, RingLight, new Vector2(1.58f), 3).Thickness = 0.2f;
    }

    /// <summary>A chaser template's look and bars; <paramref name="view"/> is the camera the bars face.</summary>
    public static void Chaser(GameObject chaser, EnemyHealthManager health, Transform view)
    {
        var look = Solid(chaser, "Look", PrimitiveKind.Sphere, new Vector3(0.8f), Vector3.Zero, ChaserBody);
        // Two squares a quarter turn apart: an eight-pointed star under the ball, spinning as it turns.
        var star = Flat(chaser, "Star", new Vector3(0f, -0.38f, 0f));
        Shape(star, "Star 1", ShapeKind.RegularPolygon, ChaserStar, new Vector2(1.3f), 2, sides: 4);
        Shape(star, "Star 2", ShapeKind.RegularPolygon, ChaserStar, new Vector2(1.3f), 2, sides: 4).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Solid(look, "Eye", PrimitiveKind.Sphere, new Vector3(0.36f, 0.2f, 0.2f), new Vector3(0f, 0.12f, 0.42f), new Color(255, 236, 120));

        var bars = Parts.Child(chaser, "Bars", new Vector3(0f, 0.85f, 0f));
        bars.AddComponent(new FaceView { view = view });
        const float width = 1f;
        var back = Shape(bars, "Back", ShapeKind.Rectangle, Palette.BarBack, new Vector2(width + 0.1f, 0.22f), 40);
        var trail = Shape(bars, "Trail", ShapeKind.Rectangle, Palette.BarTrail, new Vector2(width, 0.13f), 41);
        var bar = Shape(bars, "Health", ShapeKind.Rectangle, Palette.BarHealth, new Vector2(width, 0.13f), 42);
        health.healthBar = back.GameObject.AddComponent(new UIImage { Color = Palette.BarBack });
        health.hpEffect = trail.GameObject.AddComponent(new UIImage { Color = Palette.BarTrail });
        health.healthBar2 = bar.GameObject.AddComponent(new UIImage { Color = Palette.BarHealth });
        health.hurtSpeed = 0.01f;
        health.barView = bars.AddComponent(new HealthBarView
        {
            width = width, back = health.healthBar, health = health.healthBar2, trail = health.hpEffect,
            backShape = back, healthShape = bar, trailShape = trail, whenHurtOnly = false,
        });
    }

    static GameObject Solid(GameObject parent, string name, PrimitiveKind kind, Vector3 scale, Vector3 at, Color colour)
    {
        var o = Parts.Child(parent, name, at);
        o.Transform.LocalScale = scale;
        o.AddComponent(new MeshRenderer3D { Primitive = kind, SharedMaterial = new Material(name) { Color = colour } });
        return o;
    }

    /// <summary>A child whose flat shapes lie on the floor (their y along the parent's forward).</summary>
    static GameObject Flat(GameObject parent, string name, Vector3 at)
    {
        var o = Parts.Child(parent, name, at);
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return o;
    }

    static ShapeRenderer2D Shape(GameObject parent, string name, ShapeKind kind, Color colour, Vector2 size, int order, int sides = 6)
        => Parts.Shape(parent, name, kind, colour, size, order, sides: sides);
}
