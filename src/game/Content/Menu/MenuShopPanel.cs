/*
 * Builds the hidden diamond shop and hands its rows to Shop2. Build makes four lines on a modal
 * card, and Offer and SoldOut stack each line's rows on the same spot, both through Row. Only one
 * row of a line should be active at a time, since they would cover one another; Build leaves the
 * first offer shown. A buy button calls a Shop2 method by name, and the references stored in Shop2
 * give it the rows to switch. The advert offer at the foot is separate and bound to
 * DiamondOfferAds.
 */
using System.Numerics;
using Polyguard.Game.Ads;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The diamond shop's panel: four lines of offers, each a stack of rows in one place of which only one is
/// shown, the bought tiers giving way to the next and the last to its sold-out marker.
/// </summary>
public static class MenuShopPanel
{
    public static readonly Vector2 CardSize = new(820f, 580f);
    static readonly Vector2 rowSize = new(740f, 98f);
    /// <summary>
    /// Line centres, 110 apart: rows 98 high leave a gap of 12, and the last row ends at 237, just
    /// above the advert button's top at 242.
    /// </summary>
    static readonly float[] lineY = { -142f, -32f, 78f, 188f };

    /// <summary>Builds the hidden panel and sets the rows of <paramref name="shop"/>, tier 1 shown and the rest hidden.</summary>
    public static GameObject Build(GameObject canvas, Shop2 shop)
    {
        var panel = MenuModal.Build(canvas, "Diamond shop", "DIAMOND SHOP", "Permanent boosts for every match you play", CardSize, out var card);

        var coins = Line(card, "Start coins", 0);
        // The price reaches only the button's label and its refusal note, and the operation is
        // bound without it, so the amount BuyCoin1 works with must agree with the number here. The
        // same holds for the other offers.
        shop.Item11 = Offer(coins, shop, "Item11", MenuShopIcon.Coin, "Start coins 300", "Tier 1 of 3  \u2022  matches start with 250", 10_000, nameof(Shop2.BuyCoin1), true);
        shop.Item12 = Offer(coins, shop, "Item12", MenuShopIcon.Coin, "Start coins 400", "Tier 2 of 3  \u2022  now 300", 40_000, nameof(Shop2.BuyCoin2), false);
        shop.Item13 = Offer(coins, shop, "Item13", MenuShopIcon.Coin, "Start coins 500", "Tier 3 of 3  \u2022  now 400", 200_000, nameof(Shop2.BuyCoin3), false);
        shop.Bos1 = SoldOut(coins, "Bos1", MenuShopIcon.Coin, "Start coins 500", "Every tier bought");

        var hearts = Line(card, "Start hearts", 1);
        shop.Item21 = Offer(hearts, shop, "Item21", MenuShopIcon.Heart, "Start hearts 150", "Tier 1 of 3  \u2022  matches start with 100", 10_000, nameof(Shop2.BuyHealth1), true);
        shop.Item22 = Offer(hearts, shop, "Item22", MenuShopIcon.Heart, "Start hearts 200", "Tier 2 of 3  \u2022  now 150", 50_000, nameof(Shop2.BuyHealth2), false);
        shop.Item23 = Offer(hearts, shop, "Item23", MenuShopIcon.Heart, "Start hearts 300", "Tier 3 of 3  \u2022  now 200", 150_000, nameof(Shop2.BuyHealth3), false);
        shop.Bos2 = SoldOut(hearts, "Bos2", MenuShopIcon.Heart, "Start hearts 300", "Every tier bought");

        var turret = Line(card, "First turret", 2);
        // startPrice, like goldMultiplier below, holds a row object as Item11 does, not a number.
        shop.startPrice = Offer(turret, shop, "startPrice", MenuShopIcon.Turret, "First turret for 25", "Instead of 50 coins, every match", 150_000, nameof(Shop2.BuyStartTurretPrice), true);
        shop.Bos3 = SoldOut(turret, "Bos3", MenuShopIcon.Turret, "First turret for 25", "Bought");

        var gold = Line(card, "Gold factor", 3);
        shop.goldMultiplier = Offer(gold, shop, "goldMultiplier", MenuShopIcon.Gold, "Double gold", "Kills pay twice the coins and diamonds", 1_000_000, nameof(Shop2.BuyGoldMultiplier), true);
        shop.Bos4 = SoldOut(gold, "Bos4", MenuShopIcon.Gold, "Double gold", "Bought");

        var foot = CardSize.Y * 0.5f - 28f;
        Ui.Label(card, "Note", "Kills pay diamonds as well as coins.", new Vector2(200f, foot),
            new Vector2(380f, 26f), 20f, Palette.Faint);
        // The adverts component sits on the canvas, outside the modal, so hiding the panel does
        // not deactivate it.
        DiamondOffer(card, canvas.AddComponent<DiamondOfferAds>(), new Vector2(-190f, foot));
        return panel;
    }

