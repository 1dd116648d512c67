/*
 * Checks the shop's purchases directly on the method calls, without a restart. Each test waits 0.5
 * s so that the first save is over before the balance is set and the purchase made.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;

namespace Polyguard.Tests.Game.Meta;

public class Shop2Tests
{
    [Theory]
    [InlineData(10_000f, true)]
    [InlineData(9_999.5f, false)]
    public void A_purchase_takes_the_price_only_from_a_balance_that_covers_it(float diamonds, bool buys)
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = diamonds;
        w.Shop.BuyCoin1();

        Assert.Equal(buys ? 0f : diamonds, GlobalData.diamond);
        Assert.Equal(buys ? 300f : 0f, Buffs.StartCoin);
        Assert.Equal(buys, w.Shop.Item12!.ActiveSelf);
        Assert.Equal(!buys, w.Shop.Item11!.ActiveSelf);
    }

    [Fact]
    public void The_top_tier_bought_out_of_order_sets_its_own_value_and_sells_the_line_out()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 200_000f;
        w.Shop.BuyCoin3();
        Assert.Equal(500f, Buffs.StartCoin);
        Assert.True(w.Shop.Bos1!.ActiveSelf);
        Assert.False(w.Shop.Item13!.ActiveSelf);
    }

    [Fact]
    public void The_gold_factor_is_on_the_device_before_the_purchase_returns()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 1_000_000f;
        w.Shop.BuyGoldMultiplier();
        Assert.Equal(2f, GlobalData.GoldMultiplier2);
        // No frame or quit comes between purchase and read, so the write must have been queued by
        // BuyGoldMultiplier itself; FloatOnDisk only flushes the queue.
        Assert.Equal(2f, w.FloatOnDisk("goldMultFloat2"));
        Assert.True(w.Shop.Bos4!.ActiveSelf);
    }
}
