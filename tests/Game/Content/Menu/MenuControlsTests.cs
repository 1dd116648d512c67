/*
 * Drives the main menu through every input it takes and measures its layout in many window sizes.
 * Start builds the menu for a returning player, with adverts only on request, and Settle gives the
 * carousel time to come to rest before a test reads it. The layout theory collects the shown
 * words, header parts, buttons and banners and checks them with Inside, Overlap and AllRead, which
 * work on screen rectangles in pixels.
 */
using Polyguard.Game.Content;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Menu;
using Polyguard.Platform.Ads;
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
    static TestRuntime Start(out MainMenu menu, float diamonds = 0f, bool ads = false)
    {
        var t = new TestRuntime();
        // Adverts are set up before the menu is built, so that its banners are there from the
        // start.
        if (ads) AdSettingsContent.Install(t.Runtime);
        MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(t.Runtime), diamonds);
        MainMenu? built = null;
        t.Start(rt => built = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        menu = built!;
        t.RunFor(0.3f);
        return t;
    }

    /// <summary>
    /// Used after each move of the carousel, because the highlighted card and the card positions
    /// are only compared once the list has stopped.
    /// </summary>
    static void Settle(TestRuntime t) => t.RunFor(2f);

    static ScreenRect RectOf(GameObject o) => o.GetComponent<UIRect>()!.Rect;

    /// <summary>
    /// Allows half a pixel on each side for rounding: a right edge at 1280.4 still fits a window
    /// 1280 wide.
    /// </summary>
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

        // The axis is held for a single frame and then released, so it acts as one key press and
        // cannot keep moving the list while it settles.
        t.Input.SetAxis("Horizontal", -1f);
        t.Step();
        t.Input.SetAxis("Horizontal", 0f);
        Settle(t);
        Assert.Same(menu.FirstMap.GameObject, menu.Carousel.highlighted);

        // A negative turn goes to the next card, a positive one to the card before.
        t.Input.Scroll(-1f);
        Settle(t);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);
        // Past the last card it stays on it.
        t.Input.Scroll(-1f);
        Settle(t);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);

        // With a panel open over it, keys and wheel leave it alone.
        t.Tap(menu.ShopTile.GameObject);
        // Both inputs point back towards the first map, so if either got past the panel the
        // highlight would leave the snowy card.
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
        // The first tap only brings the card to the middle; pressing it again while it is
        // highlighted and locked gives the reason.
        t.Tap(menu.SnowyMap.GameObject);
        Assert.Equal("Locked: unlock this map for 50,000 diamonds", RefusalNote.Showing);
        t.Tap(menu.BuyButton.GameObject);
        Assert.Equal("Not enough diamonds: 50,000 needed", RefusalNote.Showing);
        Assert.Equal(5_000f, GlobalData.diamond);

        t.Tap(menu.UpgradeTile.GameObject);
        // Waits until the earlier refusal has run out, otherwise the null check below would find
        // the old note and not the result of this try.
        t.RunFor(RefusalNote.Seconds + 0.1f);
        t.Tap(menu.Upgrades[0].GameObject.FindChild("Try")!);
        Assert.Null(RefusalNote.Showing);
        // The try must have been paid for, which shows that the missing note means success and not
        // an ignored press.
        Assert.True(GlobalData.diamond < 5_000f);
    }

    [Fact]
    public void Escape_closes_the_panel_shown_last_one_at_a_time()
    {
        using var t = Start(out var menu);
        menu.ShopPanel.SetActive(true);
        // The panels open in separate frames, so there is a clear last one for Escape to close.
        t.Step();
        menu.SettingsPanel.SetActive(true);
        t.Step();
        var escape = HostEvents.Of(t.Runtime);

        escape.RaiseEscapePressed();
        t.Step();
        // Only the settings, opened last, are gone; the shop needs a press of its own.
        Assert.Equal((true, false), (menu.ShopPanel.ActiveSelf, menu.SettingsPanel.ActiveSelf));
        escape.RaiseEscapePressed();
        t.Step();
        Assert.False(menu.ShopPanel.ActiveSelf);
        // With nothing left to close, a further press must pass without an error.
        escape.RaiseEscapePressed();
        t.Step();
        Assert.Empty(t.Errors);
    }

    static readonly (int Width, int Height)[] sizes = [(800, 600), (1280, 720), (1920, 1080), (3840, 2160)];
    static readonly float[] scales = [0.8f, 1f, 1.3f, 2f];

    /// <summary>
    /// Pairs each window size with each interface scale, sixteen cases in all.
    /// </summary>
    public static TheoryData<int, int, float> Windows
    {
        get
        {
            var data = new TheoryData<int, int, float>();
            foreach (var (w, h) in sizes)
                foreach (var s in scales) data.Add(w, h, s);
            return data;
        }
    }

    /// <summary>
    /// Counts an overlap only beyond half a pixel, so neighbours that merely touch pass: a right
    /// edge at 100.4 and a left edge at 100 do not overlap.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    // Every word shown under root reads at 12 pixels or more and lies in the window.
    static void AllRead(GameObject root, ScreenRect window)
    {
        var texts = new List<UIText>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            // Hidden and empty texts are skipped, as nobody reads them.
            if (!text.GameObject.ActiveInHierarchy || text.Text.Length == 0) continue;
            var rect = text.GetComponent<UIRect>()!;
            // Multiplies the font size by the rect's scale to get the size on screen: 16 at a
            // scale of 0.75 gives 12 pixels. The 0.01 absorbs float rounding.
            Assert.True(text.FontSize * rect.Scale.Y >= HudFit.LeastTextPixels - 0.01f, $"'{text.Text}' at {text.FontSize * rect.Scale.Y:0.#} px");
            Assert.True(Inside(rect.Rect, window), $"'{text.Text}' outside the window");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_word_reads_and_nothing_is_cut_off_or_covered_at_any_window_and_interface_scale(int width, int height, float scale)
    {
        using var t = Start(out var menu, ads: true);
        var screen = Screen.Of(t.Runtime);
        screen.Resize(width, height);
        screen.InterfaceScale = scale;
        t.RunFor(1f);
        var window = new ScreenRect(0f, 0f, width, height);
        // One panel at a time, each closed before the next opens, so that every card is measured
        // alone.
        foreach (var panel in new[] { menu.ShopPanel, menu.UpgradePanel, menu.SettingsPanel })
        {
            panel.SetActive(true);
            t.Step(2);
            Assert.True(Inside(RectOf(panel.FindChild("Card")!), window), panel.Name);
            AllRead(panel, window);
            panel.SetActive(false);
        }
        // The bottom banner gives way to an open panel, so these frames let it return before two
        // strips are counted.
        t.Step(2);
        AllRead(menu.Canvas, window);
        Assert.True(Inside(RectOf(menu.MapSelection), window));
        var bar = menu.Canvas.FindChild("Top bar")!;
        // The selection sits under the top bar.
        Assert.True(RectOf(menu.MapSelection.FindChild("Header")!).Y >= RectOf(bar).Bottom - 0.5f);

        // The header's parts, the banners and the buttons lie in the window and apart.
        var parts = new List<GameObject>();
        foreach (var name in new[] { "Hexagon", "Name", "Tagline", "Diamonds", "Settings button" }) parts.Add(FindUnder(bar, name));
        parts.AddRange([menu.PlayButton.GameObject, menu.ShopTile.GameObject, menu.UpgradeTile.GameObject]);
        // The cast needs the house provider that ads: true installs; its canvas carries the banner
        // strips.
        var house = ((HouseAdProvider)AdService.Of(t.Runtime).Provider).Screen;
        var strips = t.Runtime.Objects.Where(o => o.Exists && o.ActiveInHierarchy && o.Name.StartsWith("Banner ", StringComparison.Ordinal)).ToList();
        // The count comes first, since a missing banner would simply drop out of the pair checks
        // below.
        Assert.Equal(2, strips.Count);
        parts.AddRange(strips);
        AllRead(house.Canvas!.GameObject, window);
        for (var i = 0; i < parts.Count; i++)
        {
            Assert.True(Inside(RectOf(parts[i]), window), parts[i].Name);
            // Starting at i + 1 compares each pair once: ten parts make 45 pairs.
            for (var j = i + 1; j < parts.Count; j++) Assert.False(Overlap(RectOf(parts[i]), RectOf(parts[j])), parts[i].Name + " and " + parts[j].Name);
        }
    }

    /// <summary>
    /// Searches all the rects below root by name and throws if there is none, so a renamed part
    /// fails the test instead of being skipped.
    /// </summary>
    static GameObject FindUnder(GameObject root, string name)
    {
        var rects = new List<UIRect>();
        root.GetComponentsInChildren(rects);
        return rects.First(r => r.GameObject.Name == name).GameObject;
    }
}
