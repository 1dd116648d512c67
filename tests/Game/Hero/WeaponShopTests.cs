/*
 * Checks buying, equipping and displaying the five guns. `RegisterGuns` puts stand-alone weapons
 * into the resources before the rig starts, and `Press` calls the equip method that belongs to a
 * gun's name. A test then steps the runtime and reads the hero's coins, the ownership flags, the
 * weapon in hand and the number of gun models in the scene.
 */
using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Hero;

public class WeaponShopTests
{
    /// <summary>
    /// These are the resource names the equip methods load by, and `Press` and `Owned` switch on
    /// the same spelling.
    /// </summary>
    static readonly string[] Guns = { "Minigun", "Sniper", "Shotgun", "Pierce Gun", "Blaster" };

    /// <summary>The five guns as resources, each with its own projectile template and a model tagged "gunPrefab".</summary>
    static void RegisterGuns(Runtime rt, bool piercingShotgun = false)
    {
        foreach (var name in Guns)
        {
            // Each gun needs its own template, because equipping a piercing gun changes the
            // collider on it, which would otherwise affect the other guns.
            var bullet = rt.NewTemplate(name + " bullet");
            bullet.AddComponent(new Rigidbody3D { UseGravity = false });
            bullet.AddComponent(new BoxCollider3D { Size = new Vector3(0.1f, 0.1f, 0.1f) });
            // The models share one name, so `Count("gunModel")` gives the number in the scene
            // whichever gun they belong to.
            var model = rt.NewTemplate("gunModel");
            model.Tag = Tags.Gun;
            rt.Resources.Register(name, new Weapon
            {
                name = name, Bullet = bullet, gunPrefab = model, singleShot = true, fireRate = 2f,
                pierce = piercingShotgun && name == "Shotgun",
            });
        }
    }

    /// <summary>
    /// A name outside the list presses nothing.
    /// </summary>
    static void Press(Shooting gun, string name)
    {
        switch (name)
        {
            case "Minigun": gun.EquipMinigun(); break;
            case "Sniper": gun.EquipSniper(); break;
            case "Shotgun": gun.EquipShotgun(); break;
            case "Pierce Gun": gun.EquipPiercegun(); break;
            case "Blaster": gun.EquipBlaster(); break;
        }
    }

    /// <summary>
    /// The last arm takes any other name as the Blaster, so a misspelt name reads `blasterOwned`.
    /// </summary>
    static bool Owned(Shooting gun, string name) => name switch
    {
        "Minigun" => gun.minigunOwned,
        "Sniper" => gun.sniperOwned,
        "Shotgun" => gun.shotgunOwned,
        "Pierce Gun" => gun.pierceOwned,
        _ => gun.blasterOwned,
    };

    /// <summary>
    /// These prices must match what the equip methods charge. Adding 1 to the largest, 555000, is
    /// still exact in a float, so the comparisons need no tolerance.
    /// </summary>
    [Theory]
    [InlineData("Minigun", 435000f)]
    [InlineData("Sniper", 365f)]
    [InlineData("Shotgun", 35000f)]
    [InlineData("Pierce Gun", 555000f)]
    [InlineData("Blaster", 10f)]
    public void A_gun_is_bought_with_more_hero_coins_than_its_price_and_equipped(string name, float price)
    {
        using var rig = new HeroRig(configure: r => RegisterGuns(r.Rt));
        rig.T.Step();
        // Exactly the price is not enough: the purchase must be refused with coins, ownership and
        // weapon unchanged.
        rig.Health.coin = price;
        Press(rig.Gun, name);
        rig.T.Step();
        Assert.Equal(price, rig.Health.coin);
        Assert.False(Owned(rig.Gun, name));
        Assert.Null(rig.Gun.weapon);

        rig.Health.coin = price + 1f;
        Press(rig.Gun, name);
        rig.T.Step();
        // One coin above the price buys the gun, and only the price is taken: 366 - 365 = 1 for
        // the Sniper.
        Assert.Equal(1f, rig.Health.coin);
        Assert.True(Owned(rig.Gun, name));
        Assert.Equal(name, rig.Gun.weapon!.name);
        Assert.Equal(1, rig.Count("gunModel"));
        // The model has to hang under the hero, or it would stay behind when the hero moves.
        Assert.Same(rig.Hero.Transform, rig.Rt.FindWithTag(Tags.Gun)!.Transform.Parent);
    }

