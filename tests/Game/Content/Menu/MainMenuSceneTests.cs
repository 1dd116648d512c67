/*
 * Starts the main menu on a prepared or an empty save and checks what it shows, what it writes and
 * what it does with objects kept from a match. Start takes an optional callback that fills the
 * save before the menu is built; without one the menu sees a first run. ReturningPlayer is the
 * usual callback, and other menu tests share it, so a change to its values reaches them too.
 */
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Menu;

public class MainMenuSceneTests
{
    static TestRuntime Start(out MainMenu menu, Action<SaveLibrary>? save = null)
    {
        var t = new TestRuntime();
        // Runs before the scene is built, so the menu finds the save already in place.
        save?.Invoke(SaveSystem.Of(t.Runtime));
        MainMenu? built = null;
        t.Start(rt => built = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        menu = built!;
        return t;
    }

    /// <summary>A player who has played before: every key on the device, some diamonds and the first coin tier bought.</summary>
    internal static void ReturningPlayer(SaveLibrary disk, float diamonds)
    {
        // Every bool key is first written as false, so that all of them exist; the lines below
        // then turn on the chosen few. The order matters, as the loop would wipe them out if it
        // came last.
        foreach (var key in SaveKeys.All)
            if (SaveKeys.KindOf(key) == SaveValueKind.Bool) disk.WriteBool(key, false);
        disk.WriteBool(SaveKeys.SavedFirstTime, true);
        disk.WriteFloat(SaveKeys.Diamond, diamonds);
        // The coins a match starts with, matching the bought first tier: Item11 stays false and
        // Item12 is on sale below.
        disk.WriteFloat(SaveKeys.StartCoin, 300f);
        disk.WriteFloat(SaveKeys.StartHeart, 0f);
        disk.WriteFloat(SaveKeys.GoldMultFloat2, 1f);
        // The one row of each shop line that is on sale; the rest stay hidden.
        foreach (var key in new[] { SaveKeys.Item12, SaveKeys.Item21, SaveKeys.StartPrice, SaveKeys.GoldMultiplier }) disk.WriteBool(key, true);
    }

    [Fact]
    public void A_returning_players_menu_runs_without_an_error_and_shows_the_saved_state()
    {
        using var t = Start(out var menu, disk => ReturningPlayer(disk, 12_345f));
        t.RunFor(1f);

        Assert.Empty(t.Errors);
        Assert.Equal(12_345f, GlobalData.diamond);
        Assert.Equal("12345", menu.Diamonds.Text);
        Assert.True(menu.Body.ActiveSelf);
        Assert.False(menu.Shop.Item11!.ActiveSelf);
        Assert.True(menu.Shop.Item12!.ActiveSelf);
        // With no input the carousel rests on the first map, which needs no purchase, so Play
        // shows and Buy does not.
        Assert.Same(menu.FirstMap.GameObject, menu.Carousel.highlighted);
        Assert.True(menu.PlayButton.GameObject.ActiveSelf);
        Assert.False(menu.BuyButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("MainCamera")]
    [InlineData("DiaAmount")]
    public void Every_tag_the_menus_components_look_for_is_on_a_shown_object(string tag)
    {
        using var t = Start(out _);
        t.Step();
        Assert.NotNull(t.Runtime.FindWithTag(tag));
    }

    [Fact]
    public void The_shop_and_the_shared_state_write_their_diamonds_into_the_top_bar()
    {
        using var t = Start(out var menu);
        t.Step();
        // Both components must hold the very same label, or one of them would update a text the
        // player cannot see.
        Assert.Same(menu.Diamonds, menu.Shop.diamondDisplay);
        Assert.Same(menu.Diamonds, t.Runtime.FindComponent<GlobalData>()!.diamondDisplay);
    }

    [Fact]
    public void A_first_run_writes_the_seventeen_keys_0_4_s_after_the_start()
    {
        using var t = Start(out _);
        var disk = SaveSystem.Of(t.Runtime);
        // The two runs end at 0.38 s and 0.42 s, on either side of the 0.4 s at which the keys are
        // written.
        t.RunFor(0.38f);
        Assert.DoesNotContain(SaveKeys.All, disk.KeyExists);

        t.RunFor(0.04f);
        Assert.All(SaveKeys.MainSet, key => Assert.True(disk.KeyExists(key), key));
        // The second map's ownership is not part of this first write.
        Assert.False(disk.KeyExists(SaveKeys.OwnershipMap222));
        // The key exists but holds false, while the static flag checked below is already true.
        Assert.False(disk.ReadBool(SaveKeys.SavedFirstTime));
        Assert.Equal(0f, disk.ReadFloat(SaveKeys.Diamond));
        Assert.Equal(1f, disk.ReadFloat(SaveKeys.GoldMultFloat2));
        // A fresh shop: the first tier of each line and the two single offers for sale, nothing sold out.
        foreach (var key in SaveKeys.ShopRows)
            Assert.Equal(key is SaveKeys.Item11 or SaveKeys.Item21 or SaveKeys.StartPrice or SaveKeys.GoldMultiplier, disk.ReadBool(key));
        Assert.True(SaveLord.savedFirstTime);

        // Nothing on the device yet is no fault: the first run logs no error.
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Back_from_a_map_the_menu_hides_the_kept_match_canvas_and_keeps_one_frame_rate_setter()
    {
        using var t = Start(out _, disk => ReturningPlayer(disk, 0f));
        GameObject? matchCanvas = null;
        UIText? matchLabel = null;
        t.Runtime.Scenes.Register(1, "map", rt =>
        {
            // dontDestroy keeps the canvas beyond its scene, so the build makes it only when there
            // is none yet.
            if (matchCanvas != null) return;
            matchCanvas = rt.NewObject("match canvas");
            matchCanvas.Tag = Tags.AllUI;
            matchCanvas.AddComponent<dontDestroy>();
            var label = rt.NewObject("diamonds", matchCanvas);
            // Gives the match label the tag for diamond amounts, so it competes with the menu's
            // own label when the shop looks for one to write to.
            label.Tag = Tags.DiamondAmount;
            matchLabel = label.AddComponent<UIText>();
        });
        t.RunFor(0.5f);
        t.Runtime.LoadScene(1);
        t.RunFor(0.5f);
        // The menu's limiter lives on into the map, and the return to the menu must not add a
        // second.
        Assert.Equal(1, Survivors<FpsLimiter>(t.Runtime));

        // A level end returns without hiding the match canvas: the menu does, before its labels are looked up.
        t.Runtime.LoadScene(0);
        t.RunFor(0.5f);
        Assert.Empty(t.Errors);
        Assert.False(matchCanvas!.ActiveSelf);
        Assert.Equal(1, Survivors<FpsLimiter>(t.Runtime));
        var shown = t.Runtime.FindComponent<Shop2>()!.diamondDisplay;
        Assert.NotNull(shown);
        // The shop must have found the menu's label, not the one on the hidden match canvas.
        Assert.NotSame(matchLabel, shown);
        Assert.Equal(120, t.Runtime.Clock.TargetFrameRate);
    }

    /// <summary>
    /// Counts existing objects that carry a T; an object with two of them counts once.
    /// </summary>
    static int Survivors<T>(Runtime rt) where T : Component
    {
        var n = 0;
        foreach (var o in rt.Objects)
            if (o.Exists && o.GetComponent<T>() != null) n++;
        return n;
    }
}
