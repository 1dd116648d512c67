using System.Numerics;
using Polyguard.Game.Content.Hints;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class HudAllocationTests
{
    [Fact]
    public void A_match_frame_with_a_hint_up_the_speed_shown_and_a_refusal_fading_allocates_nothing()
    {
        using var t = new TestRuntime();
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        t.Step(3);
        var all = new List<UIRect>();
        t.Runtime.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(all, includeHidden: true);
        GameObject Named(string name) => all.First(r => r.GameObject.Name == name).GameObject;
        // No waves and no chasers: what is left each frame is the HUD and the board standing still.
        t.Runtime.FindComponent<WaveSpawner>()!.Enabled = false;
        t.Runtime.FindComponent<ChaserSpawner>()!.Enabled = false;
        t.Tap(Named("Start"));
        t.Tap(Named("Speed"));
        GlobalData.coin = 0f;
        t.Tap(Named("Turret icon"));
        var hints = t.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<FirstMatchHints>()!;
        t.RunUntil(() => hints.Showing != null, 1f, "the placing hint shows");
        t.Step(30);

        // Frame by frame, so a failure names the frames that allocated and whether a collection ran meanwhile.
        var bytes = new long[120];
        var collections = GC.CollectionCount(0);
        for (var f = 0; f < bytes.Length; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            t.Step();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var allocating = bytes.Select((b, f) => (b, f)).Where(x => x.b != 0).Select(x => $"frame {x.f}: {x.b} B").ToList();
        Assert.True(allocating.Count == 0,
            $"{string.Join(", ", allocating)} ({GC.CollectionCount(0) - collections} collections meanwhile); log: {string.Join(" | ", t.Log.Recent.TakeLast(5).Select(l => l.Text))}");
        Assert.NotNull(hints.Showing);
    }

    [Fact]
    public void Counting_down_with_a_turret_menu_open_or_the_icon_dragged_makes_no_garbage_once_warm()
    {
        using var m = new MapMatch(coins: 1000f);
        // Waves of nobody and no chasers: only the countdown, the preview, the turret menu and the drop mark run.
        foreach (var w in m.Spawner.waves) w.count = 0;
        m.Rt.FindComponent<ChaserSpawner>()!.Enabled = false;
        var spot = m.ScreenOf(new Vector2(0f, 2.5f));
        m.DropIconAt(spot);
        m.T.Step();
        m.T.Tap(spot);
        Assert.True(m.Turrets()[0].GetComponentInChildren<TurretMenu>()!.IsOpen);
        Assert.Equal(0, CountdownGarbage(m));

        m.T.Input.PointerPress(Pointer.CentreOf(m.Icon.GameObject));
        m.T.Step();
        m.T.Input.PointerPosition = m.ScreenOf(new Vector2(-3f, 2.5f));
        m.T.Step();
        Assert.True(m.RangeIndicator.ActiveSelf);
        Assert.Equal(0, CountdownGarbage(m));
        m.T.Input.PointerRelease();
        m.T.Step();
    }

    // Bytes made over a countdown, the same countdown once run before so every text it shows exists.
    static long CountdownGarbage(MapMatch m)
    {
        long garbage = 0;
        for (var round = 0; round < 2; round++)
        {
            m.Spawner.waveIndex = 0;
            m.Spawner.countdown = 6f;
            m.T.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            m.T.Step(250);
            if (round > 0) garbage = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return garbage;
    }
}