    [Fact]
    public void An_owned_gun_is_equipped_again_for_free_and_only_one_model_remains()
    {
        using var rig = new HeroRig(configure: r => { RegisterGuns(r.Rt); r.Health.coin = 1000f; });
        rig.T.Step();
        rig.Gun.EquipSniper();
        // Two purchases without a step between them must both be charged and both count as owned.
        rig.Gun.EquipBlaster();
        rig.T.Step();
        rig.Gun.EquipSniper();
        rig.T.Step();
        // 1000 - 365 - 10 = 625. A second charge for the Sniper would leave 260.
        Assert.Equal(1000f - 365f - 10f, rig.Health.coin);
        Assert.Equal("Sniper", rig.Gun.weapon!.name);
        // Three equips must leave one model, so each switch has to remove the one before.
        Assert.Equal(1, rig.Count("gunModel"));
        Assert.True(rig.Gun.blasterOwned);
    }

    [Fact]
    public void Ownership_is_cleared_at_start_and_the_editor_weapon_is_set_up_with_its_model()
    {
        using var rig = new HeroRig(configure: r =>
        {
            RegisterGuns(r.Rt);
            r.Gun.weapon = r.Rt.Resources.Load<Weapon>("Blaster");
            // Set before the first step to show that the start clears it, even for the gun already
            // in hand.
            r.Gun.blasterOwned = true;
            r.Gun.fireRateMult = 2f;
        });
        rig.T.Step();
        Assert.False(rig.Gun.blasterOwned);
        // The weapon's rate of 2 times the multiplier of 2. No equip method was called, so the
        // start itself has to work this out.
        Assert.Equal(4f, rig.Gun.fireRateFinal);
        Assert.Equal(1, rig.Count("gunModel"));
    }

    [Fact]
    public void A_piercing_gun_turns_its_projectile_template_into_a_trigger_for_good()
    {
        // 100000 coins cover the Shotgun at 35000 and the Blaster at 10, so both equips go
        // through.
        using var rig = new HeroRig(configure: r => { RegisterGuns(r.Rt, piercingShotgun: true); r.Health.coin = 100000f; });
        // Taken from the resources before any equip, so the later checks see changes made to the
        // template itself.
        var template = rig.Rt.Resources.Load<Weapon>("Shotgun")!.Bullet!.GetComponent<BoxCollider3D>()!;
        rig.T.Step();
        Assert.False(template.IsTrigger);
        rig.Gun.EquipShotgun();
        rig.Gun.EquipBlaster();
        rig.T.Step();
        // The Blaster is in hand by now and does not pierce, yet the Shotgun's template keeps the
        // setting.
        Assert.True(template.IsTrigger);
        rig.T.Input.Hold("Fire1");
        rig.Gun.EquipShotgun();
        rig.T.Step();
        // The button is already held, so the step fires the Shotgun, and its round must carry the
        // trigger setting of the template.
        Assert.True(rig.Rt.FindByName("Shotgun bullet")!.GetComponent<BoxCollider3D>()!.IsTrigger);
    }

    [Fact]
    public void The_gun_shop_dims_and_labels_owned_guns_only()
    {
        var pictures = new Dictionary<string, UIImage>();
        var labels = new Dictionary<string, UIText>();
        Shop? shop = null;
        using var rig = new HeroRig(configure: r =>
        {
            RegisterGuns(r.Rt);
            r.Health.coin = 1000f;
            var rt = r.Rt;
            foreach (var tag in new[] { "miniguntext", "snipertext", "piercingtext", "shotguntext", "blastertext" })
            {
                var o = rt.NewObject(tag);
                o.Tag = tag;
                pictures[tag] = o.AddComponent(new UIImage { Color = Color.White });
                // The label is a separate object without the tag, so a lookup by tag leads to the
                // picture only.
                labels[tag] = rt.NewObject(tag + " label").AddComponent(new UIText { Text = "Buy" });
            }
            // The shop gets its labels by reference but no pictures, which leaves the tags as the
            // way to those. The label order is fixed by the fields: piercing comes before shotgun
            // here, unlike in `Guns`.
            shop = rt.NewObject("gun shop").AddComponent(new Shop
            {
                shooting = r.Gun,
                ownedDisplay = labels["miniguntext"], ownedDisplay1 = labels["snipertext"], ownedDisplay2 = labels["piercingtext"],
                ownedDisplay3 = labels["shotguntext"], ownedDisplay4 = labels["blastertext"],
            });
        });
        rig.T.Step();
        // The Sniper is bought after the shop has run a step, so the display has to follow a
        // change of ownership during play.
        rig.Gun.EquipSniper();
        rig.T.Step();

        Assert.Equal(new Color(0, 0, 0, 100), pictures["snipertext"].Color);
        Assert.Equal("Owned", labels["snipertext"].Text);
        // The four guns not owned must keep the white colour and the "Buy" text they were created
        // with.
        foreach (var tag in new[] { "miniguntext", "piercingtext", "shotguntext", "blastertext" })
        {
            Assert.Equal(Color.White, pictures[tag].Color);
            Assert.Equal("Buy", labels[tag].Text);
        }
        Assert.Same(rig.Gun.weapon, shop!.weaponInUse);
    }
}
