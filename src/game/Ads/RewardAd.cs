using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Ads;

/// <summary>Settings of the second service's rewarded placement; it has no behaviour.</summary>
public class RewardAd : Component
{
#pragma warning disable CS0414 // an editor setting kept with its placement, read by nothing
    string gameId = "";
#pragma warning restore CS0414
    public UIButton? myButton;
    public string mySurfacingId = "rewardlyAd";
    public bool testMode = true;
    public GameObject? OfferButton;
}
