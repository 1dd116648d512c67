using System.Numerics;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The hero's corner of the in-match canvas, bottom right: its health bar (tagged "HPbar2"), its own coins beside
/// the match's and how far the next gun is, and a button that opens a small gun shop of the five guns, each row
/// saying what the gun does and what it still costs. The canvas outlives the map, the hero
/// does not: <see cref="Wire"/> points the shop at each new hero.
/// </summary>
public sealed class HeroHud
{
    public static readonly Vector2 PanelSize = new(300f, 112f);
    public static readonly Vector2 ShopSize = new(300f, 368f);

    /// <summary>The guns in shop order: picture tag, name, the hero's buy-and-equip call, price.</summary>
    public static readonly (string Tag, string Name, string Operation, float Price)[] Guns =
    {
        ("blastertext", "Blaster", nameof(Shooting.EquipBlaster), 10f),
        ("snipertext", "Sniper", nameof(Shooting.EquipSniper), 365f),
        ("shotguntext", "Shotgun", nameof(Shooting.EquipShotgun), 35000f),
        ("miniguntext", "Minigun", nameof(Shooting.EquipMinigun), 435000f),
        ("piercingtext", "Pierce Gun", nameof(Shooting.EquipPiercegun), 555000f),
    };

    static readonly Color[] GunColours = { new(120, 220, 255), new(200, 255, 140), new(255, 140, 90), new(255, 200, 60), new(210, 130, 255) };

    public required UIImage HealthBar { get; init; }
    public required UIText Coins { get; init; }
    public required GameObject ShopPanel { get; init; }
    public required Shop Shop { get; init; }
    public required UIButton[] GunButtons { get; init; }
    public required UIImage[] Pictures { get; init; }
    public required UIText[] Prices { get; init; }
    public required HeroAlerts Alerts { get; init; }
    public required GunShopInfo Info { get; init; }

    public static HeroHud Build(GameObject root)
    {
        var panel = Ui.Rect(root, "Hero panel", Vector2.One, Vector2.One, new Vector2(-12f, -12f), PanelSize).GameObject;
        panel.AddComponent(new UIImage { Color = Palette.Panel, Shape = UIShape.RoundedRect, CornerRadius = 18f, RaycastTarget = true });
        Ui.Label(panel, "Caption", "HERO", new Vector2(-112f, -34f), new Vector2(60f, 24f), 18f, Palette.Muted, UITextAlignment.Left);
        Ui.Image(panel, "Bar back", new Vector2(28f, -34f), new Vector2(210f, 16f), new Color(50, 30, 40), UIShape.RoundedRect, 6f);
        var bar = Ui.Image(panel, "Health", new Vector2(28f, -34f), new Vector2(210f, 16f), Palette.Heart, UIShape.RoundedRect, 6f);
        bar.GameObject.Tag = Tags.HeroHealthBar;
        HudIcons.HeroCoin(panel, new Vector2(-118f, 4f), 26f);
        var coins = Ui.Label(panel, "Hero coins", "0", new Vector2(-38f, 4f), new Vector2(130f, 34f), 26f, Palette.Ink, UITextAlignment.Left);

        var shop = BuildShop(root, out var buttons, out var pictures, out var prices);
        shop.AddComponent<ClosesOnEscape>();
        var toggle = root.AddComponent(new GunShopToggle { panel = shop });
        Ui.Button(panel, "Guns", "Guns", new Vector2(90f, 4f), new Vector2(96f, 40f), Palette.Button, toggle, nameof(GunShopToggle.Toggle), 22f);
        var owned = shop.AddComponent(new Shop
        {
            ownedDisplay4 = prices[0], ownedDisplay1 = prices[1], ownedDisplay3 = prices[2], ownedDisplay = prices[3], ownedDisplay2 = prices[4],
        });
        shop.SetActive(false);
        var info = GunShopInfo.Build(shop, buttons, panel, new Vector2(0f, -ShopSize.Y / 2f + 52f), new Vector2(6f, 38f));
        var alerts = HeroAlerts.Build(root, panel);
        return new HeroHud { HealthBar = bar, Coins = coins, ShopPanel = shop, Shop = owned, GunButtons = buttons, Pictures = pictures, Prices = prices, Alerts = alerts, Info = info };
    }

    static GameObject BuildShop(GameObject root, out UIButton[] buttons, out UIImage[] pictures, out UIText[] prices)
    {
        var shop = Ui.Rect(root, "Gun shop", Vector2.One, Vector2.One, new Vector2(-12f, -PanelSize.Y - 20f), ShopSize).GameObject;
        // Solid: it opens over the buff panel.
        shop.AddComponent(new UIImage { Color = Palette.PanelSolid, Shape = UIShape.RoundedRect, CornerRadius = 18f, RaycastTarget = true });
        Ui.Label(shop, "Title", "GUN SHOP  -  hero coins", new Vector2(0f, -ShopSize.Y / 2f + 24f), new Vector2(280f, 26f), 18f, Palette.Muted);
        buttons = new UIButton[Guns.Length];
        pictures = new UIImage[Guns.Length];
        prices = new UIText[Guns.Length];
        for (var i = 0; i < Guns.Length; i++)
        {
            var g = Guns[i];
            // Bound to a hero when a map wires it; until then a press does nothing.
            var rect = Ui.Centred(shop, g.Name, new Vector2(0f, -ShopSize.Y / 2f + 106f + i * 58f), new Vector2(276f, 52f));
            rect.GameObject.AddComponent(new UIImage { Color = Palette.Button, Shape = UIShape.RoundedRect, CornerRadius = 12f });
            var row = rect.GameObject.AddComponent(new UIButton());
            rect.GameObject.AddComponent<ClickRefusal>();
            buttons[i] = row;
            pictures[i] = Ui.Image(row.GameObject, "Picture", new Vector2(-114f, 0f), new Vector2(30f, 14f), GunColours[i], UIShape.RoundedRect, 4f);
            pictures[i].GameObject.Tag = g.Tag;
            Ui.Label(row.GameObject, "Name", g.Name, new Vector2(-30f, -10f), new Vector2(120f, 26f), 19f, Palette.Ink, UITextAlignment.Left);
            prices[i] = Ui.Label(row.GameObject, "Price", "", new Vector2(84f, -10f), new Vector2(100f, 26f), 19f, Palette.HeroCoin, UITextAlignment.Right);
        }
        return shop;
    }

    /// <summary>Binds the shop to <paramref name="hero"/>'s gun and its coin display to the hero's label; a new hero owns nothing yet.</summary>
    public void Wire(GameObject hero)
    {
        var gun = hero.GetComponent<Shooting>();
        Shop.shooting = gun;
        for (var i = 0; i < Guns.Length; i++)
        {
            GunButtons[i].OnClick.Clear();
            if (gun != null) GunButtons[i].OnClick.Add(gun, Guns[i].Operation);
            if (GunButtons[i].GetComponent<ClickRefusal>() is { } refusal) refusal.reason = gun == null ? null : Refusals.HeroCoins(gun, Guns[i].Operation, Guns[i].Price);
            Pictures[i].Color = GunColours[i];
            Prices[i].Text = Guns[i].Price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
        HealthBar.FillAmount = 1f;
        Coins.Text = "0";
        ShopPanel.SetActive(false);
        hero.AddComponent(new HeroCoinLabel { label = Coins });
        Alerts.Watch(hero);
        Info.Watch(hero);
    }
}
