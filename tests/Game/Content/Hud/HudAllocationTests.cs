using Polyguard.Game.Content.Hints;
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

        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(hints.Showing);
    }
}
