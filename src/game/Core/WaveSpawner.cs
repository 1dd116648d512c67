using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Core;

/// <summary>
/// The map's waves: counts down while no enemy of the wave is left, then spawns the next wave's
/// enemies one by one at the spawn point. Switches itself off after the last wave.
/// </summary>
public class WaveSpawner : Component
{
    /// <summary>Enemies of the current wave not yet killed or through; never below 0.</summary>
    public static int EnemiesAlive;

    public Wave[] waves = [];
    public Transform? spawnPoint;
    public float timeBetweenWaves = 5f;
    public float countdown = 2f;
    public UIText? waveCountdownText;
    public GameManager? gameManager;
    public UIText? WaveNumber;
    public RandomSpawner? rs;
    public int waveIndex;

    [RuntimeState] Routine spawning;

    /// <summary>Every wave has been spawned, its last pause included.</summary>
    public bool AllWavesSpawned => waveIndex >= waves.Length;

    /// <summary>A wave's enemies are still being spawned (the pause after the last included).</summary>
    public bool IsSpawning => spawning.IsRunning;

    /// <summary>The countdown to the next wave runs: no enemy of the wave is left and another wave is to come.</summary>
    public bool CountingDown => Enabled && EnemiesAlive <= 0 && !spawning.IsRunning && !AllWavesSpawned;

    /// <summary>The health factor the countdown before wave <paramref name="index"/> sets for its enemies.</summary>
    public static float HealthFactorAt(int index) => index >= 51 ? 1f + (index - 50) * 0.02f : 1f;

    /// <summary>Coins for calling the next wave now, <paramref name="secondsSaved"/> before its countdown ends.</summary>
    /// <remarks>Grows with the time saved, and with the wave, as kill rewards do.</remarks>
    public static float EarlyCallBonus(float secondsSaved, int index) => MathF.Ceiling(MathF.Max(0f, secondsSaved) * (4f + 0.2f * index));

    /// <summary>The countdown's button: ends it now for a bonus that grows with the time saved, and the wave starts this frame. Returns the bonus.</summary>
    public float CallNextWave()
    {
        if (!CountingDown) return 0f;
        var bonus = EarlyCallBonus(countdown, waveIndex);
        GlobalData.coin += bonus;
        countdown = 0f;
        return bonus;
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        StartRoutine(Waitforalilbit());
        GlobalData.EnemyHPMult = 1f;
    }

    protected override void OnFrame()
    {
        WaveNumber?.SetNumber(waveIndex + 1);
        if (EnemiesAlive > 0) return;
        // A wave still pausing after its spawns would otherwise let the next countdown start
        // the same wave again and skip the one after it.
        if (spawning.IsRunning) return;
        // Off for good; the rest of this frame still counts down, but starts nothing past the last wave.
        if (AllWavesSpawned) Enabled = false;
        if (countdown <= 0f && !AllWavesSpawned)
        {
            spawning = StartRoutine(SpawnWave());
            countdown = timeBetweenWaves;
            return;
        }
        countdown = MathF.Max(0f, countdown - Clock.DeltaTime);
        if (waveCountdownText != null) waveCountdownText.Text = CountdownText.Of(countdown);
        if (waveIndex >= 26 && !AllWavesSpawned && rs != null) rs.Enabled = true;
        if (waveIndex >= 51) GlobalData.EnemyHPMult = HealthFactorAt(waveIndex);
    }

    public IEnumerator<Wait> SpawnWave()
    {
        Runtime.Log.Info("zaman");
        PlayerStats.Rounds++;
        var wave = waves[waveIndex];
        EnemiesAlive = wave.count;
        for (var i = 0; i < wave.count; i++)
        {
            if (wave.enemy != null) SpawnEnemy(wave.enemy);
            yield return Wait.ForSeconds(1f / wave.rate);
        }
        waveIndex++;
        if (AllWavesSpawned) StopExtras();
    }

    // After the last wave the extras would come for ever and the board never clear: the level could not end.
    void StopExtras()
    {
        if (rs == null) return;
        rs.Enabled = false;
        rs.StopAllRoutines();
    }

    public IEnumerator<Wait> Waitforalilbit()
    {
        yield return Wait.ForSeconds(0.5f);
        WaveNumber = Runtime.FindWithTag(Tags.WaveNumber)?.GetComponent<UIText>();
    }

    public void SpawnEnemy(GameObject enemy)
    {
        var at = spawnPoint ?? Transform;
        Spawn(enemy, at.Position, at.Rotation);
    }
}
