using Polyguard.Game.Content;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Menu;

public class MenuAdvertsTests
{
    public enum Panel { None, Shop, Upgrades, Settings }

    // The real menu and first map; the menu handle is the one built last, as the menu is built anew on each return.
    sealed class Menus : IDisposable
    {
        public Menus(ScriptedAdProvider? scripted = null)
        {
            if (scripted != null) AdService.Of(T.Runtime).Provider = scripted;
            AdSettingsContent.Install(T.Runtime);
            MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(T.Runtime), 500f);
            T.Runtime.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
            T.Start(rt => Menu = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        }

        public TestRuntime T { get; } = new();
        public MainMenu Menu { get; private set; } = null!;

        public void Dispose() => T.Dispose();
    }

    static HouseAdScreen Screen(TestRuntime t) => ((HouseAdProvider)AdService.Of(t.Runtime).Provider).Screen;

    static IEnumerable<BannerView> Banners(TestRuntime t) =>
        t.Runtime.Objects.Where(o => o.Exists && o.Name == "Menu adverts")
            .Select(o => o.GetComponent<Polyguard.Game.Ads.AdsController>()!)
            .SelectMany(a => new[] { a.TopLeftBanner, a.BottomBanner })
            .OfType<BannerView>();

    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    static bool Holds(ScreenRect outer, ScreenRect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    // What a banner would hide: a label with text or a button it overlaps, or a picture it overlaps without lying inside it.
    static IEnumerable<string> CoveredBy(TestRuntime t, GameObject strip)
    {
        var banner = strip.GetComponent<UIRect>()!.Rect;
        var house = Screen(t).Canvas!.GameObject;
        foreach (var o in t.Runtime.Objects)
        {
            if (!o.Exists || !o.ActiveInHierarchy || o.GetComponent<UIRect>() is not { } rect || UnderOrSame(o, house)) continue;
            var r = rect.Rect;
            if (!Overlap(banner, r)) continue;
            var seen = o.GetComponent<UIButton>() != null
                || o.GetComponent<UIText>() is { Text.Length: > 0 }
                || (o.GetComponent<UIImage>() is { Color.A: > 0 } && !Holds(r, banner));
            if (seen) yield return o.Name;
        }
    }

    static bool UnderOrSame(GameObject o, GameObject root)
    {
        for (var tr = o.Transform; tr != null; tr = tr.Parent)
            if (tr.GameObject == root) return true;
        return false;
    }

    [Theory]
    [InlineData(Panel.None, 1280, 720, 2)]
    [InlineData(Panel.Shop, 1280, 720, 1)] // the bottom one gives way to a panel that reaches down there
    [InlineData(Panel.Upgrades, 1280, 720, 1)]
    [InlineData(Panel.Settings, 1280, 720, 1)]
    [InlineData(Panel.None, 1024, 768, 2)]
    [InlineData(Panel.None, 2560, 1080, 2)]
    [InlineData(Panel.Upgrades, 1024, 768, 1)]
    public void The_menu_shows_two_cycling_banners_that_cover_nothing(Panel panel, int width, int height, int shown)
    {
        using var w = new Menus();
        var (t, menu) = (w.T, w.Menu);
        Polyguard.Platform.Cameras.Screen.Of(t.Runtime).Resize(width, height);
        t.RunFor(1f);
        var open = panel switch { Panel.Shop => menu.ShopPanel, Panel.Upgrades => menu.UpgradePanel, Panel.Settings => menu.SettingsPanel, _ => null };
        open?.SetActive(true);
        t.Step(2);

        var strips = Banners(t).Select(b => Screen(t).StripOf(b)).Where(s => s is { ActiveInHierarchy: true }).ToList();
        Assert.Equal(shown, strips.Count);
        Assert.Equal(shown, Screen(t).VisibleStrips);
        foreach (var strip in strips) Assert.Empty(CoveredBy(t, strip!));

        // Closed again, the bottom banner is back; the cycle goes on.
        open?.SetActive(false);
        t.Step();
        Assert.Equal(2, Screen(t).VisibleStrips);
        t.RunFor(17.6f);
        Assert.Equal(2, Screen(t).VisibleStrips);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_map_takes_the_menu_banners_away()
    {
        using var w = new Menus();
        var (t, menu) = (w.T, w.Menu);
        t.RunFor(1f);
        var banners = Banners(t).ToList();
        menu.PlayButton.Click();
        t.RunFor(20f);
        Assert.Equal(FirstMapScene.BuildIndex, t.Runtime.ActiveSceneIndex);
        Assert.Equal(0, Screen(t).VisibleStrips);
        Assert.All(banners, b => Assert.True(b.IsDestroyed));
    }

    static int Interstitials(ScriptedAdProvider scripted) => scripted.Shows.Count(a => a is InterstitialAd);

    // Plays a few seconds of the first map (no interstitial there) and goes back to the menu by its button.
    static void PlayAndReturn(Menus w, ScriptedAdProvider scripted)
    {
        var before = Interstitials(scripted);
        w.Menu.PlayButton.Click();
        w.T.Step();
        w.T.RunFor(5f);
        Assert.Equal(FirstMapScene.BuildIndex, w.T.Runtime.ActiveSceneIndex);
        Assert.Equal(before, Interstitials(scripted));
        w.T.Runtime.FindWithTag(Tags.MapButton)!.GetComponent<UIButton>()!.Click();
        // A second of frames, not of game time: an interstitial holds the game clock.
        w.T.Step(50);
        Assert.Equal(MainMenuScene.BuildIndex, w.T.Runtime.ActiveSceneIndex);
    }

    [Fact]
    public void Back_from_a_match_the_menu_shows_an_interstitial_at_most_once_every_five_minutes()
    {
        var scripted = new ScriptedAdProvider();
        using var w = new Menus(scripted);
        w.T.RunFor(2f);
        Assert.Equal(0, Interstitials(scripted)); // not at the game's start

        PlayAndReturn(w, scripted);
        Assert.Equal(1, Interstitials(scripted));
        Assert.True(AdService.Of(w.T.Runtime).CoversScreen);
        scripted.Close(scripted.Shows[^1]);
        w.T.Step();

        PlayAndReturn(w, scripted);
        Assert.Equal(1, Interstitials(scripted));

        // Real time, as the adverts count it: five minutes in the menu.
        w.T.Step(900, 1f / 3f);
        Assert.Equal(1, Interstitials(scripted));
        PlayAndReturn(w, scripted);
        Assert.Equal(2, Interstitials(scripted));
        Assert.Empty(w.T.Errors);
    }
}
