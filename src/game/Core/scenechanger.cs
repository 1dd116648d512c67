using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>
/// Ends a map: shows the complete panel once the last wave has been spawned and no enemy is left,
/// and returns to the main menu about 10 s later; also returns there 5 s after the hero died.
/// </summary>
#pragma warning disable CS8981 // the scenes know the class by this name
public class scenechanger : Component
{
    public GameObject? CompleteLevelUI;
    public GameObject? MapButton;
    public GameObject? playerPrefab;
    public bool isDead;
    public float nextTime;

    WaveSpawner? waveSpawner;
    bool restartScheduled;

    protected override void OnStart()
    {
        MapButton = Runtime.FindWithTag(Tags.MapButton);
        waveSpawner = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
    }

    protected override void OnFixedStep()
    {
        var hero = Runtime.FindWithTag(Tags.Player)?.GetComponent<IHeroHealth>();
        if (hero != null) isDead = hero.IsDead;
    }

    protected override void OnFrame()
    {
        if (LevelIsComplete())
        {
            CompleteLevelUI?.SetActive(true);
            if (Clock.Time >= nextTime) nextTime = Clock.Time + 0.5f;
            // Every later start would be ended by the load the first one makes, so one is enough.
            if (!restartScheduled) CallLater(nameof(Restart), 5f);
            restartScheduled = true;
        }
        if (isDead && Clock.Time >= nextTime)
        {
            nextTime = Clock.Time + 15f;
            StartRoutine(Restart());
        }
    }

    // A gap between two waves is no win: the spawner must have spawned its last wave.
    // A map without a spawner has no waves to wait for. A lost match is no win either.
    bool LevelIsComplete()
        => Runtime.ActiveSceneIndex != SceneIndices.MainMenu && GlobalData.Heart > 0f && !EnemyIsAlive() && (waveSpawner == null || waveSpawner.AllWavesSpawned);

    public IEnumerator<Wait> Restart()
    {
        yield return Wait.ForSeconds(5f);
        isDead = false;
        Runtime.LoadScene(SceneIndices.MainMenu);
        MapButton?.SetActive(true);
        yield return Wait.ForSeconds(6f);
    }

    /// <summary>Bound to UI events; no code calls it.</summary>
    public void CompleteLevel() => CompleteLevelUI?.SetActive(true);

    bool EnemyIsAlive() => Runtime.FindWithTag(Tags.Enemy) != null;

    bool PlayerIsAlive() => Runtime.FindWithTag(Tags.Player) != null;
}
