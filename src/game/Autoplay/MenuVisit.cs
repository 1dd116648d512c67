using System.Globalization;
using System.Numerics;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// The bot's stop in the main menu before it presses play, through the menu's buttons as a player's hand would:
/// chance upgrades while a colour can climb and a try is affordable, then the wanted map's card (bought when
/// locked), then the diamond shop's offers it can pay for, hearts first. It opens each panel it needs and closes it after.
/// </summary>
sealed class MenuVisit
{
    /// <summary>Taps a visit makes at most, whatever is left: a tap that never takes must not hold the match back.</summary>
    public const int TapsPerVisit = 600;

    /// <summary>Steps the visit looks for the menu's panels before it leaves them be: a menu without them still plays.</summary>
    public const int LooksPerVisit = 600;

    readonly List<Upgrade> panels = new();
    UIButton? upgradeTile, shopTile;
    GameObject? upgradeModal, shopModal;
    Shop2? shop;
    swipeMenu? carousel;
    bool looked, done;
    int taps, looks;

    /// <summary>Purchases and tries tapped, over every visit.</summary>
    public int Purchases { get; private set; }

    /// <summary>A new menu: its controls are found again.</summary>
    public void Reset()
    {
        panels.Clear();
        upgradeTile = shopTile = null;
        upgradeModal = shopModal = null;
        shop = null;
        carousel = null;
        looked = done = false;
        taps = looks = 0;
    }

    /// <summary>One tap of the visit; true while it goes on (the hand has a tap under way or waits for the menu).</summary>
    public bool Step(Runtime rt, BotHand hand, int wantedMap)
    {
        if (done) return false;
        if (!looked && !Look(rt))
        {
            done = ++looks >= LooksPerVisit;
            return !done;
        }
        if (taps >= TapsPerVisit) return Finish(hand);
        var at = UpgradeTap() ?? MapTap(wantedMap) ?? ShopTap();
        if (at == null) return Finish(hand);
        taps++;
        hand.Tap(at.Value);
        return true;
    }

    bool Look(Runtime rt)
    {
        upgradeTile = rt.FindByName("Upgrades tile")?.GetComponent<UIButton>();
        shopTile = rt.FindByName("Shop tile")?.GetComponent<UIButton>();
        shop = rt.FindComponent<Shop2>();
        carousel = rt.FindComponent<swipeMenu>();
        // The menu's body shows a moment after the start.
        if (upgradeTile == null || shopTile == null || shop == null) return false;
        upgradeModal = Opens(upgradeTile);
        shopModal = Opens(shopTile);
        upgradeModal?.GetComponentsInChildren(panels, includeHidden: true);
        looked = true;
        return true;
    }

    Vector2? UpgradeTap()
    {
        if (upgradeModal == null || GlobalData.diamond < Upgrade.AttemptPrice) return null;
        foreach (var p in panels)
        {
            // At the top level a try costs nothing and raises nothing.
            if (p.iPlus >= MenuUpgradeLevels.Last) continue;
            if (!upgradeModal.ActiveSelf) return Open(upgradeTile, shopModal);
            return Counted(BotButtons.Centre(BotButtons.Bound(p.GameObject, nameof(Upgrade.Try))));
        }
        return null;
    }

    // The wanted map's card centred, bought first when it is locked and the diamonds reach; else the first map's.
    Vector2? MapTap(int wantedMap)
    {
        if (carousel == null || wantedMap != SceneIndices.SnowyMap) return null;
        var card = carousel.map2;
        if (card == null) return null;
        if (!card.owned && GlobalData.diamond < swipeMenu.SnowyMapPrice) card = carousel.map1;
        if (card == null) return null;
        if (carousel.highlighted != card.GameObject) return CloseOpen() ?? BotButtons.Centre(card.GetComponent<UIButton>());
        if (card.owned) return null;
        return CloseOpen() ?? Counted(BotButtons.Centre(carousel.buyButton?.GetComponent<UIButton>()));
    }

    Vector2? ShopTap()
    {
        if (shop == null || shopModal == null) return null;
        // Hearts first: they are what a lost match runs out of.
        foreach (var row in (ReadOnlySpan<GameObject?>)[shop.Item21, shop.Item22, shop.Item23, shop.Item11, shop.Item12, shop.Item13, shop.startPrice, shop.goldMultiplier])
        {
            if (row == null || !row.ActiveSelf) continue;
            var buy = row.FindChild("Buy")?.GetComponent<UIButton>();
            if (buy == null || GlobalData.diamond < Price(buy)) continue;
            if (!shopModal.ActiveSelf) return Open(shopTile, upgradeModal);
            return Counted(BotButtons.Centre(buy));
        }
        return null;
    }

    Vector2? Counted(Vector2? at)
    {
        if (at != null) Purchases++;
        return at;
    }

    // The price as the button shows it, read as a player reads it.
    static float Price(UIButton buy)
    {
        var text = buy.GameObject.FindChild("Price")?.GetComponent<UIText>()?.Text;
        return float.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var price) ? price : float.MaxValue;
    }

    // A panel's tile lies under the other panel's veil: that one is closed first.
    Vector2? Open(UIButton? tile, GameObject? other)
        => other is { ActiveSelf: true } ? CloseOf(other) : BotButtons.Centre(tile);

    Vector2? CloseOpen()
        => upgradeModal is { ActiveSelf: true } ? CloseOf(upgradeModal) : shopModal is { ActiveSelf: true } ? CloseOf(shopModal) : null;

    static Vector2? CloseOf(GameObject modal) => BotButtons.Centre(BotButtons.Bound(modal, nameof(GameObject.SetActive)));

    bool Finish(BotHand hand)
    {
        if (CloseOpen() is { } close && taps < TapsPerVisit + 2)
        {
            taps++;
            hand.Tap(close);
            return true;
        }
        done = true;
        return false;
    }

    // The panel a tile shows: the target of its click.
    GameObject? Opens(UIButton tile)
    {
        for (var i = 0; i < tile.OnClick.Count; i++)
            if (tile.OnClick[i].Operation == nameof(GameObject.SetActive) && tile.OnClick[i].Target is GameObject panel) return panel;
        return null;
    }
}
