namespace Polyguard.Platform.Ads;

/// <summary>The three kinds of advert the SDK serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }
