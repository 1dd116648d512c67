namespace Polyguard.Game.Ads;

/// <summary>What an offer control says: that a press gives its reward, or why it gives nothing now.</summary>
public enum OfferState
{
    Ready,
    /// <summary>An advert is on its way; a press shows it once loaded.</summary>
    Loading,
    /// <summary>The last load failed (or adverts are off); a press asks again.</summary>
    NoAdvert,
    /// <summary>The offer's cap for the hour is used up; a press does nothing until one falls out of the hour.</summary>
    LimitReached,
}
