/*
 * Drives the map carousel through its scrollbar and checks snapping, card scale and the purchase
 * of the snowy map. The three cards rest at 0, 0.5 and 1, so the boundaries between them lie at
 * 0.25 and 0.75. ReleaseCarouselAt holds the pointer for a frame and then lets go, and the centred
 * card decides which buttons show and whether BuyMapSnow acts.
 */
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Meta;

public class SwipeMenuTests
{
    [Fact]
    public void Released_between_cards_the_list_eases_to_the_nearest_and_that_card_grows()
    {
        using var w = new MenuWorld().Launch();
        w.ReleaseCarouselAt(0.3f);
        // One frame covers a tenth of the remaining way: 0.3 + 0.1 × (0.5 − 0.3) = 0.32.
        Assert.Equal(0.32f, w.Bar.Value, 5);

        w.T.Step(120);
        Assert.Equal(0.5f, w.Bar.Value, 3);
        Assert.Same(w.Cards[1].GameObject, w.Carousel.highlighted);
        Assert.Equal(1.2f, w.Cards[1].LocalScale.X, 3);
        Assert.Equal(0.8f, w.Cards[0].LocalScale.Y, 3);
        Assert.Equal(0.8f, w.Cards[2].LocalScale.X, 3);
        Assert.True(w.T.Log.Contains("Current Selected Level1", LogLevel.Warning));
    }

    [Fact]
    public void Released_exactly_on_a_boundary_nothing_snaps_and_the_centred_card_stays()
    {
        using var w = new MenuWorld().Launch();
        w.T.Step(5);
        var scales = w.Cards.Select(c => c.LocalScale).ToArray();

        w.ReleaseCarouselAt(0.25f, frames: 30);
        // Compared without tolerance, because even one easing step would move the bar off 0.25.
        Assert.Equal(0.25f, w.Bar.Value);
        Assert.Same(w.Cards[0].GameObject, w.Carousel.highlighted);
        Assert.Equal(scales, w.Cards.Select(c => c.LocalScale));
    }

    [Fact]
    public void Too_few_diamonds_show_the_card_price_and_buy_nothing()
    {
        using var w = new MenuWorld().Launch();
        w.ReleaseCarouselAt(0.5f);
        GlobalData.diamond = 49_999f;
        w.Carousel.BuyMapSnow();
        w.T.Step();

        Assert.Equal(49_999f, GlobalData.diamond);
        Assert.True(w.BuyButton.ActiveSelf);
        Assert.False(w.PlayButton.ActiveSelf);
        // The label shows the card's own buyPrice of 45,000, while the purchase is charged at
        // 50,000, so a balance of 49,999 is still refused.
        Assert.Equal("45000", w.Price.Text);
    }

    [Fact]
    public void The_snowy_map_bought_for_50000_stays_playable_after_a_restart()
    {
        using var w = new MenuWorld().Launch();
        w.ReleaseCarouselAt(0.5f);
        GlobalData.diamond = 50_000f;
        w.Carousel.BuyMapSnow();
        Assert.Equal(0f, GlobalData.diamond);
        Assert.True(w.OnDisk("OwnershipMap222"));
        w.T.Step();
        Assert.True(w.PlayButton.ActiveSelf);
        Assert.False(w.BuyButton.ActiveSelf);

        w.Restart(quit: false);
        // The restarted menu has a new scrollbar, so the snowy card must be centred again before
        // its play button can show.
        w.ReleaseCarouselAt(0.5f);
        Assert.True(w.SnowyMap.owned);
        Assert.True(w.PlayButton.ActiveSelf);
    }

    [Fact]
    public void Buying_with_another_card_centred_does_nothing()
    {
        using var w = new MenuWorld().Launch();
        w.T.Step();
        // The balance would cover the price; the purchase is refused only because the first card
        // is still centred.
        GlobalData.diamond = 60_000f;
        w.Carousel.BuyMapSnow();
        Assert.Equal(60_000f, GlobalData.diamond);
        Assert.False(w.SnowyMap.owned);
    }
}
