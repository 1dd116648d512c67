/*
 * Checks the shared match state in GlobalData: the list of enemies gathered each frame, the start
 * values of a map, the game over and the canvas. Its values are static, so tests write them after
 * the scene has started and then step frames to see the reaction. The game-over tests depend on
 * exact frame counts and on the clock's scale, so an added or dropped step changes their result.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Core;

public class GlobalDataTests
{
    [Fact]
    public void The_enemy_list_is_rebuilt_every_frame_in_the_same_list()
    {
        using var m = new MatchFixture();
        var template = m.EnemyTemplate("e");
        m.Start([]);
        // Held from before the first spawn and compared at the end: code that keeps this reference
        // must go on seeing current enemies.
        var list = m.Data.EnemiesInScene;
        var a = m.Rt.Spawn(template);
        var b = m.Rt.Spawn(template);
        m.T.Step();
        Assert.True(list is [_, _] && list.Contains(a) && list.Contains(b));

        // An inactive enemy leaves the list although it still exists, and returns once it is
        // active again.
        b.SetActive(false);
        m.T.Step();
        Assert.Equal([a], list);

        m.Rt.Remove(a);
        var c = m.Rt.Spawn(template);
        b.SetActive(true);
        m.T.Step(2); // a removal takes effect at the end of its frame
        Assert.True(list is [_, _] && list.Contains(b) && list.Contains(c));
        Assert.Same(list, m.Data.EnemiesInScene);
    }

    [Fact]
    public void Gathering_the_enemies_allocates_nothing_once_warm()
    {
        using var m = new MatchFixture();
        var template = m.EnemyTemplate("e");
        m.Start([]);
        for (var i = 0; i < 50; i++) m.Rt.Spawn(template);
        // The first frames let the list grow to 50 entries. After that it is refilled in place, so
        // 20 more frames must allocate 0 bytes on this thread.
        m.T.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        m.T.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, m.Data.EnemiesInScene.Count);
    }

    [Theory]
    [InlineData(0f, 0f, 250f, 100f)]
    [InlineData(500f, 0f, 500f, 100f)]
    [InlineData(0f, 40f, 250f, 40f)]
    public void A_map_starts_with_the_bought_start_values_or_the_defaults(float startCoin, float startHeart, float coin, float heart)
    {
        using var m = new MatchFixture();
        m.Rt.Scenes.Register(MatchFixture.MapScene, "map", rt =>
        {
            rt.NewObject("data").AddComponent(new GlobalData());
            var spawner = rt.NewObject("spawner");
            // The spawner's tag is what tells a map from the menu, so without it the start values
            // would not be applied.
            spawner.Tag = Tags.WaveSpawner;
            spawner.AddComponent(new WaveSpawner());
        });
        m.T.Start(rt => rt.NewObject("menu data").AddComponent(new GlobalData()), buildIndex: 0);
        // A zero stands for nothing bought and gives the default, 250 coins or 100 hearts. Any
        // other value here replaces the default and is not added to it: 500 gives 500, and 40
        // hearts stay 40.
        Buffs.StartCoin = startCoin;
        Buffs.StartHeart = startHeart;
        GlobalData.coin = 7f;
        m.T.Step();
        // The menu has no spawner: nothing changes there.
        Assert.Equal(7f, GlobalData.coin);

        m.Rt.LoadScene(MatchFixture.MapScene);
        m.T.Step();
        Assert.Equal(coin, GlobalData.coin);
        Assert.Equal(heart, GlobalData.Heart);
    }

    [Fact]
    public void Running_out_of_hearts_shows_game_over_in_slow_motion()
    {
        using var m = new MatchFixture();
        m.Start([MatchFixture.Wave(m.EnemyTemplate("e"), 1, 1f)]);
        m.Spawner.waveIndex = 4;
        // Frames are counted from here: the loss falls on frame 61, the panel is still hidden
        // after frame 89 and shows on frame 90. Frames 61 to 90 each log once, which makes 30
        // entries.
        m.T.Step(60);
        Assert.Equal(1f, m.Rt.Clock.TimeScale);

        GlobalData.Heart = 0f; // exactly 0 is lost
        m.T.Step();            // frame 61
        Assert.Equal(0.05f, m.Rt.Clock.TimeScale);
        Assert.True(m.Log.Contains("éé"));
        m.T.Step(28);
        Assert.False(m.GameOverPanel.ActiveSelf);

        m.Rt.Clock.TimeScale = 2f; // the speed toggle does not hold
        m.T.Step();            // frame 90
        Assert.True(m.GameOverPanel.ActiveSelf);
        Assert.Equal(0.05f, m.Rt.Clock.TimeScale);
        Assert.Equal(30, m.Log.Recent.Count(l => l.Text == "éé"));

        GlobalData.Heart = 5f;
        m.Rt.Clock.TimeScale = 1f;
        // With hearts left the scale is no longer forced to 0.05, so the 1 set by hand must last
        // through these frames.
        m.T.Step(3);
        Assert.Equal(1f, m.Rt.Clock.TimeScale);
    }

    [Fact]
    public void The_game_over_step_stands_still_with_the_clock()
    {
        using var m = new MatchFixture();
        m.Start([]);
        GlobalData.Heart = -3f;
        // The game-over step runs once here, while the clock still moves, and leaves the single
        // log entry. While the clock stands still it must neither log again nor set the scale back
        // to 0.05.
        m.T.Step();
        m.Rt.Clock.TimeScale = 0f;
        // The step needs the clock strictly past its last run; a stopped clock never is.
        m.T.Step(5);
        Assert.Equal(1, m.Log.Recent.Count(l => l.Text == "éé"));
        Assert.Equal(0f, m.Rt.Clock.TimeScale);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_match_canvas_shows_only_outside_the_main_menu(int buildIndex, bool shown)
    {
        using var m = new MatchFixture();
        GameObject? canvas = null;
        m.T.Start(rt =>
        {
            // Made before the GlobalData object, which looks for this tag when it is created.
            canvas = rt.NewObject("canvas");
            canvas.Tag = Tags.AllUI;
            rt.NewObject("data").AddComponent(new GlobalData());
        }, buildIndex);
        // Found when the shared state is created; hidden or shown afterwards, each frame sets it right.
        canvas!.SetActive(!shown);
        // The canvas enters this frame in the wrong state, so the check passes only if the frame
        // corrects it.
        m.T.Step();
        Assert.Equal(shown, canvas!.ActiveSelf);
    }
}
