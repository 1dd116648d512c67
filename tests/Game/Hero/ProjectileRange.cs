/*
 * Sets up a runtime in which bullets can hit enemies and the resulting effects can be counted. The
 * constructor registers the resources first and then hands control to the caller's `build`, which
 * places bullets and enemies along the x axis. After stepping `T`, a test reads the outcome
 * through `Count` and `Numbers`, and disposing the range disposes its runtime.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Game.Hero;

/// <summary>A firing range: the damage number holder among the resources, a hit effect template, and standing targets.</summary>
sealed class ProjectileRange : IDisposable
{
    public readonly TestRuntime T = new();
    public GameObject HitEffect = null!;

    public ProjectileRange(Action<Runtime, ProjectileRange> build)
    {
        T.Start(rt =>
        {
            RegisterDamageNumbers(rt);
            // Must come before `build`, because `NewBullet` copies this reference into each bullet
            // it makes.
            HitEffect = rt.NewTemplate("hit");
            build(rt, this);
        });
    }

    /// <summary>
    /// Static and given its runtime, so a scene without a range can register the same resources.
    /// </summary>
    public static void RegisterDamageNumbers(Runtime rt)
    {
        var popup = rt.NewTemplate("popup");
        popup.AddComponent<TextRenderer3D>();
        popup.AddComponent<DamagePopup>();
        var assets = rt.NewTemplate("GameAssets");
        assets.AddComponent(new GameAssets { pfDamagePopup = popup.Transform });
        rt.Resources.Register("GameAssets", assets);
    }

    /// <summary>
    /// With the default `vx` of 0 the bullet stays where it is placed, for tests that start it in
    /// contact.
    /// </summary>
    public Bullet NewBullet(Runtime rt, float x, float vx = 0f, float dMG = 10f, bool slow = false, bool stun = false)
    {
        var o = rt.NewObject("bullet");
        o.Transform.Position = new Vector3(x, 0, 0);
        o.AddComponent(new Rigidbody2D { Velocity = new Vector2(vx, 0) });
        o.AddComponent(new CircleCollider2D { Radius = 0.1f });
        return o.AddComponent(new Bullet { dMG = dMG, slow = slow, stun = stun, hitEffect = HitEffect });
    }

    public static Enemy NewEnemy(Runtime rt, float x, float speed = 2f, string tag = "Enemy")
    {
        var o = rt.NewObject("enemy");
        o.Tag = tag;
        o.Transform.Position = new Vector3(x, 0, 0);
        // With the bullet's radius of 0.1, the two touch once their centres are 0.4 apart.
        o.AddComponent(new CircleCollider2D { Radius = 0.3f });
        o.AddComponent(new PathFollower { Speed = speed });
        return o.AddComponent<Enemy>();
    }

    public int Count(string name) => T.Runtime.Objects.Count(o => o.Exists && o.Name == name);

    /// <summary>
    /// `OfType` drops the nulls from objects without a popup. The texts follow the order of the
    /// runtime's object list.
    /// </summary>
    public string[] Numbers() =>
        T.Runtime.Objects.Where(o => o.Exists).Select(o => o.GetComponent<DamagePopup>()).OfType<DamagePopup>()
            .Select(p => p.textMesh!.Text).ToArray();

    public void Dispose() => T.Dispose();
}
