/*
 * Builds the small match that the core tests share and steps it through a TestRuntime. A test
 * first makes enemy templates, then calls Start with waves built from them, then advances T and
 * reads the public fields. Copies of a template report their name and time into Spawned as they
 * appear. Extra scene objects go in through Start's callback, and disposing the fixture disposes
 * the runtime.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;

namespace Polyguard.Tests.Game.Core;

/// <summary>A tiny map: shared state, a wave spawner at the start of a straight 100-unit path, enemy templates.</summary>
sealed class MatchFixture : IDisposable
{
    /// <summary>
    /// Differs from the menu's index 0, so a return to the menu shows up as a change of
    /// ActiveSceneIndex.
    /// </summary>
    public const int MapScene = 1;
    public static readonly Polyline Straight = new(Vector3.Zero, new Vector3(100, 0, 0));

    public readonly TestRuntime T = new();
    public readonly List<(string Name, float Time)> Spawned = new();
    /// <summary>
    /// This field and the two below are filled by Start. Reading them earlier gives null.
    /// </summary>
    public GlobalData Data = null!;
    public WaveSpawner Spawner = null!;
    public GameObject GameOverPanel = null!;

    public Runtime Rt => T.Runtime;
    public Log Log => T.Log;

    /// <summary>
    /// The menu is registered up front as an empty scene, so code under test that loads scene 0
    /// finds one. A test may register its own over it.
    /// </summary>
    public MatchFixture() => Rt.Scenes.Register(0, "menu", _ => { });

    /// <summary>An enemy template tagged "Enemy", walking <see cref="Straight"/>, that notes when each copy appears.</summary>
    public GameObject EnemyTemplate(string name, float speed = 0f, float health = 100f, float coinReward = 0f, float endDMG = 0f)
    {
        var o = Rt.NewTemplate(name);
        o.Tag = Tags.Enemy;
        o.AddComponent(new PathFollower { Path = Straight, Speed = speed });
        o.AddComponent(new Enemy { startHealth = health, coinReward = coinReward, endDMG = endDMG });
        // The delegate keeps pointing at this fixture's list from every copy, so all the notes end
        // up in one place.
        o.AddComponent(new SpawnNote { Note = (n, time) => Spawned.Add((n, time)) });
        return o;
    }

    /// <summary>
    /// The spawner pauses 1 / rate seconds after each enemy, so a rate of 2 means one every 0.5 s.
    /// </summary>
    public static Wave Wave(GameObject enemy, int count, float rate) => new() { enemy = enemy, count = count, rate = rate };

    /// <summary>Starts the map with these waves; <paramref name="extra"/> adds more objects to the scene.</summary>
    public MatchFixture Start(Wave[] waves, float timeBetweenWaves = 5f, Action<Runtime>? extra = null, int buildIndex = MapScene)
    {
        T.Start(rt =>
        {
            GameOverPanel = rt.NewObject("game over");
            GameOverPanel.SetActive(false);
            Data = rt.NewObject("global data").AddComponent(new GlobalData { gameOverUI = GameOverPanel });
            var s = rt.NewObject("spawner");
            s.Tag = Tags.WaveSpawner;
            Spawner = s.AddComponent(new WaveSpawner { waves = waves, timeBetweenWaves = timeBetweenWaves });
            // Runs last, so the callback may already use Data and Spawner.
            extra?.Invoke(rt);
        }, buildIndex);
        return this;
    }

    /// <summary>
    /// Returns a copy, so callers can kill enemies while looping over it.
    /// </summary>
    public List<GameObject> Enemies() => [.. Rt.Tags.FindAll(Tags.Enemy)];

    public void KillAll()
    {
        foreach (var e in Enemies()) e.GetComponent<Enemy>()!.TakeDamage(1e6f);
    }

    public void Dispose() => T.Dispose();

    sealed class SpawnNote : Component
    {
        public Action<string, float>? Note;
        protected internal override void OnCreated() => Note?.Invoke(GameObject.Name, Clock.Time);
    }
}
