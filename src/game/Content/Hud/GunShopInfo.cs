using System.Globalization;
using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// What the gun shop tells the player: under each gun's name what it does (its kind, its damage a hit and its
/// shots a second), beside its price how many hero coins it still needs or that it can be bought now; over
/// the rows and on the hero panel, the next gun up from the one in use and how far away it is. Texts change
/// only when the coins or the guns do.
/// </summary>
public class GunShopInfo : Component
{
    public Shooting? shooting;
    public PlayerHealth? purse;
    public UIText[] about = [];
    public UIText[] needs = [];
    public UIText? next;
    public UIText? panelNext;

    float seenCoins = float.NaN;
    int seenOwned = -1;
    Weapon? seenWeapon;

    /// <summary>Points the shop at a new match's hero and says what each of its guns does.</summary>
    public void Watch(GameObject hero)
    {
        shooting = hero.GetComponent<Shooting>();
        purse = hero.GetComponent<PlayerHealth>();
        seenCoins = float.NaN;
        for (var i = 0; i < HeroHud.Guns.Length && i < about.Length; i++)
            about[i].Text = Runtime.Resources.Load<Weapon>(HeroHud.Guns[i].Name) is { } w ? Describe(w) : "";
        Refresh();
    }

    /// <summary>"steady shots · 34 dmg, 3/s": the gun's kind, then the damage of a hit and the shots a second.</summary>
    public static string Describe(Weapon w) =>
        string.Create(CultureInfo.InvariantCulture, $"{w.description} · {w.attackDamage:0} dmg, {w.fireRate:0.#}/s");

    /// <summary>Coins still needed to buy at <paramref name="price"/>: a purchase needs strictly more than the price.</summary>
    public static float Needed(float coins, float price) => coins > price ? 0f : MathF.Floor(price - coins) + 1f;

    protected override void OnFrame()
    {
        if (shooting == null || purse == null) return;
        if (purse.coin == seenCoins && Owned() == seenOwned && shooting.weapon == seenWeapon) return;
        Refresh();
    }

    int Owned()
    {
        var s = shooting!;
        return (s.blasterOwned ? 1 : 0) | (s.sniperOwned ? 2 : 0) | (s.shotgunOwned ? 4 : 0) | (s.minigunOwned ? 8 : 0) | (s.pierceOwned ? 16 : 0);
    }

    void Refresh()
    {
        if (shooting == null || purse == null) return;
        var coins = purse.coin;
        var owned = Owned();
        seenCoins = coins;
        seenOwned = owned;
        seenWeapon = shooting.weapon;
        var nextGun = -1;
        var inUsePrice = 0f;
        foreach (var g in HeroHud.Guns)
            if (shooting.weapon?.name == g.Name) inUsePrice = g.Price;
        for (var i = 0; i < HeroHud.Guns.Length; i++)
        {
            var g = HeroHud.Guns[i];
            var mine = (owned & (1 << i)) != 0;
            var inUse = shooting.weapon?.name == g.Name;
            var need = Needed(coins, g.Price);
            // The next gun is a step up: one bought back below the gun in use would be a step down.
            if (!mine && !inUse && g.Price > inUsePrice && (nextGun < 0 || g.Price < HeroHud.Guns[nextGun].Price)) nextGun = i;
            if (i >= needs.Length) continue;
            needs[i].Text = inUse ? "in use" : mine ? "equip" : need <= 0f ? "buy now" : "need " + Number(need);
            needs[i].Color = need <= 0f && !inUse && !mine ? Palette.Success : Palette.Muted;
        }
        var line = nextGun < 0 ? "No better gun left to buy"
            : Needed(coins, HeroHud.Guns[nextGun].Price) is var n && n <= 0f ? $"Next gun: {HeroHud.Guns[nextGun].Name}, ready to buy"
            : $"Next gun: {HeroHud.Guns[nextGun].Name} in {Number(n)} {(n == 1f ? "coin" : "coins")}";
        if (next != null) next.Text = line;
        if (panelNext != null) panelNext.Text = line;
    }

    static string Number(float value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Adds the lines to the shop's <paramref name="rows"/>, its header and the hero <paramref name="panel"/>.</summary>
    public static GunShopInfo Build(GameObject shop, UIButton[] rows, GameObject panel, Vector2 nextAt, Vector2 panelNextAt)
    {
        var about = new UIText[rows.Length];
        var needs = new UIText[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i].GameObject;
            about[i] = Ui.Label(row, "About", "", new Vector2(-22f, 12f), new Vector2(188f, 20f), 13f, Palette.Muted, UITextAlignment.Left);
            needs[i] = Ui.Label(row, "Need", "", new Vector2(84f, 12f), new Vector2(100f, 20f), 13f, Palette.Faint, UITextAlignment.Right);
        }
        var next = Ui.Label(shop, "Next gun", "", nextAt, new Vector2(280f, 22f), 16f, Palette.Coin);
        var panelNext = Ui.Label(panel, "Next gun", "", panelNextAt, new Vector2(280f, 20f), 14f, Palette.Muted, UITextAlignment.Left);
        // On the hero panel, which stays shown: the shop is hidden most of the time.
        return panel.AddComponent(new GunShopInfo { about = about, needs = needs, next = next, panelNext = panelNext });
    }
}
