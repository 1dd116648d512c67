using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// Holds the arena's chaser spawner back until the start panel is closed (or a grace period has passed), then
/// lets chasers come at a gentle rate that grows with the map's waves.
/// </summary>
public class ChaserPacing : Component
{
    public ChaserSpawner? spawner;
    public float graceSeconds = 30f;
    /// <summary>Seconds after the release before the first chaser.</summary>
    public float firstDelay = 3f;
    public float startInterval = 7f;
    public float intervalPerWave = 0.2f;
    public float minInterval = 2.5f;
    public int startAlive = 2;
    /// <summary>Waves per extra chaser allowed at once.</summary>
    public int wavesPerExtra = 5;
    public int maxAlive = 5;

    public bool Released { get; private set; }

    WaveSpawner? waves;
    AllUIs? ui;
    float loadedAt;

    protected override void OnStart()
    {
        loadedAt = Clock.Time;
        waves = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
        ui = Runtime.FindWithTag(Tags.AllUI)?.GetComponent<AllUIs>();
        Hold();
    }

    protected override void OnFrame()
    {
        if (spawner == null) return;
        if (!Released)
        {
            var startOpen = ui?.StartUI != null && ui.StartUI.ActiveInHierarchy;
            if (startOpen && Clock.Time - loadedAt < graceSeconds) { Hold(); return; }
            Released = true;
            spawner.nextTimeToSpawn = Clock.Time + firstDelay;
        }
        var wave = waves?.waveIndex ?? 0;
        spawner.interval = MathF.Max(minInterval, startInterval - intervalPerWave * wave);
        spawner.maxAlive = Math.Min(maxAlive, startAlive + wave / wavesPerExtra);
    }

    void Hold()
    {
        if (spawner != null) spawner.nextTimeToSpawn = float.MaxValue;
    }
}