    public const string DiamondOfferCaption = "Watch an advert: +1,000 diamonds";

    // The diamond controller pays for every advert it asked for while the offer stands for diamonds, so the
    // offer stays up for another go, its caption saying when the hourly limit holds it back.
    static void DiamondOffer(GameObject card, DiamondOfferAds ads, Vector2 at)
    {
        var button = Ui.Button(card, "Diamond offer", DiamondOfferCaption, at, new Vector2(360f, 40f), Palette.Buy, ads,
            nameof(DiamondOfferAds.OfferPressed), 20f);
        ads.OfferObject1000 = HudOffers.Offer(button, new rewardType { diamond1000 = true }, DiamondOfferCaption, OfferLabel.LimitPrefix);
    }

    /// <summary>
    /// An empty holder with no face of its own; index picks the height from lineY, so a fifth line
    /// needs a fifth entry there or the lookup throws.
    /// </summary>
    static GameObject Line(GameObject card, string name, int index) =>
        Ui.Centred(card, name, new Vector2(0f, lineY[index]), rowSize).GameObject;

    static GameObject Offer(GameObject line, Shop2 shop, string name, MenuShopIcon icon, string title, string detail, int price,
        string operation, bool shown)
    {
        var row = Row(line, name, icon, title, detail, Palette.PanelRaised);
        // Centred at 370 - 112 = 258, so the button covers 160 to 356 and stays 14 inside the
        // row's right edge.
        var buy = Ui.Button(row, "Buy", "", new Vector2(rowSize.X * 0.5f - 112f, 0f), new Vector2(196f, 60f), Palette.Buy, shop, operation);
        ClickRefusal.Guard(buy.GameObject, Refusals.Diamonds(price));
        Ui.Gem(buy.GameObject, "Gem", new Vector2(-66f, 0f), 26f);
        // The invariant culture keeps the comma grouping whatever the system language: 150000
        // reads 150,000.
        Ui.Label(buy.GameObject, "Price", price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), new Vector2(16f, 0f),
            new Vector2(140f, 36f), 26f, Palette.Ink);
        row.SetActive(shown);
        return row;
    }

    static GameObject SoldOut(GameObject line, string name, MenuShopIcon icon, string title, string detail)
    {
        var row = Row(line, name, icon, title, detail, Color.Lerp(Palette.PanelRaised, Palette.MenuPanel, 0.6f));
        // Same place and size as the buy button, so the right side keeps its layout when the last
        // offer gives way; it is an image with no operation bound.
        var badge = Ui.Image(row, "Sold out", new Vector2(rowSize.X * 0.5f - 112f, 0f), new Vector2(196f, 60f), Palette.SoldOut, UIShape.RoundedRect, 16f);
        Ui.Label(badge.GameObject, "Text", "SOLD OUT", Vector2.Zero, new Vector2(196f, 36f), 24f, Palette.Ink);
        row.SetActive(false);
        return row;
    }

    static GameObject Row(GameObject line, string name, MenuShopIcon icon, string title, string detail, Color face)
    {
        var row = Ui.Framed(line, name, Vector2.Zero, rowSize, face, Palette.PanelEdge, 18f);
        MenuShopIcons.Draw(row, icon, new Vector2(-rowSize.X * 0.5f + 56f, 0f));
        // Both texts cover -250 to 150, between the icon's plate ending at -280 and the button
        // starting at 160. The detail's size of 20 equals MenuFit.SmallestFont, so a smaller one
        // would fall below the size the menu's scale is chosen for.
        Ui.Label(row, "Title", title, new Vector2(-50f, -16f), new Vector2(400f, 34f), 28f, Palette.Ink, UITextAlignment.Left);
        Ui.Label(row, "Detail", detail, new Vector2(-50f, 20f), new Vector2(400f, 24f), 20f, Palette.Muted, UITextAlignment.Left);
        return row;
    }
}
