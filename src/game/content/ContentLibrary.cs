using Polyguard.Game.Core;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Game.Content;

/// <summary>
/// The first map's templates and data assets, made once per runtime on first use (templates live outside
/// every scene, so a reload of the map reuses them): enemies per wave, the random spawner's kinds, the
/// turrets with their projectiles, the effects and the sounds. Registers "GameAssets" among the resources.
/// </summary>
public sealed class ContentLibrary : IRuntimeSystem
{
    /// <summary>Wave index whose scaling the random spawner's burst kinds carry.</summary>
    public const int BurstScaleWave = 30;
    /// <summary>Wave index whose scaling the late stream's kinds carry.</summary>
    public const int LateScaleWave = 55;

    static readonly string[] lateKinds = { "Tank", "Slab", "Grower", "Juggernaut", "Blob", "Septa", "Orb", "Zipper", "Shard", "Mender" };

    public ContentLibrary(Runtime rt)
    {
        Path = MapLayout.Path();
        var deaths = new Dictionary<EnemyKind, GameObject>();
        GameObject DeathOf(EnemyKind k) => deaths.TryGetValue(k, out var d) ? d : deaths[k] = EffectTemplates.Death(rt, k.Color, k.Size);

        Waves = new Wave[WavePlan.WaveCount];
        for (var i = 0; i < Waves.Length; i++)
        {
            var e = WavePlan.At(i);
            var template = EnemyTemplates.Build(rt, e.Kind, Path, DeathOf(e.Kind), e.Health, e.Speed, e.Reward, $"{e.Kind.Name} (wave {i + 1})");
            Waves[i] = new Wave { enemy = template, count = e.Count, rate = e.Rate };
        }
        BurstKinds = new GameObject[20];
        for (var i = 0; i < BurstKinds.Length; i++)
        {
            var k = EnemyKinds.All[i];
            BurstKinds[i] = EnemyTemplates.Build(rt, k, Path, DeathOf(k), WavePlan.HealthAt(BurstScaleWave), WavePlan.SpeedAt(BurstScaleWave),
                WavePlan.RewardAt(BurstScaleWave), k.Name + " (extra)");
        }
        LateKinds = new GameObject[lateKinds.Length];
        for (var i = 0; i < LateKinds.Length; i++)
        {
            var k = EnemyKinds.Named(lateKinds[i]);
            LateKinds[i] = EnemyTemplates.Build(rt, k, Path, DeathOf(k), WavePlan.HealthAt(LateScaleWave), WavePlan.SpeedAt(LateScaleWave),
                WavePlan.RewardAt(LateScaleWave), k.Name + " (late)");
        }

        Kinds = new GameObject[TurretDesigns.Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++) Kinds[i] = Turret(rt, TurretDesigns.Kinds[i]);
        BarTurret = Turret(rt, TurretDesigns.Bar);
        TurretMenus.Add(BarTurret, TurretDesigns.Bar, Kinds);
        for (var i = 0; i < Kinds.Length; i++) TurretMenus.Add(Kinds[i], TurretDesigns.Kinds[i], Kinds);

        GameAssets = EffectTemplates.DamageNumbers(rt);
        rt.Resources.Register("GameAssets", GameAssets);
        Pops = new SoundClip[5];
        for (var i = 0; i < Pops.Length; i++) Pops[i] = SoundClips.Pop(i);
        Shot = SoundClips.Shot();
    }

    public static ContentLibrary Of(Runtime rt) => rt.GetSystem(static r => new ContentLibrary(r));

    public Polyline Path { get; }
    public Wave[] Waves { get; }
    public GameObject[] BurstKinds { get; }
    public GameObject[] LateKinds { get; }
    /// <summary>The turret the bar places.</summary>
    public GameObject BarTurret { get; }
    /// <summary>The twelve kinds, in the order of the kind enumeration.</summary>
    public GameObject[] Kinds { get; }
    public GameObject GameAssets { get; }
    public SoundClip[] Pops { get; }
    public SoundClip Shot { get; }

    static GameObject Turret(Runtime rt, TurretDesign d)
    {
        var hit = EffectTemplates.Hit(rt, d.Colour.Tint());
        var lifetime = d.Range / d.Speed + 0.3f;
        var projectile = ProjectileTemplates.Build(rt, d.Name + " shot", d.Colour, d.Damage, d.Projectile, lifetime, hit);
        return TurretTemplates.Build(rt, d, projectile);
    }
}
