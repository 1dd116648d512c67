namespace Polyguard.Platform.Ads;

/// <summary>Where a banner sits on the window.</summary>
public enum AdPosition { Top, TopLeft, Bottom }
