using System.Numerics;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Content.Hud;

public class HudAllocationTests
{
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
