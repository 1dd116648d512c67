namespace Polyguard.Platform.Ads;

/// <summary>The record passed with a rewarded advert's earned event.</summary>
public readonly record struct AdReward(string Type, double Amount);
