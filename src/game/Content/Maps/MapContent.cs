using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// One map's enemy templates, made from its description on its first build and kept for later loads: the
/// path they walk, a template per wave, and the random spawner's burst and late kinds.
/// </summary>
public sealed class MapContent
{
    public MapContent(Runtime rt, MapDescription map, Func<EnemyKind, GameObject> deathOf)
    {
        Map = map;
        Path = map.Path();
        var plan = map.Waves;
        Waves = new Wave[plan.WaveCount];
        for (var i = 0; i < Waves.Length; i++)
        {
            var e = plan.At(i);
            var template = EnemyTemplates.Build(rt, e.Kind, Path, deathOf(e.Kind), e.Health, e.Speed, e.Reward, $"{map.Name}: {e.Kind.Name} (wave {i + 1})");
            Waves[i] = new Wave { enemy = template, count = e.Count, rate = e.Rate };
        }
        BurstKinds = Extras(rt, plan.BurstKinds, plan.BurstScaleWave, "extra", deathOf);
        LateKinds = Extras(rt, plan.LateKinds, plan.LateScaleWave, "late", deathOf);
    }

    public MapDescription Map { get; }
    public Polyline Path { get; }
    public Wave[] Waves { get; }
    public GameObject[] BurstKinds { get; }
    public GameObject[] LateKinds { get; }

    GameObject[] Extras(Runtime rt, string[] names, int scaleWave, string label, Func<EnemyKind, GameObject> deathOf)
    {
        var plan = Map.Waves;
        var kinds = new GameObject[names.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var k = EnemyKinds.Named(names[i]);
            kinds[i] = EnemyTemplates.Build(rt, k, Path, deathOf(k), plan.HealthAt(scaleWave), plan.SpeedAt(scaleWave), plan.RewardAt(scaleWave),
                $"{Map.Name}: {k.Name} ({label})");
        }
        return kinds;
    }
}
