using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Game.Hero;

/// <summary>
/// A hero in scene 1 (scene 0 is an empty menu that counts its loads): a unit box with the four hero
/// components and a muzzle 0.8 ahead whose up axis points forward. Floating, unless a floor is asked for.
/// </summary>
sealed class HeroRig : IDisposable
{
    public const int MapScene = 1;

    public TestRuntime T { get; } = new();
    public Runtime Rt => T.Runtime;
    public GameObject Hero { get; private set; } = null!;
    public Rigidbody3D Body { get; private set; } = null!;
    public PlayerMovement Move { get; private set; } = null!;
    public Dash Dash { get; private set; } = null!;
    public Shooting Gun { get; private set; } = null!;
    public PlayerHealth Health { get; private set; } = null!;
    public int MenuLoads { get; private set; }

    /// <param name="floor">A 40 x 40 floor tagged "Ground" under the hero, and gravity.</param>
    public HeroRig(bool floor = false, Action<HeroRig>? configure = null, Action<Runtime>? extra = null, float heroY = 0.5f)
    {
        Rt.Scenes.Register(0, "menu", _ => MenuLoads++);
        T.Start(rt =>
        {
            if (floor) Ground(rt, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            Hero = rt.NewObject("hero");
            Hero.Tag = Tags.Player;
            Hero.Transform.Position = new Vector3(0f, heroY, 0f);
            Body = Hero.AddComponent(new Rigidbody3D { UseGravity = floor, FreezeRotation = true });
            Hero.AddComponent(new BoxCollider3D { Size = Vector3.One });
            Move = Hero.AddComponent<PlayerMovement>();
            Dash = Hero.AddComponent<Dash>();
            Gun = Hero.AddComponent<Shooting>();
            Health = Hero.AddComponent<PlayerHealth>();
            var muzzle = rt.NewObject("muzzle", Hero);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
            muzzle.Transform.LocalRotation = Rotations.FromEuler(90f, 0f, 0f);
            Gun.firePoint = muzzle.Transform;
            configure?.Invoke(this);
            extra?.Invoke(rt);
        }, MapScene);
    }

    public static GameObject Ground(Runtime rt, Vector3 centre, Vector3 size)
    {
        var g = rt.NewObject("ground");
        g.Tag = Tags.Ground;
        g.Transform.Position = centre;
        g.AddComponent(new BoxCollider3D { Size = size });
        return g;
    }

    /// <summary>A chasing enemy standing still; its trigger overlaps whatever is within <paramref name="reach"/>.</summary>
    public static EnemyHealthManager Chaser(Runtime rt, Vector3 at, float collideDamage = 100f, float reach = 0.8f, float health = 100f)
    {
        var o = rt.NewObject("chaser");
        o.Transform.Position = at;
        o.AddComponent(new SphereCollider3D { Radius = 0.3f });
        o.AddComponent(new SphereCollider3D { Radius = reach, IsTrigger = true });
        return o.AddComponent(new EnemyHealthManager { CollideDMG = collideDamage, startHealth = health });
    }

    /// <summary>Objects in the scene with this name.</summary>
    public int Count(string name)
    {
        var n = 0;
        foreach (var o in Rt.Objects)
            if (o.Exists && o.Name == name) n++;
        return n;
    }

    public void Dispose() => T.Dispose();
}
