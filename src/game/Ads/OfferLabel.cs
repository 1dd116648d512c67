using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Ads;

/// <summary>An offer control's caption: the reward while a press gives it, otherwise why a press gives nothing now.</summary>
public class OfferLabel : Component
{
    public const string Loading = "Loading advert\u2026";
    public const string NoAdvert = "No advert available";
    public const string LimitPrefix = "Limit reached, back in ";

    public UIText? caption;
    public string ready = "";
    public string limitPrefix = LimitPrefix;

    /// <summary>Writes the caption for <paramref name="state"/>; the text is formatted only when it changes.</summary>
    public void Show(OfferState state, float secondsUntilFree)
    {
        if (caption == null) return;
        switch (state)
        {
            case OfferState.Loading: caption.Text = Loading; break;
            case OfferState.NoAdvert: caption.Text = NoAdvert; break;
            // Whole minutes, rounded up, so it never says 0 while the cap still holds.
            case OfferState.LimitReached: caption.SetNumber(MathF.Max(1f, MathF.Ceiling(secondsUntilFree / 60f)), "0' min'", limitPrefix); break;
            default: caption.Text = ready; break;
        }
    }
}
