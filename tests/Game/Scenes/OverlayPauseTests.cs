/*
 * Brings up a full-screen house advert of either sort on the first map, and checks that game time
 * and an enemy stand still until it is closed.
 */
using Polyguard.Game.Ads;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Game.Scenes;

public class OverlayPauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_screen_advert_holds_the_match_while_shown_and_it_runs_on_after(bool rewarded)
    {
        using var t = new TestRuntime();
        AdSettingsContent.Install(t.Runtime); // the shipped house adverts
        t.Runtime.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
        t.Start(_ => { });
        t.Runtime.LoadScene(FirstMapScene.BuildIndex);
        // Four seconds let the first enemy spawn, which the lookup below needs.
        t.RunFor(4f);
        var rt = t.Runtime;
        var enemy = rt.FindWithTag(Tags.Enemy)!.GetComponent<Enemy>()!;
        var house = (HouseAdProvider)AdService.Of(rt).Provider;
        var controller = rt.FindComponent<AdsController>()!;
        if (rewarded) controller.CreateAndLoadRewardedAd();
        else controller.RequestInterstitial();
        // The overlay need not show in the frame of the request, so it gets up to 100 steps.
        for (var i = 0; i < 100 && !house.Screen.OverlayShown; i++) t.Step();
        Assert.True(house.Screen.OverlayShown);

        var time = rt.Clock.Time;
        var walked = enemy.travelled;
        t.Step(400); // 8 s of real time: a rewarded advert's countdown ends meanwhile
        Assert.Equal(time, rt.Clock.Time);
        Assert.Equal(walked, enemy.travelled);
        // The hold stops Clock.Time without touching the time scale, so the speed chosen by the
        // player is still there when the advert closes.
        Assert.Equal(1f, rt.Clock.TimeScale);

        house.Screen.CloseButton!.Click();
        t.Step(2);
        Assert.False(house.Screen.OverlayShown);
        t.RunFor(1f);
        Assert.True(enemy.travelled > walked);
        Assert.Empty(t.Errors);
    }
}
