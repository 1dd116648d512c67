/*
 * Plays the first map through its on-screen buttons and checks the captions, clock speed, panels
 * and active scene that result. StartMatch gives each test a fresh runtime, Named finds an object
 * by name under the tagged canvas, and Caption and Hud read back what the player would see. Coins
 * and hearts are static in GlobalData, so a test sets them only after its match has started.
 */
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Audio;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

/// <summary>The match's buttons as a player presses them on the first map: what they show and what they ask.</summary>
public class MatchControlsHudTests
{
    /// <summary>
    /// Scene 0 is registered empty so that leaving the match has somewhere to land, which tests
    /// then see as ActiveSceneIndex 0. With begun false the start panel is left up. The caller owns
    /// the runtime and must dispose it.
    /// </summary>
    static TestRuntime StartMatch(bool begun = true)
    {
        var t = new TestRuntime();
        t.Runtime.Scenes.Register(0, "menu", _ => { });
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        t.Step(2);
        if (begun) t.Tap(Named(t.Runtime, "Start"));
        return t;
    }

    /// <summary>
    /// Hidden objects are searched too, so a closed panel or its buttons can be fetched before they
    /// open. A name that occurs twice yields the first found, and a missing one throws.
    /// </summary>
    static GameObject Named(Runtime rt, string name)
    {
        var all = new List<UIRect>();
        rt.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(all, includeHidden: true);
        return all.First(r => r.GameObject.Name == name).GameObject;
    }

    static string Caption(GameObject button) => button.FindChild("Caption")!.GetComponent<UIText>()!.Text;

    static MatchHud Hud(Runtime rt) => rt.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!;

    [Fact]
    public void The_speed_toggle_shows_its_speed_and_the_pause_button_pauses_and_resumes()
    {
        using var t = StartMatch();
        var speed = Named(t.Runtime, "Speed");
        var pause = Named(t.Runtime, "Pause");
        Assert.Equal(("x1", "II"), (Caption(speed), Caption(pause)));

        t.Tap(speed);
        Assert.Equal((2f, "x2"), (t.Runtime.Clock.TimeScale, Caption(speed)));

        t.Tap(pause);
        Assert.True(Hud(t.Runtime).PausePanel.ActiveSelf);
        Assert.Equal((0f, "\u25B6"), (t.Runtime.Clock.TimeScale, Caption(pause)));
        // Under the pause panel's veil the top bar stays in reach, but the speed toggle rests.
        Assert.Same(speed, UIEventSystem.Of(t.Runtime).Raycast(Pointer.CentreOf(speed)));
        // Time must stay at 0 here, or the match would run on under the open pause panel.
        t.Tap(speed);
        Assert.Equal(0f, t.Runtime.Clock.TimeScale);

        t.Tap(pause);
        Assert.False(Hud(t.Runtime).PausePanel.ActiveSelf);
        // Resuming goes back to x1, not to the x2 chosen before the pause: the scale runs 1, 2, 0,
        // 0, 1 through this test.
        Assert.Equal((1f, "II", "x1"), (t.Runtime.Clock.TimeScale, Caption(pause), Caption(speed)));
    }

