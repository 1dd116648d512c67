using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>Which reward an offer control stands for; the advert controllers read the flags.</summary>
public class rewardType : Component
{
    public bool heartReward;
    public bool coinReward;
    public bool diamond1000;
}
