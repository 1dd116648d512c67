namespace Polyguard.Platform.Ads;

/// <summary>A full-screen advert that pays a reward once the player has watched enough of it.</summary>
public sealed class RewardedAd : AdHandle
{
    public RewardedAd(AdService service, string unitId) : base(service, AdFormat.Rewarded, unitId) { }

    public bool IsLoaded => State == AdState.Loaded;

    /// <summary>True once the earned event has been delivered.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>When the player has earned the reward (frame thread); at most once per advert, and only while it is shown.</summary>
    public event Action<RewardedAd, AdReward>? EarnedReward;

    /// <summary>Shows it full screen if it is loaded; otherwise nothing happens.</summary>
    public void Show()
    {
        if (!IsLoaded) return;
        BeginShowing();
    }

    private protected override void DeliverReward(AdReward reward)
    {
        if (State != AdState.Showing || RewardEarned) return;
        RewardEarned = true;
        EarnedReward?.Invoke(this, reward);
    }
}
