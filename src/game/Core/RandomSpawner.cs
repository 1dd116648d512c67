using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>
/// Extra enemies for long matches, sent from this object's place at the path start. It sits switched
/// off in the map until the wave spawner switches it on (wave index 26), and off again, with everything
/// it has scheduled, once the last wave has spawned. While the wave count is not 0 it sends a burst of
/// two enemies of one random kind every 15 s; 200 s after its first burst a late stream begins, one enemy
/// scheduled every 5 s, each arriving 60 s later. The wave count never includes them.
/// </summary>
public class RandomSpawner : Component
{
    /// <summary>Burst kinds; indices 0 to 19 are drawn.</summary>
    public GameObject?[] allEnemies = [];

    /// <summary>Late stream kinds; indices 0 to 9 are drawn.</summary>
    public GameObject?[] lateEnemies = [];

    public float nextTimeToFire;
    public float nextTimeToFire2;
    public int randomnumre;
    public int randomnumre2;
    public bool lateClock;

    protected override void OnFrame()
    {
        var now = Clock.Time;
        // Not 0: a wave is in play (any count below 0, set from outside, counts too).
        if (now > nextTimeToFire && WaveSpawner.EnemiesAlive != 0)
        {
            randomnumre = Runtime.Random.Range(0, 20);
            randomnumre2 = Runtime.Random.Range(0, 10);
            nextTimeToFire = now + 15f;
            StartRoutine(LateSpawnStart());
            StartRoutine(EkSpawn());
        }
        if (now > nextTimeToFire2 && lateClock)
        {
            randomnumre2 = Runtime.Random.Range(0, 10);
            nextTimeToFire2 = now + 5f;
            StartRoutine(LateSpawn());
        }
    }

    /// <summary>One burst: two enemies of the kind at <see cref="randomnumre"/>, 2 s apart.</summary>
    public IEnumerator<Wait> EkSpawn()
    {
        yield return Wait.ForSeconds(1f);
        SpawnOf(allEnemies, randomnumre);
        yield return Wait.ForSeconds(2f);
        SpawnOf(allEnemies, randomnumre);
    }

    /// <summary>One late enemy, of the kind drawn most recently when it arrives.</summary>
    public IEnumerator<Wait> LateSpawn()
    {
        yield return Wait.ForSeconds(60f);
        SpawnOf(lateEnemies, randomnumre2);
    }

    /// <summary>Every burst starts one; the first to finish switches the late stream on for good.</summary>
    public IEnumerator<Wait> LateSpawnStart()
    {
        yield return Wait.ForSeconds(200f);
        lateClock = true;
        yield return Wait.ForSeconds(1f);
    }

    void SpawnOf(GameObject?[] kinds, int index)
    {
        // A short list leaves a drawn index without a kind: nothing comes for that spawn.
        if ((uint)index >= (uint)kinds.Length) return;
        var kind = kinds[index];
        if (kind != null) Spawn(kind, Transform.Position, Transform.Rotation);
    }
}
