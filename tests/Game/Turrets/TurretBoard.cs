using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Turrets;

/// <summary>A board with the shared state, one turret at the origin and standing enemies whose walked distance tests set.</summary>
sealed class TurretBoard : IDisposable
{
    /// <summary>Notes the game time and place at which each projectile copy was made.</summary>
    public sealed class Shot : Component
    {
        public static readonly List<(float Time, Vector3 Position)> Made = new();
        protected internal override void OnCreated() => Made.Add((Clock.Time, Transform.Position));
    }

    public readonly TestRuntime T = new();
    public readonly List<Enemy> Enemies = new();
    public turretFunc Turret = null!;
    public GameObject Gun = null!;
    public SFXmanager Sounds = null!;

    /// <param name="reusedShotLife">Above 0, the projectile is a reused one of that lifetime, as the game's are.</param>
    public TurretBoard(float range = 5f, float fireRate = 2f, bool doubleBarrel = false, float reusedShotLife = 0f, params Vector3[] enemyPositions)
    {
        Shot.Made.Clear();
        T.Start(rt =>
        {
            rt.NewObject("world").AddComponent<GlobalData>();
            var sounds = rt.NewObject("sfx");
            sounds.Tag = Tags.SoundManager;
            var sources = new SoundSource[30];
            for (var i = 0; i < sources.Length; i++) sources[i] = sounds.AddComponent<SoundSource>();
            Sounds = sounds.AddComponent(new SFXmanager { bulletSfx = new SoundClip("shot", new float[10], 1000), mySource = sources });
            var bullet = rt.NewTemplate("bullet");
            bullet.AddComponent<Shot>();
            if (reusedShotLife > 0f)
            {
                bullet.AddComponent(new Bullet { timeLeft = reusedShotLife });
                bullet.ReuseCopies = true;
            }
            var turret = rt.NewObject("turret");
            Gun = rt.NewObject("gun", turret);
            var muzzle = rt.NewObject("muzzle", turret);
            muzzle.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var muzzle2 = rt.NewObject("muzzle2", turret);
            muzzle2.Transform.LocalPosition = new Vector3(0.3f, 0.5f, 0);
            Turret = turret.AddComponent(new turretFunc
            {
                Range = range, FireRate = fireRate, Force = 100f, doubleBarrel = doubleBarrel,
                Gun = Gun, bullet = bullet, Shootpoint = muzzle.Transform, Shootpoint2 = muzzle2.Transform,
            });
            foreach (var p in enemyPositions) Enemies.Add(NewEnemy(rt, p));
        });
    }

    public static Enemy NewEnemy(Runtime rt, Vector3 position)
    {
        var o = rt.NewObject("enemy");
        o.Tag = Tags.Enemy;
        o.Transform.Position = position;
        rt.NewObject("Bow", o).Transform.LocalPosition = new Vector3(0, 1, 0);
        // No path follower: the enemy stands still and keeps the distance a test gives it.
        return o.AddComponent<Enemy>();
    }

    public void Dispose() => T.Dispose();
}
