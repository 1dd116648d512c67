namespace Polyguard.Game.Ads;

/// <summary>The three rewarded offers; each has its own hourly cap.</summary>
public enum OfferKind { Heart, Coin, Diamond }
