using Polyguard.Game.Ads;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>The parts of the in-match canvas that the map's own objects are wired to.</summary>
public sealed class MatchHud
{
    public required GameObject Root { get; init; }
    public required AllUIs Holder { get; init; }
    public required UIText Countdown { get; init; }
    public required UIText WaveNumberEnd { get; init; }
    public required GameObject GameOverPanel { get; init; }
    public required GameObject CompletePanel { get; init; }
    public required GameObject StartPanel { get; init; }
    public required GameObject PausePanel { get; init; }
    public required Draggable Icon { get; init; }
    public required HeroHud Hero { get; init; }
    public required GameObject HeartOffer { get; init; }
    public required GameObject CoinOffer { get; init; }
    public required HudLayout Layout { get; init; }

    /// <summary>The match controls the buttons run; they belong to the map, so each load of a map brings its own.</summary>
    public ButtonManager? Buttons { get; private set; }

    /// <summary>
    /// Points every button bound to match controls or to their advert controllers at the ones on
    /// <paramref name="controls"/>'s object, and those at these panels and offers.
    /// </summary>
    public void Wire(ButtonManager controls)
    {
        controls.PauseUI = PausePanel;
        controls.StartUI = StartPanel;
        controls.gameOverUI = GameOverPanel;
        controls.OfferObject = HeartOffer;
        controls.OfferObject2 = CoinOffer;
        var hearts = controls.GetComponent<AdsController>();
        var coins = controls.GetComponent<CoinOfferAds>();
        if (hearts != null) hearts.OfferObject = HeartOffer;
        if (coins != null) coins.OfferObject2 = CoinOffer;
        var buttons = new List<UIButton>();
        Root.GetComponentsInChildren(buttons, includeHidden: true);
        var kept = new List<UIBinding>();
        foreach (var button in buttons)
        {
            kept.Clear();
            for (var i = 0; i < button.OnClick.Count; i++) kept.Add(button.OnClick[i]);
            button.OnClick.Clear();
            foreach (var b in kept)
                button.OnClick.Add(b.Target switch
                {
                    ButtonManager => new UIBinding(controls, b.Operation!, b.Argument),
                    AdsController when hearts != null => new UIBinding(hearts, b.Operation!, b.Argument),
                    CoinOfferAds when coins != null => new UIBinding(coins, b.Operation!, b.Argument),
                    _ => b,
                });
        }
        Buttons = controls;
    }
}
