using System.Numerics;
using Polyguard.Game.Ads;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The rewarded-advert offers: a control that hides itself when pressed, then asks its controller for an
/// advert; the controllers pay only while the control is hidden.
/// </summary>
public static class HudOffers
{
    public const string HeartCaption = "Watch an advert: +100 hearts";
    public const string CoinCaption = "Advert: +100 coins";

    /// <summary>The heart offer on a game-over card, run by the map's <see cref="AdsController"/>.</summary>
    public static GameObject Heart(GameObject card, Vector2 position, AdsController ads)
    {
        var button = Ui.Button(card, "Heart offer", HeartCaption, position, new Vector2(380f, 56f), Palette.Heart, ads, nameof(AdsController.CreateAndLoadRewardedAd), 24f);
        return Offer(button, new rewardType { heartReward = true });
    }

    /// <summary>The coin offer above the turret tray, run by the map's <see cref="CoinOfferAds"/>.</summary>
    public static GameObject Coin(GameObject root, CoinOfferAds ads)
    {
        var at = new Vector2(12f, -12f - HudCanvas.TraySize.Y - 10f);
        var slot = Ui.Rect(root, "Coin offer slot", new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(HudCanvas.TraySize.X, 48f)).GameObject;
        var button = Ui.Button(slot, "Coin offer", CoinCaption, Vector2.Zero, new Vector2(HudCanvas.TraySize.X, 48f), Palette.Coin, ads, nameof(CoinOfferAds.CreateAndLoadRewardedAd), 20f);
        return Offer(button, new rewardType { coinReward = true });
    }

    // The control hides itself first: the reward is tied to the offer being hidden.
    static GameObject Offer(UIButton button, rewardType reward)
    {
        var o = button.GameObject;
        var request = button.OnClick[0];
        button.OnClick.Clear();
        button.OnClick.Add(o, nameof(GameObject.SetActive), false);
        button.OnClick.Add(request);
        o.AddComponent(reward);
        return o;
    }
}