    [Fact]
    public void Escape_closes_the_panel_on_top_before_it_pauses()
    {
        using var t = StartMatch();
        var escape = HostEvents.Of(t.Runtime);
        var shop = Hud(t.Runtime).Hero.ShopPanel;
        t.Tap(Named(t.Runtime, "Guns"));
        Assert.True(shop.ActiveSelf);

        // One press closes one layer: the shop goes, and the pause panel must not open from the
        // same press.
        escape.RaiseEscapePressed();
        t.Step();
        Assert.False(shop.ActiveSelf);
        Assert.False(Hud(t.Runtime).PausePanel.ActiveSelf);

        escape.RaiseEscapePressed();
        t.Step();
        Assert.True(Hud(t.Runtime).PausePanel.ActiveSelf);
        escape.RaiseEscapePressed();
        t.Step();
        Assert.Equal((false, 1f), (Hud(t.Runtime).PausePanel.ActiveSelf, t.Runtime.Clock.TimeScale));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_menu_button_asks_before_a_match_under_way_is_left()
    {
        using var t = StartMatch();
        // The speed is raised to 2 first, so that a restored speed can be told from a plain reset
        // to 1.
        t.Tap(Named(t.Runtime, "Speed"));
        var question = Named(t.Runtime, "Leave match panel");

        t.Tap(Named(t.Runtime, "Menu"));
        t.Step();
        Assert.True(question.ActiveSelf);
        Assert.Equal((FirstMapScene.BuildIndex, 0f), (t.Runtime.ActiveSceneIndex, t.Runtime.Clock.TimeScale));

        // Keeping on goes back to the speed the match had; Escape is the same answer.
        t.Tap(Named(t.Runtime, "Keep playing"));
        Assert.Equal((false, 2f), (question.ActiveSelf, t.Runtime.Clock.TimeScale));
        t.Tap(Named(t.Runtime, "Menu"));
        HostEvents.Of(t.Runtime).RaiseEscapePressed();
        t.Step();
        Assert.Equal((false, 2f, false), (question.ActiveSelf, t.Runtime.Clock.TimeScale, Hud(t.Runtime).PausePanel.ActiveSelf));

        t.Tap(Named(t.Runtime, "Menu"));
        t.Tap(Named(t.Runtime, "Leave"));
        t.Step();
        // The scale was 2 and then 0, yet the menu must get 1; a stopped clock carried over would
        // freeze it.
        Assert.Equal((0, 1f), (t.Runtime.ActiveSceneIndex, t.Runtime.Clock.TimeScale));
    }

    [Fact]
    public void The_menu_button_leaves_at_once_before_the_match_begins_and_after_it_is_lost()
    {
        using (var t = StartMatch(begun: false))
        {
            // Click is called on the button itself instead of tapping a screen point, so a panel
            // lying over it cannot take the press.
            Named(t.Runtime, "Menu").GetComponent<UIButton>()!.Click();
            t.Step();
            Assert.Equal(0, t.Runtime.ActiveSceneIndex);
        }
        using (var t = StartMatch())
        {
            // No hearts left loses the match; the frames that follow let the loss take hold before
            // the button is pressed.
            GlobalData.Heart = 0f;
            t.Step(3);
            Named(t.Runtime, "Menu").GetComponent<UIButton>()!.Click();
            t.Step();
            Assert.Equal(0, t.Runtime.ActiveSceneIndex);
        }
    }

    [Fact]
    public void A_press_the_match_cannot_pay_for_says_why_by_the_pointer_and_buzzes()
    {
        using var t = StartMatch();
        GlobalData.coin = 10f;
        var icon = Hud(t.Runtime).Icon.GameObject;
        t.Tap(icon);
        Assert.Equal("Not enough coins: 50 needed", RefusalNote.Showing);
        Assert.Contains(AudioSystem.Of(t.Runtime).Plays, p => p.Clip.Name == "refusal" && p.Source.Channel == SoundChannel.Interface);

        // Shown a moment, then gone; a press that can be paid for says nothing.
        t.RunFor(RefusalNote.Seconds + 0.1f);
        Assert.Null(RefusalNote.Showing);
        GlobalData.coin = 500f;
        t.Tap(icon);
        Assert.Null(RefusalNote.Showing);

        t.Tap(Named(t.Runtime, "Guns"));
        t.Tap(Named(t.Runtime, "Sniper"));
        // Hero coins are left as the match starts them, so this refusal relies on a starting
        // balance of no more than 365.
        Assert.Equal("Not enough hero coins: more than 365 needed", RefusalNote.Showing);
    }

    [Fact]
    public void Buttons_click_under_the_interface_volume()
    {
        using var t = StartMatch(begun: false);
        // Earlier sounds are dropped so that Single counts the Start tap alone; it fails on a
        // missing click and on a doubled one.
        AudioSystem.Of(t.Runtime).ClearHistory();
        t.Tap(Named(t.Runtime, "Start"));
        var play = Assert.Single(AudioSystem.Of(t.Runtime).Plays, p => p.Clip.Name == "click");
        Assert.Equal(SoundChannel.Interface, play.Source.Channel);
    }
}
