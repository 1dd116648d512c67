using Polyguard.Game.Core;

namespace Polyguard.Tests.Game.Meta;

/// <summary>
/// A purchase puts its whole result on the device at once, the price paid included, so an application
/// killed right after it neither forgets the item nor refunds it. The snowy map used to write its
/// ownership but not the 50,000 diamonds it cost.
/// </summary>
public class PurchaseSaveTests
{
    [Theory]
    [InlineData("BuyCoin1", 10_000f, "startCoin", 300f, "Item12")]
    [InlineData("BuyCoin3", 200_000f, "startCoin", 500f, "Bos1")]
    [InlineData("BuyHealth2", 50_000f, "startHeart", 200f, "Item23")]
    [InlineData("BuyStartTurretPrice", 150_000f, null, 0f, "Bos3")]
    [InlineData("BuyGoldMultiplier", 1_000_000f, "goldMultFloat2", 2f, "Bos4")]
    [InlineData("BuyMapSnow", 50_000f, null, 0f, "OwnershipMap222")]
    public void A_purchase_writes_the_diamonds_left_with_the_item_bought(string purchase, float price, string? valueKey, float value, string shownKey)
    {
        using var w = new MenuWorld().Launch();
        w.ReleaseCarouselAt(0.5f);
        w.T.RunFor(0.5f);
        GlobalData.diamond = price + 7f;

        w.Press(purchase == "BuyMapSnow" ? w.Carousel : w.Shop, purchase);

        // What a start right now would find, with no scene load or quit in between.
        Assert.Equal(7f, w.FloatOnDisk("diamond"));
        Assert.True(w.OnDisk(shownKey), shownKey);
        if (valueKey != null) Assert.Equal(value, w.FloatOnDisk(valueKey));
        Assert.Empty(w.T.Errors);
    }
}
