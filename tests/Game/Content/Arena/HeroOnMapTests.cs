/*
 * Checks the hero's side of a map: its camera and HUD, the timing of the chasers and the gun shop.
 * The tests start a map through StartMap, act on the HUD by clicking buttons found by name, and
 * let game time pass before they look at tags, labels and components. The last test also loads the
 * map a second time, where the canvas stays but the hero is new.
 */
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Arena;

public class HeroOnMapTests
{
    public static TheoryData<int> Maps => new() { FirstMapScene.BuildIndex, SnowyMapScene.BuildIndex };

    /// <summary>
    /// The caller owns the runtime and must dispose it.
    /// </summary>
    static TestRuntime StartMap(int index)
    {
        var t = new TestRuntime();
        t.Start(index == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : FirstMapScene.Build, index);
        return t;
    }

    static UIButton Button(Runtime rt, string name)
    {
        var all = new List<UIButton>();
        rt.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(all, includeHidden: true);
        return all.First(b => b.GameObject.Name == name);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_builds_with_the_hero_its_camera_over_the_board_and_its_hud(int map)
    {
        using var t = StartMap(map);
        t.RunFor(2f);
        Assert.Empty(t.Errors);
        var hero = t.Runtime.FindWithTag(Tags.Player)!;
        var cam = hero.GetComponent<PlayerMovement>()!.cam!;
        Assert.False(cam.Orthographic);
        Assert.Equal(CameraClearMode.DepthOnly, cam.ClearMode);
        // Drawing later than the main camera and clearing depth only puts the arena over the board
        // without wiping the board's picture.
        Assert.True(cam.Depth > Camera.Main(t.Runtime)!.Depth);
        Assert.NotNull(t.Runtime.FindWithTag(Tags.HeroHealthBar));
        Assert.NotNull(t.Runtime.FindWithTag(Tags.CoinAmount));
        // The gun pictures show once the shop is opened.
        Button(t.Runtime, "Guns").Click();
        foreach (var tag in new[] { "miniguntext", "snipertext", "piercingtext", "shotguntext", "blastertext" })
            Assert.NotNull(t.Runtime.FindWithTag(tag));
        // The hero's balance has its own label; the match's coins keep theirs.
        hero.GetComponent<PlayerHealth>()!.coin = 77f;
        // Setting the field does not touch the label; the running game copies the balance over, so
        // frames must pass first.
        t.Step(2);
        var hud = t.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!.Hero;
        Assert.Equal("77", hud.Coins.Text);
        Assert.Equal(GlobalData.coin.ToString("G7", System.Globalization.CultureInfo.InvariantCulture),
            t.Runtime.FindWithTag(Tags.CoinAmount)!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void Chasers_wait_for_the_start_panel_then_come()
    {
        using var t = StartMap(FirstMapScene.BuildIndex);
        // This wait must stay shorter than the grace period plus the first delay, or chasers would
        // come without the press.
        t.RunFor(12f);
        Assert.Empty(t.Runtime.Tags.FindAll(Tags.Chaser));
        Button(t.Runtime, "Start").Click();
        // Reading the delay from the default pacing keeps the test in step with it; the half
        // second is a margin.
        t.RunFor(new ChaserPacing().firstDelay + 0.5f);
        Assert.NotEmpty(t.Runtime.Tags.FindAll(Tags.Chaser));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Chasers_come_after_the_grace_period_even_with_the_start_panel_up()
    {
        using var t = StartMap(FirstMapScene.BuildIndex);
        var pacing = new ChaserPacing();
        // Start is not pressed here, so the whole grace period runs out before the first delay
        // begins to count.
        t.RunFor(pacing.graceSeconds + pacing.firstDelay + 1f);
        Assert.NotEmpty(t.Runtime.Tags.FindAll(Tags.Chaser));
    }

    [Fact]
    public void The_gun_shop_opens_from_its_button_and_sells_to_the_hero_of_each_new_load()
    {
        using var t = StartMap(FirstMapScene.BuildIndex);
        t.Step(2);
        var hud = t.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!.Hero;
        Assert.False(hud.ShopPanel.ActiveSelf);
        Button(t.Runtime, "Guns").Click();
        Assert.True(hud.ShopPanel.ActiveSelf);

        // A second load keeps the canvas: the shop must sell to the new hero, its old marks cleared.
        Buy(t, hud, "Sniper");
        t.Runtime.LoadScene(FirstMapScene.BuildIndex);
        t.Step(3);
        Assert.False(hud.ShopPanel.ActiveSelf);
        // A price in place of "Owned" shows that the first hero's purchase is no longer marked.
        Assert.Equal("365", hud.Prices[1].Text);
        Button(t.Runtime, "Guns").Click();
        var shooting = Buy(t, hud, "Sniper");
        Assert.Equal("Sniper", shooting.weapon!.name);
        Assert.True(shooting.sniperOwned);
        Assert.Equal("Owned", hud.Prices[1].Text);
        // 500 coins less the price of 365 leave 135.
        Assert.Equal(135f, shooting.GetComponent<PlayerHealth>()!.coin, 0.01f);
        Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Gives the hero 500 coins whatever it had, so each purchase starts from the same balance. The
    /// hero is looked up on each call, because a scene load replaces it.
    /// </summary>
    static Shooting Buy(TestRuntime t, HeroHud hud, string gun)
    {
        var hero = t.Runtime.FindWithTag(Tags.Player)!;
        hero.GetComponent<PlayerHealth>()!.coin = 500f;
        Button(t.Runtime, gun).Click();
        t.Step(2);
        return hero.GetComponent<Shooting>()!;
    }
}
