using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Replays;

/// <summary>
/// A hash of what a match is at one moment: scene and game time, wave, coins and hearts, the hero's health
/// and position, every enemy's position and health, every turret's kind and position. Two runs that agree
/// on it frame by frame played the same match. It allocates nothing once its lists have grown.
/// </summary>
public sealed class MatchState
{
    readonly List<GameObject> scratch = new();

    public ulong Hash(Runtime rt)
    {
        var h = new Fnv64();
        h.Add(rt.ActiveSceneIndex);
        h.Add(rt.Clock.Time);
        h.Add(rt.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>()?.waveIndex ?? -1);
        h.Add(GlobalData.coin);
        h.Add(GlobalData.Heart);
        var hero = rt.FindWithTag(Tags.Player);
        if (hero != null)
        {
            h.Add(hero.GetComponent<PlayerHealth>()?.health ?? -1f);
            h.Add(hero.Transform.Position);
        }
        rt.Tags.FindAll(Tags.Enemy, scratch);
        h.Add(scratch.Count);
        foreach (var e in scratch)
        {
            h.Add(e.Transform.Position);
            h.Add(e.GetComponent<Enemy>()?.health ?? -1f);
        }
        rt.Tags.FindAll(Tags.Turret, scratch);
        h.Add(scratch.Count);
        foreach (var t in scratch)
        {
            h.Add(t.Name);
            h.Add(t.Transform.Position);
        }
        scratch.Clear();
        return h.Value;
    }
}
