using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// Holds the arena's chaser spawner back until the start panel is closed (or a grace period has passed), then
/// lets chasers come gently and harder with the map's waves: more often, more at once, and, through the
/// chaser template, faster, harder-hitting, tougher and quicker to bite again.
/// </summary>
public class ChaserPacing : Component
{
    public ChaserSpawner? spawner;
    /// <summary>The template the spawner copies; the wave's values are written into it, so later copies carry them.</summary>
    public GameObject? chaser;
    public float graceSeconds = 30f;
    /// <summary>Seconds after the release before the first chaser: time to place a first turret.</summary>
    public float firstDelay = 10f;
    public float startInterval = 9f;
    public float intervalPerWave = 0.25f;
    public float minInterval = 3f;
    public int startAlive = 1;
    /// <summary>Waves per extra chaser allowed at once.</summary>
    public int wavesPerExtra = 3;
    public int maxAlive = 6;

    // Below the hero's 6 (3 while firing) all along: a hero that moves can always get away.
    public float startSpeed = 1.5f;
    public float speedPerWave = 0.06f;
    public float maxSpeed = 2.8f;
    /// <summary>Contact damage before the hero's armour.</summary>
    public float startDamage = 8f;
    public float damagePerWave = 0.8f;
    public float maxDamage = 30f;
    public float startHealth = 80f;
    public float healthPerWave = 4f;
    public float maxHealth = 200f;
    /// <summary>The pause after a bite; shorter pauses mean more bites.</summary>
    public float startBackOff = 2.2f;
    public float backOffPerWave = 0.07f;
    public float minBackOff = 0.6f;

    public bool Released { get; private set; }

    WaveSpawner? waves;
    AllUIs? ui;
    float loadedAt;
    int pacedWave = -1;

    protected override void OnStart()
    {
        loadedAt = Clock.Time;
        waves = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
        ui = Runtime.FindWithTag(Tags.AllUI)?.GetComponent<AllUIs>();
        Hold();
        Pace(0);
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
        Pace(waves?.waveIndex ?? 0);
    }

    /// <summary>Sets the spawner and the template for <paramref name="wave"/> (0 for the first), once per wave.</summary>
    void Pace(int wave)
    {
        if (wave == pacedWave) return;
        pacedWave = wave;
        if (spawner != null)
        {
            spawner.interval = MathF.Max(minInterval, startInterval - intervalPerWave * wave);
            spawner.maxAlive = Math.Min(maxAlive, startAlive + wave / wavesPerExtra);
        }
        if (chaser == null) return;
        if (chaser.GetComponent<PathfindingAgent>() is { } agent) agent.Speed = MathF.Min(maxSpeed, startSpeed + speedPerWave * wave);
        if (chaser.GetComponent<EnemyHealthManager>() is { } health)
        {
            health.CollideDMG = MathF.Min(maxDamage, startDamage + damagePerWave * wave);
            health.startHealth = MathF.Min(maxHealth, startHealth + healthPerWave * wave);
        }
        if (chaser.GetComponent<ChaserBite>() is { } bite) bite.backOffSeconds = MathF.Max(minBackOff, startBackOff - backOffPerWave * wave);
    }

    void Hold()
    {
        if (spawner != null) spawner.nextTimeToSpawn = float.MaxValue;
    }
}
