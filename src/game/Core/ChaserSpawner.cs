using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>
/// Keeps chasing enemies coming in the hero's arena: every <see cref="interval"/> seconds one copy of
/// <see cref="chaserPrefab"/> at a random spawn point, while fewer than <see cref="maxAlive"/> of its copies live.
/// </summary>
public class ChaserSpawner : Component
{
    public GameObject? chaserPrefab;
    public Transform[] spawnPoints = [];
    public float interval = 4f;
    public float firstDelay = 2f;
    public int maxAlive = 5;
    public float nextTimeToSpawn;

    [RuntimeState] List<GameObject>? alive;

    /// <summary>Copies spawned by this spawner that are still in the scene.</summary>
    public int AliveCount
    {
        get
        {
            if (alive == null) return 0;
            for (var i = alive.Count - 1; i >= 0; i--)
                if (!alive[i].Exists) alive.RemoveAt(i);
            return alive.Count;
        }
    }

    protected override void OnStart() => nextTimeToSpawn = Clock.Time + firstDelay;

    protected override void OnFrame()
    {
        var now = Clock.Time;
        if (now < nextTimeToSpawn || chaserPrefab == null || spawnPoints.Length == 0) return;
        nextTimeToSpawn = now + interval;
        if (AliveCount >= maxAlive) return;
        var point = spawnPoints[Runtime.Random.Range(0, spawnPoints.Length)];
        alive ??= new List<GameObject>(maxAlive);
        alive.Add(Spawn(chaserPrefab, point.Position, point.Rotation));
    }
}
