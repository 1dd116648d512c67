using System.Numerics;
using Polyguard.Game.Ads;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The rewarded-advert offers. A press asks the offer's controller for its advert; the controller hides the
/// control as the advert shows (it pays only while the control is hidden), and until then the caption says
/// why a press gives nothing yet: loading, no advert, or the hourly limit.
/// </summary>
public static class HudOffers
{
    public const string HeartCaption = "Watch an advert: +100 hearts";
    public const string CoinCaption = "Advert: +100 coins";
    // The coin offer is as narrow as the tray below it.
    public const string CoinLimitPrefix = "Limit, back in ";
    public const float CoinOfferHeight = 48f;

    /// <summary>The heart offer on a game-over card, run by the map's <see cref="AdsController"/>.</summary>
    public static GameObject Heart(GameObject card, Vector2 position, AdsController ads)
    {
        var button = Ui.Button(card, "Heart offer", HeartCaption, position, new Vector2(380f, 56f), Palette.Heart, ads, nameof(AdsController.OfferPressed), 24f);
        return Offer(button, new rewardType { heartReward = true }, HeartCaption, OfferLabel.LimitPrefix);
    }

    /// <summary>The coin offer above the turret tray, run by the map's <see cref="CoinOfferAds"/>.</summary>
    public static GameObject Coin(GameObject root, CoinOfferAds ads)
    {
        var at = new Vector2(12f, -12f - HudCanvas.TraySize.Y - 10f);
        var slot = Ui.Rect(root, "Coin offer slot", new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(HudCanvas.TraySize.X, CoinOfferHeight)).GameObject;
        var button = Ui.Button(slot, "Coin offer", CoinCaption, Vector2.Zero, new Vector2(HudCanvas.TraySize.X, CoinOfferHeight), Palette.Coin, ads, nameof(CoinOfferAds.OfferPressed), 20f);
        return Offer(button, new rewardType { coinReward = true }, CoinCaption, CoinLimitPrefix);
    }

    /// <summary>Marks an offer control with its reward and gives it the caption its controller keeps up to date.</summary>
    public static GameObject Offer(UIButton button, rewardType reward, string ready, string limitPrefix)
    {
        var o = button.GameObject;
        o.AddComponent(reward);
        o.AddComponent(new OfferLabel { caption = o.GetComponentInChildren<UIText>(includeHidden: true), ready = ready, limitPrefix = limitPrefix });
        return o;
    }
}
