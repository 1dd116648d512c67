namespace Polyguard.Platform.Ads;

/// <summary>What a provider reports about an advert (or the SDK's start-up).</summary>
public enum AdEventKind { Initialized, Loaded, FailedToLoad, Opened, EarnedReward, Closed }
