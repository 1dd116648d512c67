using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Templates;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content;

/// <summary>
/// The maps' templates and data assets, made once per runtime on first use (templates live outside every
/// scene, so a reload of a map reuses them): the turrets with their projectiles, the effects and the sounds
/// shared by every map, and each map's own enemies (<see cref="MapContent"/>), made on its first build.
/// Registers "GameAssets" among the resources.
/// </summary>
public sealed class ContentLibrary : IRuntimeSystem
{
    readonly Runtime rt;
    readonly Dictionary<EnemyKind, GameObject> deaths = new();
    readonly Dictionary<int, MapContent> maps = new();

    public ContentLibrary(Runtime rt)
    {
        this.rt = rt;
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

    /// <summary>The enemies of <paramref name="map"/>, made on the first call for its build index.</summary>
    public MapContent Map(MapDescription map)
    {
        if (maps.TryGetValue(map.BuildIndex, out var made) && made.Map == map) return made;
        return maps[map.BuildIndex] = new MapContent(rt, map, DeathOf);
    }

    /// <summary>The content of the map with build index <paramref name="buildIndex"/>, if that map has been built.</summary>
    public MapContent? MapAt(int buildIndex) => maps.GetValueOrDefault(buildIndex);

    GameObject DeathOf(EnemyKind k) => deaths.TryGetValue(k, out var d) ? d : deaths[k] = EffectTemplates.Death(rt, k.Color, k.Size);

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
