/*
 * Runs the house adverts through loading, showing, paying and closing, with the player's part done
 * by clicking the card's close button. Waits are counted in frames of 0.125 s, so half a second is
 * exactly four frames with no rounding. Other tests check that the card lies above game canvases
 * and banners, that adverts queue for the screen, how banners come and go, and that steady frames
 * allocate nothing.
 */
using System.Numerics;
using Polyguard.Platform.Ads;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Ads;

public class HouseAdTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused: adverts run on real time
    public void A_load_completes_after_half_a_second_of_real_time(float timeScale)
    {
        using var w = new AdWorld(house: true);
        w.Rt.Clock.TimeScale = timeScale;
        var ad = w.Ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        // Three frames make 0.375 s, still short of the half second; the fourth reaches it
        // exactly.
        w.T.Step(3, 0.125f);
        Assert.Equal(AdState.Loading, ad.State);
        w.T.Step(1, 0.125f);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void A_load_without_a_unit_id_fails_with_a_reason()
    {
        using var w = new AdWorld(house: true);
        var ad = w.Ads.CreateRewardedAd("");
        string? reason = null;
        ad.FailedToLoad += (_, why) => reason = why;
        ad.Load(new AdRequest());
        // Five frames are 0.625 s, longer than a successful load takes, so the state read below is
        // final.
        w.T.Step(5, 0.125f);
        Assert.Equal(AdState.FailedToLoad, ad.State);
        Assert.Equal("no unit id", reason);
    }

    [Theory]
    [InlineData(2f, false)] // skipped during the countdown
    [InlineData(14f, false)] // a rewarded advert runs 15 s
    [InlineData(16f, true)]
    public void A_rewarded_advert_pays_after_its_countdown_and_closes_on_the_button(float watchSeconds, bool earned)
    {
        using var w = new AdWorld(house: true);
        var ad = w.LoadedRewarded();
        var log = new List<string>();
        ad.Opened += _ => log.Add("opened");
        ad.EarnedReward += (_, _) => log.Add("earned");
        ad.Closed += _ => log.Add("closed");
        ad.Show();
        // At eight frames a second the 15 s countdown is 120 frames: 14 s gives 112 and no reward,
        // 16 s gives 128 and the reward.
        w.T.Step((int)(watchSeconds / 0.125f), 0.125f);
        Assert.True(w.House!.Screen.OverlayShown);
        w.House.Screen.CloseButton!.Click();
        w.T.Step();

        // The order matters as well as the content: the reward comes before the close, and an
        // advert skipped early still reports opening and closing.
        Assert.Equal(earned ? new[] { "opened", "earned", "closed" } : new[] { "opened", "closed" }, log);
        Assert.False(w.House.Screen.OverlayShown);
        Assert.Null(w.House.Showing);
    }

    [Fact]
    public void The_full_screen_card_is_drawn_on_top_and_takes_the_pointer_first()
    {
        using var w = new AdWorld(house: true);
        var gameClicks = 0;
        var gameCanvas = w.Rt.NewObject("game ui");
        // A high sort order makes the game canvas a real rival for the top place; the advert's
        // canvas must still come last in the list.
        gameCanvas.AddComponent(new Canvas { SortOrder = 1000 });
        var under = w.Rt.NewObject("button", gameCanvas);
        under.AddComponent(new UIRect()).Stretch();
        under.AddComponent(new UIImage());
        under.AddComponent(new UIButton()).OnClick.Add(() => gameClicks++);
        w.Rt.AddToScene(gameCanvas);

        var ad = w.Ads.CreateInterstitial("unit");
        ad.Load(new AdRequest());
        w.T.Step(5, 0.125f);
        var closed = false;
        ad.Closed += _ => closed = true;
        ad.Show();
        w.T.Step();
        var canvases = UIEventSystem.Of(w.Rt).Canvases;
        Assert.Same(w.House!.Screen.Canvas, canvases[^1]);

        var at = w.House.Screen.CloseButton!.GetComponent<UIRect>()!.Rect;
        // A tap goes through pointer hit testing, which a direct Click would bypass, so it shows
        // that the card and not the game button beneath receives it.
        w.T.Tap(new Vector2(at.X + at.Width / 2f, at.Y + at.Height / 2f));
        Assert.True(closed);
        Assert.Equal(0, gameClicks);
    }

    [Fact]
    public void A_full_screen_advert_is_drawn_over_the_banners_and_takes_their_clicks()
    {
        using var w = new AdWorld(house: true);
        var banner = w.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Load(new AdRequest());
        var ad = w.LoadedRewarded();
        ad.Show();
        w.T.Step();
        var screen = w.House!.Screen;
        var strip = screen.StripOf(banner)!;
        Assert.True(strip.ActiveInHierarchy);

        // Hits go to what is drawn last: the pointer over the banner lands on the advert's dim layer.
        Assert.Equal("Full-screen advert", UIEventSystem.Of(w.Rt).Raycast(Pointer.CentreOf(strip))?.Name);
    }

    [Fact]
    public void A_second_full_screen_advert_waits_until_the_first_is_closed()
    {
        using var w = new AdWorld(house: true);
        var first = w.LoadedRewarded();
        var second = w.LoadedRewarded();
        first.Show();
        // Showing while another advert is up does not replace it; the second takes the screen in
        // the frame after the first is closed.
        second.Show();
        w.T.Step();
        Assert.Same(first, w.House!.Showing);
        w.House.Screen.CloseButton!.Click();
        w.T.Step();
        Assert.Same(second, w.House.Showing);
    }

    [Fact]
    public void A_banner_shows_once_loaded_until_hidden_or_destroyed_and_one_destroyed_while_loading_never_shows()
    {
        using var w = new AdWorld(house: true);
        var shown = w.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        var dropped = w.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.TopLeft);
        var droppedLoaded = false;
        dropped.Loaded += _ => droppedLoaded = true;
        shown.Load(new AdRequest());
        dropped.Load(new AdRequest());
        // Two frames are 0.25 s, halfway through both loads. After the destroy, three more bring
        // the total to 0.625 s, by when the dropped banner would have loaded too.
        w.T.Step(2, 0.125f);
        dropped.Destroy();
        w.T.Step(3, 0.125f);
        var screen = w.House!.Screen;
        Assert.Equal((1, true, false), (screen.VisibleStrips, shown.IsVisible, droppedLoaded));

        shown.Hide();
        // Hiding and showing change the strip count at once, while the count after a destroy is
        // read a frame later.
        Assert.Equal(0, screen.VisibleStrips);
        shown.Show();
        Assert.Equal(1, screen.VisibleStrips);
        shown.Destroy();
        w.T.Step();
        Assert.Equal(0, screen.VisibleStrips);
    }

    [Fact]
    public void Frames_with_a_banner_up_and_a_rewarded_countdown_running_allocate_nothing_once_warm()
    {
        using var w = new AdWorld(house: true);
        // A countdown this long cannot end during the measured frames, so the reward and its label
        // change stay out of the count.
        w.House!.RewardedSeconds = 1000f;
        var banner = w.Ads.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Load(new AdRequest());
        var ad = w.LoadedRewarded();
        ad.Show();
        // The countdown label changes once a second (here at the eighth frame); frames in between make no garbage.
        w.T.Step(8, 0.125f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Seven frames run from 1 s to 1.875 s of the countdown, stopping one frame short of the
        // next label change.
        w.T.Step(7, 0.125f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
