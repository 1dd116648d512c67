using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// The hero's arena of a map, far from the turret board so the two never meet: a floor tagged "Ground"
/// with walls, both felt but not drawn, so that the hero, tagged "Player", seen by its own perspective camera
/// drawn over the board, seems to walk on the board; a shadow, and a spawner of chasing enemies, paced by the match. Call <see cref="Add"/> while a map scene builds.
/// </summary>
public static class HeroArena
{
    public static readonly Vector3 Origin = new(1000f, 0f, 0f);
    public const float Width = 20f;
    public const float Depth = 12f;

    /// <summary>Adds the arena to the scene being built and returns the hero.</summary>
    public static GameObject Add(Runtime rt)
    {
        HeroWeapons.Register(rt);
        var o = Origin;
        Floor(rt, o);
        Walls(rt, o);
        ArenaLooks.Edges(rt, o, Width, Depth);
        var nav = rt.NewObject("Arena Navigation");
        nav.Transform.Position = o;
        nav.AddComponent(new NavigationSurface { Size = new Vector2(Width, Depth), CellSize = 0.5f, AgentRadius = 0.55f });

        var hero = Hero(rt, o);
        var view = HeroCamera(rt, o);
        Shadow(rt, hero, o.Y);
        Spawner(rt, o, ChaserTemplate(rt, view));
        return hero;
    }

    static void Floor(Runtime rt, Vector3 o)
    {
        var floor = Solid(rt, "Arena Floor", o + new Vector3(0f, -0.5f, 0f), new Vector3(Width, 1f, Depth), PrimitiveKind.Box, null);
        floor.Tag = Tags.Ground;
    }

    static void Walls(Runtime rt, Vector3 o)
    {
        const float h = 1.4f, t = 0.5f;
        Solid(rt, "Wall North", o + new Vector3(0f, h / 2f, Depth / 2f + t / 2f), new Vector3(Width + 2f * t, h, t), PrimitiveKind.Box, null);
        Solid(rt, "Wall South", o + new Vector3(0f, h / 2f, -Depth / 2f - t / 2f), new Vector3(Width + 2f * t, h, t), PrimitiveKind.Box, null);
        Solid(rt, "Wall East", o + new Vector3(Width / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, Depth), PrimitiveKind.Box, null);
        Solid(rt, "Wall West", o + new Vector3(-Width / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, Depth), PrimitiveKind.Box, null);
    }

