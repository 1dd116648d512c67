/*
 * Plays the real scenes headlessly with the autoplay bot and checks the outcome. HeadlessRunner is
 * entered three ways: Play returns a summary of the match, Warp runs ahead to a late moment from
 * the menu, and Run returns an exit code. The last test attaches the bot itself and steps the
 * runtime, to watch how it deals with an advert between matches. Seeds are fixed where the bot
 * plays, since the thresholds depend on how its match goes.
 */
using Polyguard.Game.Autoplay;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Game.Autoplay;

public class AutoplayTests
{
    [Fact]
    public void Three_minutes_of_autoplay_place_and_upgrade_turrets_and_kill_enemies_without_an_error()
    {
        using var t = new TestRuntime(seed: 3);
        // Starts on the map itself, so the whole 180 s go to the match and none to the menu.
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        var output = new StringWriter();
        var summary = HeadlessRunner.Play(t.Runtime, 180f, output);
        Assert.Equal(0, summary.Errors);
        Assert.Empty(t.Errors);
        // The run's printed output serves as the failure message, here and in the next two checks.
        Assert.True(summary.Kills > 20, output.ToString());
        Assert.True(summary.Waves >= 5, output.ToString());
        Assert.True(summary.Turrets >= 3, output.ToString());
        Assert.Equal(100f, GlobalData.Heart);
        // At least one turret has been turned into a kind through its menu.
        Assert.Contains(t.Runtime.Tags.FindAll(Tags.Turret), o => o.Name != "Turret Basic");
    }

    [Fact]
    public void A_warp_from_the_menu_ends_on_the_late_wave_the_bot_reached()
    {
        using var t = new TestRuntime(seed: 1);
        // The warp begins in the menu and has to load the map by itself, so all the scenes must be
        // registered.
        GameScenes.Register(t.Runtime);
        t.Runtime.StartFirstScene(GameScenes.FirstScene);
        // Past the bot's usual match length, after which it would have gone back to the menu and begun again.
        var summary = HeadlessRunner.Warp(t.Runtime, 700f, autoplay: true);
        Assert.Equal(FirstMapScene.BuildIndex, t.Runtime.ActiveSceneIndex);
        // The wave is read from the spawner in the live scene; the summary's count appears only in
        // the message.
        Assert.True(t.Runtime.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!.waveIndex >= 10, $"wave {summary.Waves}");
        Assert.NotEmpty(t.Runtime.Tags.FindAll(Tags.Turret));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_run_steps_at_the_window_s_target_frame()
    {
        using var t = new TestRuntime();
        t.Start(_ => { }, FirstMapScene.BuildIndex);
        HeadlessRunner.Play(t.Runtime, 1f, TextWriter.Null, autoplay: false);
        // One second should take as many frames as the target rate; one frame either way allows
        // for rounding.
        Assert.InRange(t.Runtime.Clock.FrameCount, t.Runtime.Clock.TargetFrameRate - 1, t.Runtime.Clock.TargetFrameRate + 1);
    }

    [Fact]
    public void A_run_that_logs_an_error_ends_with_a_failing_code()
    {
        using var t = new TestRuntime();
        t.Start(rt => rt.NewObject("faulty").AddComponent<Faulty>(), FirstMapScene.BuildIndex);
        // The component throws in its frame, yet Run must return normally: the exception becomes a
        // logged error, and that gives the code 1.
        Assert.Equal(1, HeadlessRunner.Run(t.Runtime, 1f, TextWriter.Null, autoplay: false));
    }

    [Fact]
    public void Back_in_the_menu_the_bot_closes_the_interstitial_before_it_plays_the_next_match()
    {
        using var t = new TestRuntime(seed: 3);
        AdSettingsContent.Install(t.Runtime);
        GameScenes.Register(t.Runtime);
        t.Runtime.StartFirstScene(MainMenuScene.BuildIndex);
        var bot = AutoplayBot.Attach(t.Runtime);
        // A short match brings the bot back to the menu early, so that a second one can start
        // within the 60 s limit.
        bot.matchSeconds = 5f;
        var ads = AdService.Of(t.Runtime);
        var shown = 0;
        // The condition also does the watching: it remembers that an advert covered the menu,
        // which is gone again by the end, and fails at once if one covers any other scene.
        t.RunUntil(() =>
        {
            if (ads.CoversScreen && t.Runtime.ActiveSceneIndex == MainMenuScene.BuildIndex) shown = 1;
            Assert.False(ads.CoversScreen && t.Runtime.ActiveSceneIndex != MainMenuScene.BuildIndex, "an advert covers a match");
            return bot.MatchesStarted == 2 && t.Runtime.ActiveSceneIndex == FirstMapScene.BuildIndex;
        }, 60f, "the bot plays a second match", frameSeconds: 1f / 60f);
        Assert.Equal(1, shown);
        // Two more seconds catch an advert that would come up late, over the second match.
        t.RunFor(2f, 1f / 60f);
        Assert.False(ads.CoversScreen);
        Assert.Empty(t.Errors);
    }

    sealed class Faulty : Polyguard.Platform.Core.Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }
}
