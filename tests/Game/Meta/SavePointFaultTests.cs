/*
 * Replays sequences of purchase, map visit, save and restart in which memory, shop rows and files
 * could drift apart. Each test first runs 0.5 s, which takes the first save out of the way, then
 * changes the balance or enters a map and checks the state after the menu or application has
 * started again. The gold factor test also keeps the save object alive in the map and adds
 * components there through MapExtras.
 */
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Meta;

/// <summary>Faults of the save points that cost the player diamonds or advantages, each with the case that showed it.</summary>
public class SavePointFaultTests
{
    [Fact]
    public void A_row_bought_after_the_last_full_save_stays_bought_after_a_map_and_back()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 10_000f;
        w.Shop.BuyCoin1();

        w.Loader.LoadScene1();
        w.T.Step(2);
        w.Rt.LoadScene(0);
        w.T.Step(2);

        // Loading scene 0 built a new shop with Item11 shown and Item12 hidden, and w.Shop now
        // refers to it, so these rows can only be right if they were restored.
        Assert.False(w.Shop.Item11!.ActiveSelf);
        Assert.True(w.Shop.Item12!.ActiveSelf);
        Assert.Equal(300f, Buffs.StartCoin);
        Assert.Equal(0f, GlobalData.diamond);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bought_start_turret_price_comes_back_with_its_sold_row_after_a_restart(bool quit)
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        GlobalData.diamond = 150_000f;
        w.Shop.BuyStartTurretPrice();
        Assert.Equal(25f, Draggable.startTurretPrice);

        w.Restart(quit);
        w.T.Step();
        Assert.Equal(25f, Draggable.startTurretPrice);
        Assert.True(w.Shop.Bos3!.ActiveSelf);
        Assert.False(w.Shop.startPrice!.ActiveSelf);
    }

    [Fact]
    public void Diamonds_earned_in_a_match_survive_quitting_from_the_map()
    {
        using var w = new MenuWorld().Launch();
        w.T.RunFor(0.5f);
        w.Loader.LoadScene1();
        w.T.Step(2);
        GlobalData.diamond += 1234f; // kill rewards

        // QuitGame raises the request; the shutdown itself is run by Restart.
        w.Buttons.QuitGame();
        Assert.True(w.Rt.QuitRequested);
        w.Restart();
        w.T.Step();
        Assert.Equal(1234f, GlobalData.diamond);
    }

    [Fact]
    public void A_save_while_three_squares_stand_keeps_the_bought_gold_factor()
    {
        using var w = new MenuWorld { SaveLordSurvives = true, MapExtras = ThreeSquares }.Launch();
        w.T.RunFor(0.5f);
        w.Loader.LoadScene1();
        w.T.Step(3);
        // Nothing was bought: the factor of 2 comes from the three standing squares, while the
        // bought factor is still 1.
        Assert.Equal(2f, GlobalData.GoldMultiplier2);

        w.Restart();
        // The quit happened with the live factor at 2, yet the file must hold the bought 1, or the
        // temporary bonus would become permanent.
        Assert.Equal(1f, w.FloatOnDisk("goldMultFloat2"));
        w.T.Step();
        w.Loader.LoadScene1();
        w.T.Step(3);
        Assert.Equal(2f, GlobalData.GoldMultiplier2);
    }

    static void ThreeSquares(Runtime rt)
    {
        rt.NewObject("buffs").AddComponent<Buffs>();
        rt.NewObject("square turrets").AddComponent<SquareTurrets>();
    }

    /// <summary>Raises the presence flags of three square turrets every frame, as standing turrets do.</summary>
    sealed class SquareTurrets : Component
    {
        protected internal override void OnFrame() => Buffs.YellowSquare = Buffs.RedSquare = Buffs.PurpleSquare = 1;
    }
}
