using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;

namespace Polyguard.Game.Replays;

/// <summary>
/// The post-match summary's "Watch replay" button: shown while the run is being recorded, it asks the host to
/// open this run's replay (from the match's start) in a window of its own.
/// </summary>
public class ReplayOffer : Component
{
    public GameObject? button;

    public bool CanWatch => ReplayLink.Of(Runtime).CanWatch;

    /// <summary>Puts the button on <paramref name="card"/> at <paramref name="position"/>, with the offer that shows it.</summary>
    public static ReplayOffer AddTo(GameObject card, Vector2 position)
    {
        var offer = card.AddComponent(new ReplayOffer());
        offer.button = Ui.Button(card, "Watch replay", "Watch replay", position, new Vector2(220f, 40f), Palette.Button, offer, nameof(WatchReplay), 20f).GameObject;
        return offer;
    }

    protected override void OnFrame()
    {
        var can = CanWatch;
        if (button != null && button.ActiveSelf != can) button.SetActive(can);
    }

    /// <summary>Bound to the button.</summary>
    public void WatchReplay() => ReplayLink.Of(Runtime).RequestWatch();
}
