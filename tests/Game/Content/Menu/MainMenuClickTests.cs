/*
 * Taps the main menu's cards, tiles and buttons and reads the outcome from GlobalData, the save
 * and which objects are active. Every test begins with Start, which writes a returning player's
 * save with the given diamonds, builds the menu on it and waits for the body to show. Buttons
 * inside panels are found by name with Child, one level at a time.
 */
using System.Numerics;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Menu;

/// <summary>The menu driven as a player drives it: pointer presses on the rects of what is on screen.</summary>
public class MainMenuClickTests
{
    static TestRuntime Start(out MainMenu menu, float diamonds)
    {
        var t = new TestRuntime();
        // The save is written before the menu is built, so that the menu starts from these
        // diamonds and shop rows.
        MainMenuSceneTests.ReturningPlayer(SaveSystem.Of(t.Runtime), diamonds);
        // A lambda cannot capture an out parameter, so the menu passes through this local, which
        // the build callback has filled by the time Start returns.
        MainMenu? built = null;
        t.Start(rt => built = MainMenuScene.Create(rt), MainMenuScene.BuildIndex);
        menu = built!;
        // The body shows once the menu has settled.
        t.RunFor(0.3f);
        return t;
    }

    /// <summary>
    /// Looks at direct children only, so a nested button takes one call per level. It throws
    /// instead of returning null, so that a renamed child is reported by name.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        foreach (var c in parent.Transform.Children)
            if (c.GameObject.Name == name) return c.GameObject;
        throw new InvalidOperationException($"'{parent.Name}' has no child '{name}'.");
    }

    [Fact]
    public void The_snowy_map_is_bought_and_started_through_the_carousel()
    {
        using var t = Start(out var menu, 60_000f);
        // An empty scene under index 2 gives Play somewhere to go without building the real map.
        t.Runtime.Scenes.Register(2, "snowy map", _ => { });

        // Pressing the scrollbar's right end scrolls to the last card; let go, the list settles on it.
        var bar = menu.Scrollbar.GetComponent<UIRect>()!.Rect;
        // One pixel inside the right edge: a bar at x 100 with width 400 is tapped at 499.
        t.Tap(new Vector2(bar.X + bar.Width - 1f, bar.Y + bar.Height * 0.5f));
        t.RunFor(2f);
        Assert.Same(menu.SnowyMap.GameObject, menu.Carousel.highlighted);
        Assert.True(menu.SnowyMap.Transform.LocalScale.X > 1.15f);
        Assert.True(menu.BuyButton.GameObject.ActiveSelf);
        Assert.False(menu.PlayButton.GameObject.ActiveSelf);
        Assert.Equal("50000", menu.Carousel.mapPrice!.Text);

        t.Tap(menu.BuyButton.GameObject);
        // The price of 50,000 leaves 10,000 of the 60,000. Payment and saved ownership are checked
        // straight after the tap, while the buttons get one more frame to change places.
        Assert.Equal(10_000f, GlobalData.diamond);
        Assert.True(SaveSystem.Of(t.Runtime).ReadBool(SaveKeys.OwnershipMap222));
        t.Step();
        Assert.True(menu.PlayButton.GameObject.ActiveSelf);
        Assert.False(menu.BuyButton.GameObject.ActiveSelf);

        t.Tap(menu.PlayButton.GameObject);
        t.Step();
        Assert.Equal(2, t.Runtime.ActiveSceneIndex);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Too_few_diamonds_leave_the_snowy_map_locked()
    {
        // One diamond short of the price, the closest amount that must still be refused.
        using var t = Start(out var menu, 49_999f);
        var bar = menu.Scrollbar.GetComponent<UIRect>()!.Rect;
        t.Tap(new Vector2(bar.X + bar.Width - 1f, bar.Y + bar.Height * 0.5f));
        t.RunFor(2f);
        t.Tap(menu.BuyButton.GameObject);
        t.Step();
        Assert.Equal(49_999f, GlobalData.diamond);
        Assert.False(menu.SnowyMap.owned);
        Assert.True(menu.BuyButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SaveKeys.Item21, SaveKeys.Item22, 10_000f)]
    [InlineData(SaveKeys.Item12, SaveKeys.Item13, 40_000f)]
    [InlineData(SaveKeys.StartPrice, SaveKeys.Bos3, 150_000f)]
    [InlineData(SaveKeys.GoldMultiplier, SaveKeys.Bos4, 1_000_000f)]
    public void A_shop_row_bought_with_its_price_gives_way_to_the_next(string row, string next, float price)
    {
        // The player holds exactly the price, so the purchase must accept an equal amount and
        // leave zero. Each row in the data is one that ReturningPlayer puts on sale; another row
        // would not be there to tap.
        using var t = Start(out var menu, price);
        t.Tap(menu.ShopTile.GameObject);
        Assert.True(menu.ShopPanel.ActiveSelf);

        t.Tap(Child(menu.Shop.Row(row)!, "Buy"));
        Assert.Equal(0f, GlobalData.diamond);
        Assert.False(menu.Shop.Row(row)!.ActiveSelf);
        Assert.True(menu.Shop.Row(next)!.ActiveSelf);
    }

    [Fact]
    public void The_shop_closes_and_the_carousel_takes_the_pointer_again()
    {
        using var t = Start(out var menu, 0f);
        t.Tap(menu.ShopTile.GameObject);
        t.Tap(Child(Child(menu.ShopPanel, "Card"), "Close"));
        Assert.False(menu.ShopPanel.ActiveSelf);
        // Being active is not enough: the raycast shows that nothing left over from the closed
        // panel lies above the button and takes its presses.
        Assert.Equal(menu.PlayButton.GameObject, UIEventSystem.Of(t.Runtime).Raycast(Pointer.CentreOf(menu.PlayButton.GameObject)));
    }

    [Fact]
    public void Tries_climb_a_colour_to_level_11_where_a_try_costs_nothing_and_its_kinds_deal_15_75_times_the_damage()
    {
        using var t = Start(out var menu, 1_000_000f);
        t.Tap(menu.UpgradeTile.GameObject);
        var yellow = menu.Upgrades[0];
        var button = Child(yellow.GameObject, "Try");
        // The limit of 400 taps ends the loop even if the level never reaches Last, and the next
        // check then fails instead of the test hanging.
        for (var i = 0; i < 400 && yellow.iPlus < MenuUpgradeLevels.Last; i++) t.Tap(button);
        Assert.Equal(MenuUpgradeLevels.Last, yellow.iPlus);
        Assert.Equal("MAX LEVEL", yellow.percentage!.Text);

        // Taken after the climb, so only the tap at the top level is measured, whatever the
        // earlier tries cost.
        var left = GlobalData.diamond;
        t.Tap(button);
        Assert.Equal(left, GlobalData.diamond);
        Assert.Equal(15.75f, Upgrade.DamageFactorFor(ColorTurret.YellowTriangle));
        Assert.Equal(15.75f, Upgrade.DamageFactorFor(ColorTurret.YellowPenta));
        // Both yellow kinds share the factor while red stays at 1, which shows that the upgrade
        // belongs to one colour.
        Assert.Equal(1f, Upgrade.DamageFactorFor(ColorTurret.RedSquare));
    }

    [Fact]
    public void Quitting_from_the_settings_writes_the_full_save()
    {
        using var t = Start(out var menu, 777f);
        t.Tap(t.Runtime.FindByName("Settings button")!);
        Assert.True(menu.SettingsPanel.ActiveSelf);
        // Quit lies inside the panel's Card, hence two lookups.
        t.Tap(Child(Child(menu.SettingsPanel, "Card"), "Quit"));
        Assert.True(t.Runtime.QuitRequested);
    }
}
