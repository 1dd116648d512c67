using Polyguard.Game.Content.Menu;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Menu;

/// <summary>The main menu's carousel, panels and refusals, driven by the pointer, the keys and the wheel.</summary>
public class MenuControlsTests
{
    static TestRuntime Start(out MainMenu menu, float diamonds = 0f)
    {
        var t = new TestRuntime();
        MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(t.Runtime), diamonds);
        MainMenu? built = null;
        t.Start(rt => built = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        menu = built!;
        t.RunFor(0.3f);
        return t;
    }

    static void Settle(TestRuntime t) => t.RunFor(2f);

    static ScreenRect RectOf(GameObject o) => o.GetComponent<UIRect>()!.Rect;

    static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    [Fact]
    public void The_second_map_shows_as_a_whole_card_beside_the_first()
    {
        using var t = Start(out var menu);
        Settle(t);
        var viewport = RectOf(menu.MapSelection.FindChild("Viewport")!);
        Assert.True(Inside(RectOf(menu.SnowyMap.GameObject), viewport));
        // Nothing else lies over it: its middle takes the pointer itself.
        Assert.Same(menu.SnowyMap.GameObject, UIEventSystem.Of(t.Runtime).Raycast(Pointer.CentreOf(menu.SnowyMap.GameObject)));
    }

    [Fact]
    public void A_side_card_click_the_arrow_keys_and_the_wheel_move_the_carousel()
    {
        using var t = Start(out var menu);
        t.Tap(menu.SnowyMap.GameObject);
        Settle(t);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);
        Assert.True(Inside(RectOf(menu.FirstMap.GameObject), RectOf(menu.MapSelection.FindChild("Viewport")!)));

        t.Input.SetAxis("Horizontal", -1f);
        t.Step();
        t.Input.SetAxis("Horizontal", 0f);
        Settle(t);
        Assert.Same(menu.FirstMap.GameObject, menu.Carousel.highlighted);

        t.Input.Scroll(-1f);
        Settle(t);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);
        // Past the last card it stays on it.
        t.Input.Scroll(-1f);
        Settle(t);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);

        // With a panel open over it, keys and wheel leave it alone.
        t.Tap(menu.ShopTile.GameObject);
        t.Input.Scroll(1f);
        t.Input.SetAxis("Horizontal", -1f);
        Settle(t);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);
    }

    [Fact]
    public void A_locked_or_unaffordable_press_says_why_and_an_affordable_one_does_not()
    {
        using var t = Start(out var menu, diamonds: 5_000f);
        t.Tap(menu.SnowyMap.GameObject);
        Settle(t);
        t.Tap(menu.SnowyMap.GameObject);
        Assert.Equal("Locked: unlock this map for 50,000 diamonds", RefusalNote.Showing);
        t.Tap(menu.BuyButton.GameObject);
        Assert.Equal("Not enough diamonds: 50,000 needed", RefusalNote.Showing);
        Assert.Equal(5_000f, GlobalData.diamond);

        t.Tap(menu.UpgradeTile.GameObject);
        t.RunFor(RefusalNote.Seconds + 0.1f);
        t.Tap(menu.Upgrades[0].GameObject.FindChild("Try")!);
        Assert.Null(RefusalNote.Showing);
        Assert.True(GlobalData.diamond < 5_000f);
    }

    [Fact]
    public void Escape_closes_the_panel_shown_last_one_at_a_time()
    {
        using var t = Start(out var menu);
        menu.ShopPanel.SetActive(true);
        t.Step();
        menu.SettingsPanel.SetActive(true);
        t.Step();
        var escape = HostEvents.Of(t.Runtime);

        escape.RaiseEscapePressed();
        t.Step();
        Assert.Equal((true, false), (menu.ShopPanel.ActiveSelf, menu.SettingsPanel.ActiveSelf));
        escape.RaiseEscapePressed();
        t.Step();
        Assert.False(menu.ShopPanel.ActiveSelf);
        escape.RaiseEscapePressed();
        t.Step();
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(1280, 720, 1.3f)]
    [InlineData(3840, 2160, 1f)]
    [InlineData(800, 600, 2f)]
    [InlineData(1920, 1080, 2f)]
    public void Nothing_is_cut_off_in_a_small_window_or_with_a_large_interface(int width, int height, float scale)
    {
        using var t = Start(out var menu);
        var screen = Screen.Of(t.Runtime);
        screen.Resize(width, height);
        screen.InterfaceScale = scale;
        var window = new ScreenRect(0f, 0f, width, height);
        foreach (var panel in new[] { menu.ShopPanel, menu.UpgradePanel, menu.SettingsPanel })
        {
            panel.SetActive(true);
            t.Step(2);
            Assert.True(Inside(RectOf(panel.FindChild("Card")!), window), panel.Name);
            panel.SetActive(false);
        }
        t.Step(2);
        Assert.True(Inside(RectOf(menu.MapSelection), window));
        foreach (var o in new[] { menu.PlayButton.GameObject, menu.ShopTile.GameObject, menu.UpgradeTile.GameObject })
            Assert.True(Inside(RectOf(o), window), o.Name);
        // The selection sits under the top bar.
        Assert.True(RectOf(menu.MapSelection.FindChild("Header")!).Y >= RectOf(menu.Canvas.FindChild("Top bar")!).Bottom - 0.5f);
    }
}
