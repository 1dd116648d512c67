/*
 * Checks the adverts a player can choose to watch for hearts, coins or diamonds: what they pay,
 * how often, and what their captions say when no advert can be shown. A ScriptedAdProvider takes
 * the provider's place, so each test decides when an advert loads, is earned and closes. Start
 * brings up a map or the menu, LoseMatch or OfferOnScreen brings the offer into reach, and
 * PressAndWatch runs one advert to its end. Results are read from the GlobalData balances, the
 * offers' visibility and the provider's lists of loads and shows.
 */
using Polyguard.Game.Ads;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class AdPlacementTests
{
    public static TheoryData<int> Maps => new() { FirstMapScene.BuildIndex, SnowyMapScene.BuildIndex };

    static TestRuntime Start(int index, ScriptedAdProvider scripted)
    {
        var t = new TestRuntime();
        // The scripted provider and the ad settings go in before the scene, so that adverts
        // requested while it loads already reach the script.
        AdService.Of(t.Runtime).Provider = scripted;
        AdSettingsContent.Install(t.Runtime);
        // An index that is neither map falls through to the main menu.
        t.Start(index == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : index == FirstMapScene.BuildIndex ? FirstMapScene.Build : MainMenuScene.Build, index);
        t.Step(3);
        return t;
    }

    static MatchHud HudOf(Runtime rt) => rt.FindWithTag(Tags.AllUI)!.GetComponent<HudLink>()!.Hud!;

    static void LoseMatch(TestRuntime t)
    {
        // Emptying the hearts is enough to lose; the game needs the frames that follow to notice
        // it and raise the panel.
        GlobalData.Heart = 0f;
        t.Step(60);
        Assert.True(HudOf(t.Runtime).GameOverPanel.ActiveSelf);
    }

    // Presses the offer and watches the advert it asked for to the end; returns that advert.
    static AdHandle PressAndWatch(TestRuntime t, ScriptedAdProvider scripted, GameObject offer)
    {
        // Counted before the press, so the check below asks for exactly one new advert even when
        // earlier ones were shown.
        var shown = scripted.Shows.Count;
        offer.GetComponent<UIButton>()!.Click();
        t.Step(3);
        Assert.Equal(shown + 1, scripted.Shows.Count);
        var ad = scripted.Shows[^1];
        // The reward must be earned before the close: an advert closed without it pays nothing, as
        // the restart test shows.
        scripted.Earn(ad);
        scripted.Close(ad);
        t.Step(5);
        return ad;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_heart_offer_on_the_game_over_panel_pays_100_hearts_once_for_a_watched_advert(int map)
    {
        var scripted = new ScriptedAdProvider();
        using var t = Start(map, scripted);
        LoseMatch(t);
        var offer = HudOf(t.Runtime).HeartOffer;
        Assert.True(offer.ActiveInHierarchy);
        Assert.Same(offer, Under(HudOf(t.Runtime).GameOverPanel, "Heart offer"));

        PressAndWatch(t, scripted, offer);

        Assert.Equal(100f, GlobalData.Heart);
        Assert.False(offer.ActiveSelf);
        // One rewarded advert was loaded in all, so the used offer did not fetch another after
        // paying.
        Assert.Single(scripted.Loads, a => a is RewardedAd);
        // A second payment would lift the hearts above 100 during these frames.
        t.Step(60);
        Assert.Equal(100f, GlobalData.Heart);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void After_a_restart_the_offers_are_back_and_run_the_new_maps_controllers()
    {
        var scripted = new ScriptedAdProvider();
        using var t = Start(FirstMapScene.BuildIndex, scripted);
        LoseMatch(t);
        var hud = HudOf(t.Runtime);
        // Closed before the end: no hearts, the offer stays hidden and the lost match can be restarted.
        hud.HeartOffer.GetComponent<UIButton>()!.Click();
        t.Step(3);
        scripted.Close(scripted.Shows[^1]);
        t.Step(3);
        Assert.Equal(0f, GlobalData.Heart);
        Assert.False(hud.HeartOffer.ActiveSelf);
        // Kept to show after the restart that the HUD points at a new controller.
        var first = hud.Buttons;
        Restart(t);

        // The HUD outlives the restart while the controller behind its buttons is replaced, so the
        // offers must be wired to the new one. A press that still reached the old one would leave
        // the new AdsController without an advert.
        Assert.Same(hud, HudOf(t.Runtime));
        var controls = hud.Buttons!;
        Assert.True(controls.GameObject.Exists);
        Assert.NotSame(first, controls);
        Assert.True(hud.HeartOffer.ActiveSelf);
        Assert.True(hud.CoinOffer.ActiveSelf);
        LoseMatch(t);
        PressAndWatch(t, scripted, hud.HeartOffer);
        Assert.NotNull(controls.GetComponent<AdsController>()!.Rewarded);
        Assert.Equal(100f, GlobalData.Heart);
    }

    [Fact]
    public void The_coin_offer_on_the_hud_pays_100_coins_once()
    {
        var scripted = new ScriptedAdProvider();
        using var t = Start(FirstMapScene.BuildIndex, scripted);
        var offer = HudOf(t.Runtime).CoinOffer;
        Assert.True(offer.ActiveInHierarchy);
        // The payment is measured against the balance before the press, so the map's starting
        // coins do not matter.
        var before = GlobalData.coin;

        PressAndWatch(t, scripted, offer);
        t.Step(30);

        Assert.Equal(before + 100f, GlobalData.coin);
        Assert.False(offer.ActiveSelf);
        // The coin advert must not pay into the other currency.
        Assert.Equal(0f, GlobalData.diamond);
    }

    [Fact]
    public void The_diamond_offer_in_the_menu_shop_pays_1000_diamonds_once_per_advert()
    {
        var scripted = new ScriptedAdProvider();
        using var t = Start(MainMenuScene.BuildIndex, scripted);
        var shop = FindShop(t.Runtime)!;
        shop.SetActive(true);
        var offer = Under(shop, "Diamond offer")!;
        Assert.True(offer.ActiveInHierarchy);
        var before = GlobalData.diamond;

        PressAndWatch(t, scripted, offer);
        t.Step(30);

        Assert.Equal(before + 1000f, GlobalData.diamond);
        // Paying out does not by itself load the next advert.
        Assert.Single(scripted.Loads, a => a is RewardedAd);
    }

    /// <summary>
    /// Callers lose the match first, since the button pressed here belongs to the game over panel.
    /// </summary>
    static void Restart(TestRuntime t)
    {
        // The menu's first save writes the start values a restart reads.
        var save = SaveSystem.Of(t.Runtime);
        save.WriteFloat(SaveKeys.StartHeart, 100f);
        save.WriteFloat(SaveKeys.StartCoin, 250f);
        save.WriteFloat(SaveKeys.GoldMultFloat2, 1f);
        Under(HudOf(t.Runtime).GameOverPanel, "Restart")!.GetComponent<UIButton>()!.Click();
        t.Step(5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)] // after Try again
    [InlineData(2)]
    public void The_heart_offer_has_its_advert_loaded_by_the_time_the_game_over_card_is_read_and_shows_it_on_the_press(int restarts)
    {
        var scripted = new ScriptedAdProvider();
        using var t = Start(FirstMapScene.BuildIndex, scripted);
        // With restarts = 2 the match is lost three times in all, and only the last loss is
        // examined.
        for (var i = 0; i < restarts; i++)
        {
            LoseMatch(t);
            Restart(t);
        }
        LoseMatch(t);
        var hud = HudOf(t.Runtime);
        var hearts = hud.Buttons!.GetComponent<AdsController>()!;

        // Nothing has been pressed yet, so the advert must have been loaded by the game itself
        // while LoseMatch ran its frames.
        Assert.True(hearts.Rewarded is { IsLoaded: true }, "no advert prepared for the heart offer");
        Assert.Empty(scripted.Shows); // prepared, not pushed on the player
        Assert.Equal(HudOffers.HeartCaption, CaptionOf(hud.HeartOffer));
        t.Tap(hud.HeartOffer);
        // The advert shown must be the very one prepared, not a fresh load started by the press.
        Assert.Same(hearts.Rewarded, Assert.Single(scripted.Shows));
        Assert.False(hud.HeartOffer.ActiveSelf);
    }

    public enum Offer { Heart, Coin, Diamond }
    public enum Trouble { StillLoading, NoFill, LimitReached }

    // Each offer on screen either works or says why a press gives nothing yet, and a press then does what it says.
    [Theory]
    [InlineData(Offer.Heart, Trouble.StillLoading)]
    [InlineData(Offer.Heart, Trouble.NoFill)]
    [InlineData(Offer.Heart, Trouble.LimitReached)]
    [InlineData(Offer.Coin, Trouble.StillLoading)]
    [InlineData(Offer.Coin, Trouble.NoFill)]
    [InlineData(Offer.Coin, Trouble.LimitReached)]
    [InlineData(Offer.Diamond, Trouble.StillLoading)]
    [InlineData(Offer.Diamond, Trouble.NoFill)]
    [InlineData(Offer.Diamond, Trouble.LimitReached)]
    public void An_offer_that_cannot_show_its_advert_yet_says_why_on_its_caption(Offer which, Trouble trouble)
    {
        // Held loads stay open until FinishLoad, and failed loads bring no advert. For
        // LimitReached both flags stay off, and the pacing count below causes the trouble instead.
        var scripted = new ScriptedAdProvider { HoldLoads = trouble == Trouble.StillLoading, FailLoads = trouble == Trouble.NoFill };
        using var t = Start(which == Offer.Diamond ? MainMenuScene.BuildIndex : FirstMapScene.BuildIndex, scripted);
        var kind = which switch { Offer.Heart => OfferKind.Heart, Offer.Coin => OfferKind.Coin, _ => OfferKind.Diamond };
        // Counting shows up to the cap uses up the limit without playing an advert, so
        // scripted.Shows stays empty. It happens before the offer comes on screen.
        if (trouble == Trouble.LimitReached)
            for (var i = 0; i < AdPacing.Of(t.Runtime).CapOf(kind); i++) AdPacing.Of(t.Runtime).CountShow(kind);
        var offer = OfferOnScreen(t, which);

        t.Tap(offer);
        t.Step(2);
        Assert.True(offer.ActiveInHierarchy);
        Assert.Empty(scripted.Shows);
        // The limit text ends in the waiting time, still the full 60 minutes because the shows
        // were counted moments ago. The coin offer has a prefix of its own.
        Assert.Equal(trouble switch
        {
            Trouble.StillLoading => OfferLabel.Loading,
            Trouble.NoFill => OfferLabel.NoAdvert,
            _ => (which == Offer.Coin ? HudOffers.CoinLimitPrefix : OfferLabel.LimitPrefix) + "60 min",
        }, CaptionOf(offer));

        // Taken after the first press, so the cases below measure only what happens from here on.
        var loads = scripted.Loads.Count;
        switch (trouble)
        {
            case Trouble.StillLoading:
                // The press waited for the load.
                scripted.FinishLoad(scripted.Loads[^1]);
                t.Step();
                Assert.Single(scripted.Shows);
                break;
            case Trouble.NoFill:
                // A press asks again.
                scripted.FailLoads = false;
                t.Tap(offer);
                t.Step(2);
                Assert.Equal(loads + 1, scripted.Loads.Count);
                Assert.Single(scripted.Shows);
                break;
            default:
                t.Tap(offer);
                t.Step(2);
                // At the limit a press neither loads nor shows anything, so both counts stay as
                // they were.
                Assert.Equal((loads, 0), (scripted.Loads.Count, scripted.Shows.Count));
                break;
        }
    }

    /// <summary>
    /// Brings the offer to where a tap can reach it, which takes a different route for each:
    /// opening the menu's shop, pressing Start, or losing the match.
    /// </summary>
    static GameObject OfferOnScreen(TestRuntime t, Offer which)
    {
        if (which == Offer.Diamond)
        {
            var shop = FindShop(t.Runtime)!;
            shop.SetActive(true);
            t.Step();
            return Under(shop, "Diamond offer")!;
        }
        if (which == Offer.Coin)
        {
            // Under the start panel the offer is in sight but out of reach.
            t.Tap(Under(HudOf(t.Runtime).StartPanel, "Start")!);
            return HudOf(t.Runtime).CoinOffer;
        }
        LoseMatch(t);
        return HudOf(t.Runtime).HeartOffer;
    }

    static string CaptionOf(GameObject offer) => offer.GetComponentInChildren<UIText>()!.Text;

    /// <summary>
    /// Searches depth first through all levels below root, without testing root itself, and gives
    /// null when no name matches.
    /// </summary>
    static GameObject? Under(GameObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (Under(child.GameObject, name) is { } found) return found;
        }
        return null;
    }

    static GameObject? FindShop(Runtime rt)
    {
        // Goes through the runtime's whole object list because the shop may still be closed;
        // Exists passes over destroyed objects.
        foreach (var o in rt.Objects)
            if (o.Exists && o.Name == "Diamond shop") return o;
        return null;
    }
}
