using Polyguard.Game.Content;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Scenes;

public class GameOverRewardTests
{
    [Fact]
    public void A_watched_heart_advert_on_the_game_over_panel_lets_the_match_go_on()
    {
        using var t = new TestRuntime();
        var ads = new ScriptedAdProvider();
        AdService.Of(t.Runtime).Provider = ads;
        AdSettingsContent.Install(t.Runtime);
        // Loaded, as from the menu: a first scene gets no load call, and the game-over label is found in it.
        t.Runtime.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
        t.Start(_ => { });
        t.Runtime.LoadScene(FirstMapScene.BuildIndex);
        t.Step();
        var hud = t.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!;
        var spawner = t.Runtime.FindWithTag(Tags.WaveSpawner)!.GetComponent<WaveSpawner>()!;
        t.RunFor(1f);

        GlobalData.Heart = 0f;
        t.Step(31);
        Assert.True(hud.GameOverPanel.ActiveSelf);
        Assert.Equal("1", hud.WaveNumberEnd.Text);
        Assert.Equal(0.05f, t.Runtime.Clock.TimeScale);

        hud.HeartOffer.GetComponent<UIButton>()!.Click();
        t.Step(2);
        var ad = Assert.Single(ads.Shows);
        ads.Earn(ad);
        ads.Close(ad);
        t.Step(2);
        Assert.Equal(100f, GlobalData.Heart);
        Assert.False(hud.GameOverPanel.ActiveInHierarchy); // the panel is its own full-screen dim layer
        Assert.Equal("", hud.WaveNumberEnd.Text);
        Assert.Equal(1f, t.Runtime.Clock.TimeScale);
        var countdown = spawner.countdown;
        t.RunFor(0.5f);
        Assert.Equal(countdown - 0.5f, spawner.countdown, 2);

        // Lost again, the game over comes back as the first time.
        GlobalData.Heart = -5f;
        t.Step(31);
        Assert.True(hud.GameOverPanel.ActiveSelf);
        Assert.Equal(0.05f, t.Runtime.Clock.TimeScale);
        Assert.Empty(t.Errors);
    }
}
