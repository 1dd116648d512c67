/*
 * Holds a crowded first map to zero managed allocation per frame. It switches the spawners off,
 * sets up a fixed crowd of turrets and enemies by hand, warms everything up, and then compares the
 * thread's allocation counter before and after a further run.
 */
using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Navigation;

namespace Polyguard.Tests.Game.Content.Maps;

public class FirstMapAllocationTests
{
    [Fact]
    public void A_steady_late_wave_on_the_first_map_allocates_nothing_once_warm()
    {
        // Piercing shots through a crowd: numbers, hit flashes and projectiles come and go many times a frame.
        using var t = new TestRuntime(seed: 4);
        GameScenes.Register(t.Runtime);
        t.Runtime.Scenes.Register(-1, "boot", _ => { });
        t.Runtime.StartFirstScene(-1);
        t.Runtime.LoadScene(FirstMapScene.BuildIndex);
        t.Step();
        var rt = t.Runtime;
        rt.FindComponent<ButtonManager>()!.CloseStart();
        // With the spawners off the crowd stays at the 60 enemies placed below, and no new arrival
        // can allocate during the measurement.
        rt.FindComponent<WaveSpawner>()!.Enabled = false;
        rt.FindComponent<ChaserPacing>()!.Enabled = false;
        rt.FindComponent<ChaserSpawner>()!.Enabled = false;

        var content = ContentLibrary.Of(rt);
        var road = FirstMapScene.Map.Path();
        var segment = 0;
        ColorTurret[] kinds = [ColorTurret.YellowTriangle, ColorTurret.RedTriangle, ColorTurret.PurpleTriangle, ColorTurret.RedSquare];
        // Spread evenly over 70 units of road, six of each kind: number 12 stands at 35.
        for (var i = 0; i < 24; i++)
            rt.Spawn(content.Kinds[(int)kinds[i % kinds.Length]], road.PointAt(70f * i / 24f, ref segment) + new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        var waves = content.Map(FirstMapScene.Map).Waves;
        var followers = new List<PathFollower>();
        for (var i = 0; i < 60; i++)
        {
            var o = rt.Spawn(waves[i % waves.Length].enemy!);
            var enemy = o.GetComponent<Enemy>()!;
            // Enough health that no enemy dies, which keeps the load steady.
            enemy.startHealth = 1e12f;
            var follower = o.GetComponent<PathFollower>()!;
            follower.PlaceAt(70f * i / 60f);
            enemy.travelled = follower.Distance;
            followers.Add(follower);
        }
        // This runs inside the measurement, so it must not allocate either; foreach over a List
        // uses a struct enumerator.
        void Frames(int n)
        {
            for (var f = 0; f < n; f++)
            {
                t.Step(seconds: 1f / 60f);
                // The crowd walks round again before it would get through.
                foreach (var follower in followers)
                {
                    if (follower.Distance < 70f) continue;
                    follower.Restart();
                    follower.GetComponent<Enemy>()!.travelled = 0f;
                }
            }
        }
        // 20 seconds of play, so that buffers and pools have grown to size before counting starts.
        Frames(1200);
        Assert.Equal(1f, GlobalData.PiercingBullets);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        // The counter is read before Assert.Equal is entered, so the assertion's own allocations
        // stay out. Work on other threads is not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(t.Errors);
    }
}