    static GameObject Hero(Runtime rt, Vector3 o)
    {
        var hero = rt.NewObject("Hero");
        hero.Tag = Tags.Player;
        hero.Transform.Position = o + new Vector3(0f, 0.6f, -2f);
        hero.AddComponent(new Rigidbody3D { FreezeRotation = true, Mass = 1f });
        hero.AddComponent(new CapsuleCollider3D { Radius = 0.4f, Height = 1.2f });
        // The look is a child: death scales the hero itself to nothing and back to 1.
        HeroLook.Hero(hero);

        var muzzle = rt.NewObject("Fire Point", hero);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.1f, 0.75f);
        muzzle.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f); // up = the hero's forward

        // One jump per press, at any frame rate: once the hero has landed (its extra gravity then presses it to the
        // floor), a tap lifts it about 1.7 units and a held button about 2.5; the first jump of a map, about 2.5.
        // Firing slows the hero, but not below a chaser's pace, so a hero that fires can still back away.
        hero.AddComponent(new PlayerMovement { jumpTime = 0.1f, jumpSpeed = 115f, slowedSpeed = 3f });
        hero.AddComponent(new Dash { dashSpeed = 22f, dashTime = 0.14f });
        hero.AddComponent(new Shooting { weapon = rt.Resources.Load<Weapon>(HeroWeapons.Starter), firePoint = muzzle.Transform });
        hero.AddComponent(new PlayerHealth
        {
            armor = new Armor { name = "Vest", description = "Light padding.", armor = 20f },
            regenRate = 0.5f,
            deathEffect = Burst(rt, "Hero Burst", HeroLook.Body),
        });
        return hero;
    }

    static Transform HeroCamera(Runtime rt, Vector3 o)
    {
        var cam = rt.NewObject("Hero Camera");
        cam.Transform.Position = o + new Vector3(0f, 18.5f, -7.5f);
        cam.Transform.LookAt(o + new Vector3(0f, 0f, 0f));
        var view = cam.AddComponent(new Camera { FieldOfView = 36f, Depth = 1f, ClearMode = CameraClearMode.DepthOnly });
        // Placed again at once and on every resize: the arena keeps to the screen that the HUD leaves free.
        cam.AddComponent(new ArenaFraming { view = view, centre = o, floorSize = new Vector2(Width, Depth) });
        return cam.Transform;
    }

    static void Shadow(Runtime rt, GameObject hero, float floorY)
    {
        var shadow = rt.NewObject("Hero Shadow");
        shadow.AddComponent(new HeroShadow { hero = hero.Transform, floorY = floorY, fullSize = 1f });
        var disc = rt.NewObject("Disc", shadow);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        disc.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Circle, Color = new Color(0, 0, 0, 90), Size = new Vector2(1f) });
        HeroLook.Ring(shadow);
    }

    static GameObject ChaserTemplate(Runtime rt, Transform view)
    {
        var c = rt.NewTemplate("Chaser");
        c.Tag = Tags.Chaser;
        c.AddComponent(new Rigidbody3D { UseGravity = false, FreezeRotation = true, Mass = 2f });
        c.AddComponent(new SphereCollider3D { Radius = 0.4f });
        // The reach raises the hero's trigger contacts a little before the bodies meet.
        c.AddComponent(new SphereCollider3D { Radius = 0.65f, IsTrigger = true });
        c.AddComponent(new PathfindingAgent { Speed = 2.4f });
        c.AddComponent<ChaserBite>();
        var health = c.AddComponent(new EnemyHealthManager
        {
            startHealth = 100f, expReward = 10f, coinReward = 15f, CollideDMG = 20f,
            deathEffect = Burst(rt, "Chaser Burst", HeroLook.ChaserBody),
        });
        HeroLook.Chaser(c, health, view);
        return c;
    }

    static void Spawner(Runtime rt, Vector3 o, GameObject chaser)
    {
        var spawner = rt.NewObject("Chaser Spawner");
        spawner.Transform.Position = o;
        var points = new Transform[4];
        for (var i = 0; i < points.Length; i++)
        {
            var p = rt.NewObject("Spawn Point", spawner);
            p.Transform.Position = o + new Vector3((i % 2 == 0 ? -1f : 1f) * (Width / 2f - 1.5f), 0.5f, (i < 2 ? 1f : -1f) * (Depth / 2f - 1.5f));
            points[i] = p.Transform;
        }
        // The pacing releases the spawner once the match is under way; until then nothing comes.
        var chasers = spawner.AddComponent(new ChaserSpawner { chaserPrefab = chaser, spawnPoints = points, interval = 7f, firstDelay = 1e6f, maxAlive = 2 });
        spawner.AddComponent(new ChaserPacing { spawner = chasers, chaser = chaser });
    }

    /// <summary>A ring that swells and fades on the floor where something died; a lasting ball would pass for a live one.</summary>
    static GameObject Burst(Runtime rt, string name, Color colour)
    {
        var b = rt.NewTemplate(name);
        var flat = rt.NewTemplate("Flat", b);
        flat.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Parts.Shape(flat, "Flash", ShapeKind.Circle, colour.WithAlpha(110), new Vector2(1f), 5);
        Parts.Shape(flat, "Ring", ShapeKind.Ring, colour, new Vector2(1.3f), 6).Thickness = 0.25f;
        b.AddComponent(new EffectPulse { lifetime = 0.45f, startScale = 0.6f, endScale = 2.2f });
        b.AddComponent<YokOl>();
        return b;
    }

    /// <summary>A fixed box; with no material it is felt but not drawn.</summary>
    static GameObject Solid(Runtime rt, string name, Vector3 position, Vector3 size, PrimitiveKind kind, Material? material)
    {
        var s = rt.NewObject(name);
        s.Transform.Position = position;
        s.Transform.LocalScale = size;
        s.AddComponent(new BoxCollider3D());
        if (material != null) s.AddComponent(new MeshRenderer3D { Primitive = kind, SharedMaterial = material });
        return s;
    }
}
