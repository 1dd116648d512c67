/*
 * Checks what the gun shop and the hero panel say about prices, owned guns and the next gun to
 * buy. Corner builds the hero's part of the HUD without a map and hands out the purse and the gun.
 * A test changes one of those, steps the runtime so the labels catch up, and then reads the texts.
 * Reading before the step would see the previous frame's wording.
 */
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

public class GunShopInfoTests
{
    /// <summary>The hero corner on a bare canvas, wired to a hero with the starting gun, as a map wires it.</summary>
    sealed class Corner : IDisposable
    {
        public readonly TestRuntime T = new();
        public HeroHud Hud = null!;
        public Shooting Gun = null!;
        public PlayerHealth Purse = null!;

        public Corner()
        {
            T.Start(rt =>
            {
                // Comes before the hero is made, because his starting gun is loaded from this
                // runtime's resources below.
                HeroWeapons.Register(rt);
                var root = rt.NewObject("canvas");
                root.AddComponent<Canvas>();
                Hud = HeroHud.Build(root);
                var hero = rt.NewObject("hero");
                Purse = hero.AddComponent(new PlayerHealth());
                Gun = hero.AddComponent(new Shooting { weapon = rt.Resources.Load<Weapon>(HeroWeapons.Starter) });
                Hud.Wire(hero);
            });
            T.Step(2);
        }

        /// <summary>
        /// Guns and needs run in parallel, so a gun's index is also its row. An unknown name gives
        /// -1 and the indexing throws.
        /// </summary>
        public string Need(string gun) => Hud.Info.needs[Array.FindIndex(HeroHud.Guns, g => g.Name == gun)].Text;

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The need is the smallest whole number of coins that lifts the purse above the price of 365.
    /// From 0 that is 366; from 364.5 one coin makes 365.5, which is enough; from 365 one is still
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(0f, "Next gun: Sniper in 366 coins", "need 366")]
    [InlineData(364.5f, "Next gun: Sniper in 1 coin", "need 1")]
    [InlineData(365f, "Next gun: Sniper in 1 coin", "need 1")] // a purchase needs more than the price
    [InlineData(366f, "Next gun: Sniper, ready to buy", "buy now")]
    public void The_shop_and_the_hero_panel_say_how_many_coins_the_next_gun_still_needs(float coins, string next, string sniper)
    {
        using var c = new Corner();
        c.Purse.coin = coins;
        c.T.Step();
        Assert.Equal(next, c.Hud.Info.next!.Text);
        Assert.Equal(next, c.Hud.Info.panelNext!.Text);
        Assert.Equal(sniper, c.Need("Sniper"));
        Assert.Equal("in use", c.Need("Blaster"));
    }

    [Fact]
    public void Each_row_says_what_its_gun_does_from_the_gun_itself()
    {
        using var c = new Corner();
        for (var i = 0; i < HeroHud.Guns.Length; i++)
        {
            // The expected figures come from the loaded weapon, so the row's text is held to the
            // gun's data and not to a copy of it.
            var w = c.T.Runtime.Resources.Load<Weapon>(HeroHud.Guns[i].Name)!;
            var about = c.Hud.Info.about[i].Text;
            Assert.StartsWith(w.description, about);
            Assert.Contains($"{w.attackDamage:0} dmg", about);
            Assert.Contains($"{w.fireRate.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)}/s", about);
        }
    }

    [Fact]
    public void After_a_purchase_the_next_gun_is_the_one_above_the_gun_in_use()
    {
        using var c = new Corner();
        c.Purse.coin = 500f;
        c.Gun.EquipSniper();
        c.T.Step(2);
        Assert.Equal("in use", c.Need("Sniper"));
        // Buying the Sniper leaves 500 - 365 = 135 coins. The Shotgun's price of 35,000 must be
        // exceeded, so 35,001 - 135 = 34,866 are missing.
        Assert.Equal("Next gun: Shotgun in 34,866 coins", c.Hud.Info.next!.Text);
        // The starter was never bought: it is for sale again, but no step up.
        Assert.Equal("buy now", c.Need("Blaster"));
        // This purchase costs 10 and leaves 125 coins, hence 34,876 below. The Sniper is now owned
        // and offers "equip", and the next gun stays the Shotgun although the Blaster is in hand.
        c.Gun.EquipBlaster();
        c.T.Step(2);
        Assert.Equal("equip", c.Need("Sniper"));
        Assert.Equal("Next gun: Shotgun in 34,876 coins", c.Hud.Info.next.Text);
    }

    [Fact]
    public void The_hero_corner_allocates_nothing_frame_to_frame_until_the_coins_change()
    {
        using var c = new Corner();
        c.Hud.ShopPanel.SetActive(true);
        c.Purse.coin = 120f;
        // Lets the texts for 120 coins be made before measuring, so that only steady frames are
        // counted.
        c.T.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        c.T.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the quiet frames were not a stalled display: a new sum still reaches the row,
        // as 366 - 135 = 231.
        c.Purse.coin = 135f;
        c.T.Step();
        Assert.Equal("need 231", c.Need("Sniper"));
    }
}
