/*
 * Follows the menu's banner cycle on the game clock, through requests, removals, scene loads and
 * failed loads. Tests build an AdsWorld, run it to a chosen second and compare the banners visible
 * now with those requested since the start. The second count keeps growing, because removed
 * banners stay in the scripted provider's list. RunUntil takes an absolute clock time, so the
 * times within a test have to rise.
 */
using Polyguard.Platform.Ads;

namespace Polyguard.Tests.Game.Ads;

public class BannerCycleTests
{
    /// <summary>
    /// The rows sit just before and after each change: the first pair comes at 0.02 + 0.3 = 0.32 s
    /// and goes at 17.32, the second comes at 17.92 and goes at 34.92, the third comes at 35.52.
    /// </summary>
    [Theory]
    // The cycle starts in the first frame, at 0.02 s of game time.
    [InlineData(0.28f, 0, 0)]
    [InlineData(0.40f, 2, 2)] // requested 0.3 s after start
    [InlineData(17.28f, 2, 2)]
    [InlineData(17.40f, 0, 2)] // removed 17 s later
    [InlineData(17.86f, 0, 2)]
    [InlineData(18.00f, 2, 4)] // the next pair 0.6 s after that
    [InlineData(35.46f, 0, 4)]
    [InlineData(35.60f, 2, 6)]
    public void Menu_banners_are_up_for_17_seconds_then_away_for_0_6(float seconds, int visible, int requested)
    {
        using var w = new AdsWorld();
        w.RunUntil(seconds);
        Assert.Equal((visible, requested), (w.VisibleBanners, w.Banners.Count()));
    }

    [Fact]
    public void Each_pass_asks_for_the_bottom_banner_then_the_top_left_one()
    {
        using var w = new AdsWorld();
        w.RunUntil(0.4f);
        Assert.Equal([AdPosition.Bottom, AdPosition.TopLeft], w.Banners.Select(b => b.Position));
        Assert.Same(w.Main.TopLeftBanner, w.Banners.Last());
    }

    [Fact]
    public void A_map_load_removes_the_banners_at_once_and_the_menu_starts_a_new_cycle()
    {
        using var w = new AdsWorld();
        w.RunUntil(5f);
        w.Rt.LoadScene(1);
        w.T.Step();
        Assert.Equal(0, w.VisibleBanners);
        Assert.All(w.Banners, b => Assert.True(b.IsDestroyed));
        // Passes would have fallen due at 17.92 and 35.52 s, so a count still at two shows that
        // the cycle stands still on the map.
        w.RunUntil(45f);
        Assert.Equal(2, w.Banners.Count());

        w.Rt.LoadScene(0);
        w.T.Step();
        var loaded = w.Rt.Clock.Time;
        // The 0.3 s wait starts over with the menu, so nothing is requested at 0.2 s and a new
        // pair is there by 0.4.
        w.RunUntil(loaded + 0.2f);
        Assert.Equal(2, w.Banners.Count());
        w.RunUntil(loaded + 0.4f);
        Assert.Equal((2, 4), (w.VisibleBanners, w.Banners.Count()));
    }

    [Fact]
    public void Reloading_the_menu_while_banners_are_up_never_leaves_more_than_two()
    {
        using var w = new AdsWorld();
        w.RunUntil(5f);
        w.Rt.LoadScene(0);
        w.T.Step();
        w.RunUntil(6f);
        // Four requested but two visible: the reload took down the first pair and the new cycle
        // brought its own.
        Assert.Equal((2, 4), (w.VisibleBanners, w.Banners.Count()));
    }

    [Fact]
    public void A_failed_banner_load_shows_nothing_and_the_next_pass_asks_again()
    {
        using var w = new AdsWorld();
        w.Scripted.FailLoads = true;
        // Failed requests are counted too: the passes at 0.32 and 17.92 s make four. The pass at
        // 35.52 s is the first that can succeed.
        w.RunUntil(18f);
        Assert.Equal((0, 4), (w.VisibleBanners, w.Banners.Count()));
        w.Scripted.FailLoads = false;
        w.RunUntil(35.6f);
        Assert.Equal(2, w.VisibleBanners);
        Assert.Empty(w.T.Errors);
    }

    [Fact]
    public void Without_the_banner_cycle_no_banner_is_ever_asked_for()
    {
        using var w = new AdsWorld(cycleBanners: false);
        w.RunUntil(20f);
        w.Rt.LoadScene(1);
        w.T.Step();
        w.Rt.LoadScene(0);
        w.RunUntil(40f);
        Assert.Empty(w.Banners);
    }

    [Fact]
    public void Hiding_the_banners_removes_both_and_logs_it()
    {
        using var w = new AdsWorld();
        w.RunUntil(1f);
        w.Main.HideBanners();
        // No frame runs after the call, so the banners must go within it.
        Assert.Equal(0, w.VisibleBanners);
        Assert.True(w.T.Log.Contains("banners hidden"));
    }

    [Fact]
    public void The_house_adverts_draw_the_menu_banners_as_two_strips()
    {
        using var w = new AdsWorld(house: true);
        w.RunUntil(1f);
        Assert.Equal(2, w.House.Screen.VisibleStrips);
        w.RunUntil(17.5f);
        Assert.Equal(0, w.House.Screen.VisibleStrips);
    }
}
