/*
 * Builds and drives a crowded tower-defence scene through the runtime, for timing whole frames.
 * The constructor works out the turret count and fire rate, then starts a scene whose builder,
 * Build, makes the shared objects, the two templates and the turrets. No enemies exist until
 * WarmUp spawns them from the template, so call it before measuring. After that each Frame steps
 * the runtime and sends enemies that finished the walk back to the start, which keeps the crowd at
 * a constant size.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Saving;
using static Polyguard.Bench.Game.LateWaveLayout;

namespace Polyguard.Bench.Game;

/// <summary>
/// A late wave through the game's own components: enemies on path followers, turrets of all three colours'
/// triangles (so the triangle buff makes every shot pierce and live its whole second), the match's
/// shared data, buffs and sound pool. Enemies have health enough never to die.
/// </summary>
sealed class LateWaveScene : IDisposable
{
    readonly int enemies, turrets;
    readonly float fireRate;
    readonly Polyline road = new(Road);
    /// <summary>
    /// Runs in step with walkers: entry i of both lists belongs to the same enemy, and Frame relies
    /// on that. Its count also stands for the enemies' bodies in Projectiles, so add to both lists
    /// together.
    /// </summary>
    readonly List<PathFollower> followers = new();
    readonly List<Enemy> walkers = new();
    /// <summary>
    /// Set by Build when the scene starts; WarmUp and the turrets need them.
    /// </summary>
    GameObject enemyTemplate = null!, shotTemplate = null!;

    public LateWaveScene(int enemies, int seed = 5)
    {
        this.enemies = enemies;
        int projectiles;
        (turrets, projectiles) = SizeOf(enemies);
        // Shots alive are turrets times rate times lifetime: 60 turrets at 10 shots a second, each
        // living 1 s, give 600. Build reads this field and turrets, so both must be set before the
        // scene starts.
        fireRate = FireRate(turrets, projectiles);
        Runtime = new Runtime(seed, new Log { EchoToStandardError = false });
        Runtime.Scenes.Register(0, "late wave", Build);
        Runtime.StartFirstScene(0);
        SaveSystem.Of(Runtime).WriteFloat(SaveKeys.GoldMultFloat2, 1f);
    }

    public Runtime Runtime { get; }

    /// <summary>Live projectiles (objects with a bullet, minus the enemies, turrets and fixed parts).</summary>
    public int Projectiles => PhysicsWorld2D.Of(Runtime).BodyCount - followers.Count;

    /// <summary>Spawns the crowd over the time its first member needs to walk the 70 units, then settles.</summary>
    public void WarmUp(int settleFrames)
    {
        // 70 units at 5 a second take 14 s, about 840 frames.
        var spawnFrames = (int)(WalkLength / EnemySpeed / FrameSeconds);
        var spawned = 0;
        for (var f = 1; f <= spawnFrames; f++)
        {
            // Integer division spreads the spawns evenly: with 300 enemies the first is due at
            // frame 3. On the last frame the division is exact, so the whole crowd has been
            // spawned whatever was rounded off before.
            var due = enemies * f / spawnFrames;
            for (; spawned < due; spawned++)
            {
                var o = Runtime.Spawn(enemyTemplate);
                followers.Add(o.GetComponent<PathFollower>()!);
                walkers.Add(o.GetComponent<Enemy>()!);
            }
            Frame();
        }
        for (var f = 0; f < settleFrames; f++) Frame();
    }

    /// <summary>One frame; enemies at the end of the walk start again (a new wave arriving), one by one as they got there.</summary>
    public void Frame()
    {
        Runtime.Frame(FrameSeconds);
        for (var i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            // The check follows the runtime's step, so an enemy may pass 70 by a fraction of a
            // unit before it restarts. The road itself is 116 units long, so there is still road
            // ahead of it.
            if (f.Distance < WalkLength) continue;
            f.Restart();
            // The enemy's own walked sum is cleared along with the follower's, so both begin the
            // new lap at zero.
            walkers[i].travelled = 0f;
        }
    }

    void Build(Runtime rt)
    {
        var data = rt.NewObject("GameMaster");
        data.AddComponent<GlobalData>();
        rt.NewObject("Buffs").AddComponent<Buffs>();
        BuildSounds(rt);
        enemyTemplate = BuildEnemy(rt);
        shotTemplate = BuildShot(rt);
        // Turrets come last because each one takes shotTemplate as its bullet.
        for (var i = 0; i < turrets; i++) BuildTurret(rt, i);
    }

    static void BuildSounds(Runtime rt)
    {
        var o = rt.NewObject("SFX");
        o.Tag = Tags.SoundManager;
        var sources = new SoundSource[30];
        for (var i = 0; i < sources.Length; i++) sources[i] = o.AddComponent(new SoundSource());
        // 441 samples at 44100 a second are 10 ms of silence, and one clip serves for every sound.
        var clip = new SoundClip("pop", new float[441], 44100);
        o.AddComponent(new SFXmanager { pop1 = clip, pop2 = clip, pop3 = clip, pop4 = clip, pop5 = clip, bulletSfx = clip, mySource = sources });
    }

    GameObject BuildEnemy(Runtime rt)
    {
        var root = rt.NewTemplate("Enemy");
        root.Tag = Tags.Enemy;
        root.AddComponent(new PathFollower { Path = road, Speed = EnemySpeed });
        root.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        // The radius is 0.4 + 0.42 = 0.82. The mask names the projectile layer alone, so enemies
        // do not meet one another; LateWaveFloor uses the same radius and masks, and the two must
        // stay alike for a fair comparison.
        root.AddComponent(new CircleCollider2D { Radius = EnemyRadius + DamageMargin, IsTrigger = true, Layer = EnemyLayer, CollidesWith = EnemyMeets });
        rt.NewTemplate("Bow", root).Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        root.AddComponent(new Enemy { startHealth = 1e12f, coinReward = 1f, endDMG = 1f, total = 1 });
        return root;
    }

    static GameObject BuildShot(Runtime rt)
    {
        var root = rt.NewTemplate("Shot");
        root.AddComponent(new Rigidbody2D { Mass = 1f, FreezeRotation = true });
        root.AddComponent(new CircleCollider2D { Radius = ProjectileRadius, Layer = ProjectileLayer, CollidesWith = ProjectileMeets });
        root.AddComponent(new Bullet { dMG = ShotDamage, timeLeft = ShotLifetime });
        return root;
    }

    void BuildTurret(Runtime rt, int i)
    {
        var o = rt.NewObject("Turret " + i);
        o.Transform.Position = TurretAt(road, i, turrets);
        var gun = rt.NewObject("Gun", o);
        // Child of the gun, so turning the gun carries the muzzle round with it.
        var muzzle = rt.NewObject("Muzzle", gun);
        muzzle.Transform.LocalPosition = MuzzleOffset;
        // Colours go round in threes, so 60 turrets make 20 of each. The flags and theTurretColor
        // below both come from this number and so agree.
        var colour = i % 3;
        // Force is speed divided by the fixed step: 16 / 0.02 = 800, which over one step of 0.02 s
        // brings a shot of mass 1 to 16 units a second. A change to the shot's mass would change
        // its speed.
        o.AddComponent(new turretFunc
        {
            Range = TurretRange, FireRate = fireRate, Force = ShotSpeed / FixedStep, bullet = shotTemplate,
            Gun = gun, Shootpoint = muzzle.Transform,
            Yellow = colour == 0, Red = colour == 1, Purple = colour == 2,
            theTurretColor = colour switch { 0 => ColorTurret.YellowTriangle, 1 => ColorTurret.RedTriangle, _ => ColorTurret.PurpleTriangle },
        });
    }

    public void Dispose() => Runtime.Dispose();
}
