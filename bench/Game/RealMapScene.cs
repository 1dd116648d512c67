using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Physics3D;
using static Polyguard.Bench.Game.RealMapLayout;

namespace Polyguard.Bench.Game;

/// <summary>
/// The real first map, built by the game's own map builder and loaded as from the menu, with the real enemy,
/// turret and projectile templates: the start panel closed, the map's own waves held back (the crowd is placed
/// instead), and no chasers, so the hero stands idle and lives. Enemies are copies of the map's wave templates
/// with health enough never to die, spread along the road; those that reach the end of the walk start again.
/// </summary>
sealed class RealMapScene : IDisposable
{
    const int BootScene = -1;

    readonly List<PathFollower> followers = new();
    readonly List<Enemy> walkers = new();
    readonly Polyline road = Road();

    public RealMapScene(int enemies, int seed = 5)
    {
        GameScenes.RegisterStatics();
        Runtime = new Runtime(seed, new Log { EchoToStandardError = false });
        Step2D = StepTimer.Around(Runtime, PhysicsWorld2D.Of);
        Step3D = StepTimer.Around(Runtime, PhysicsWorld3D.Of);
        GameScenes.Register(Runtime);
        Runtime.Scenes.Register(BootScene, "Boot", static _ => { });
        Runtime.StartFirstScene(BootScene);
        Runtime.LoadScene(FirstMapScene.BuildIndex);
        Runtime.Frame(FrameSeconds);

        Runtime.FindComponent<ButtonManager>()!.CloseStart();
        Runtime.FindComponent<WaveSpawner>()!.Enabled = false;
        Runtime.FindComponent<ChaserPacing>()!.Enabled = false;
        Runtime.FindComponent<ChaserSpawner>()!.Enabled = false;

        var content = ContentLibrary.Of(Runtime);
        var turrets = TurretsFor(enemies);
        for (var i = 0; i < turrets; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            Runtime.Spawn(content.Kinds[(int)kind], TurretAt(road, i, turrets), Quaternion.Identity);
        }
        var waves = content.Map(FirstMapScene.Map).Waves;
        for (var i = 0; i < enemies; i++)
        {
            var o = Runtime.Spawn(waves[i % waves.Length].enemy!);
            var follower = o.GetComponent<PathFollower>()!;
            var enemy = o.GetComponent<Enemy>()!;
            var d = StartDistance(i, enemies);
            follower.PlaceAt(d);
            enemy.travelled = d;
            enemy.startHealth = 1e12f;
            followers.Add(follower);
            walkers.Add(enemy);
        }
        // The turrets report their kinds in one frame and the buffs count them in the next.
        Frame();
        Frame();
    }

    public Runtime Runtime { get; }

    /// <summary>Time spent in the 2D physics world's fixed steps, its contact calls included.</summary>
    public StepTimer Step2D { get; }

    /// <summary>Time spent in the 3D physics world's fixed steps (the hero's arena, the turrets' drop boxes).</summary>
    public StepTimer Step3D { get; }

    /// <summary>Live projectiles: bodies in the 2D world that are not enemies.</summary>
    public int Projectiles => PhysicsWorld2D.Of(Runtime).BodyCount - followers.Count;

    /// <summary>Frames enough for every turret to fire and the shots alive to settle.</summary>
    public void WarmUp(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>One frame; enemies at the end of the walk start again, as the next wave would.</summary>
    public void Frame()
    {
        Runtime.Frame(FrameSeconds);
        for (var i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            if (f.Distance < WalkLength) continue;
            f.Restart();
            walkers[i].travelled = 0f;
        }
    }

    public void Dispose() => Runtime.Dispose();
}
