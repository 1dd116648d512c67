/*
 * Builds the match's start, pause, game-over and level-complete panels under one canvas root and
 * returns them as a single record. Build runs one helper per panel; each makes a modal card, binds
 * its buttons to the match controls or scene loader by method name, and returns the outer panel,
 * which is what gets shown and hidden. The game-over helper also passes out the place of the wave
 * label and the heart offer, so it has to run before the label is made. The start panel is left
 * showing, while the other three are hidden as soon as they are filled.
 */
using System.Numerics;
using Polyguard.Game.Ads;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>The in-match panels: start, pause, game over (with its wave label) and level complete.</summary>
public static class HudPanels
{
    /// <summary>
    /// WaveNumberEnd is a sibling of GameOver under the root, so hiding that panel does not hide
    /// the number. HeartOffer is a child of the game-over card and goes with it.
    /// </summary>
    public sealed record Panels(GameObject Start, GameObject Pause, GameObject GameOver, GameObject Complete, UIText WaveNumberEnd, GameObject HeartOffer);

    /// <summary>
    /// Main-menu buttons are appended to the caller's list in the order pause, game over, level
    /// complete; entries already in the list stay.
    /// </summary>
    public static Panels Build(GameObject root, ButtonManager buttons, AdsController ads, scener sceneLoader, List<UIButton> menuButtons)
    {
        var start = Start(root, buttons);
        var pause = Pause(root, buttons, sceneLoader, menuButtons);
        var gameOver = GameOver(root, buttons, ads, sceneLoader, menuButtons, out var waveLabelAt, out var offer);
        // Outside the panel so the shared state finds it by its tag while the panel is hidden; empty until a game over.
        var waveEnd = Ui.Label(root, "Game over wave", "", waveLabelAt, new Vector2(200f, 70f), 64f, Palette.Coin);
        waveEnd.GameObject.Tag = Tags.WaveNumberEnd;
        // Shrinks and moves with its card, which needs room for the summary beside it.
        var cardSize = gameOver.FindChild("Card")!.GetComponent<UIRect>()!.SizeDelta;
        // The needed size is measured from the canvas centre outwards, so the card's shift and a
        // 12 unit margin count on both sides. A card of 520 by 500 gives 520 + 2 * (12 + 290) =
        // 1124 wide and 524 high.
        waveEnd.GameObject.AddComponent(new FitsInParent
        {
            scalesOffset = true,
            needs = new Vector2(cardSize.X + 2f * (12f + MathF.Abs(MatchSummary.CardShift)), cardSize.Y + 24f),
        });
        var complete = Complete(root, sceneLoader, menuButtons);
        return new Panels(start, pause, gameOver, complete, waveEnd, offer);
    }

    static GameObject Start(GameObject root, ButtonManager buttons)
    {
        var card = Ui.Modal(root, "Start panel", new Vector2(660f, 400f), out var panel);
        Ui.Label(card, "Title", "Defend the road", new Vector2(0f, -118f), new Vector2(560f, 56f), 46f, Palette.Ink);
        Line(card, -52f, "Drag the turret from the tray onto free ground.");
        Line(card, -16f, "Click a turret to turn it into a colour, then a shape.");
        Line(card, 20f, "Different kinds on the board buff each other.");
        var keys = Line(card, 56f, "Keep the hero alive: WASD to move, the mouse to aim and fire.");
        // The text set above is only there until KeysLine first runs: it then replaces the whole
        // line with before, the current keys and after. The spaces at the inner ends of both
        // strings keep the key names apart from the words.
        keys.GameObject.AddComponent(new KeysLine { label = keys, before = "Keep the hero alive: ", after = " to move, the mouse to fire." });
        Ui.Button(card, "Start", "Start", new Vector2(0f, 132f), new Vector2(220f, 64f), Palette.Accept, buttons, nameof(ButtonManager.CloseStart), 32f);
        return panel;
    }

    static GameObject Pause(GameObject root, ButtonManager buttons, scener sceneLoader, List<UIButton> menuButtons)
    {
        var card = Ui.Modal(root, "Pause panel", new Vector2(420f, 450f), out var panel);
        panel.Tag = Tags.PauseUI;
        // Under the top bar, so its pause button (now a resume button) and the menu button stay in reach.
        var dim = panel.GetComponent<UIRect>()!;
        // Taking the bar's height off the size alone would uncover half of it at the top and half
        // at the bottom. The shift down by half the height in the next step moves the whole gap to
        // the top.
        dim.SizeDelta = new Vector2(0f, -HudCanvas.TopBarHeight);
        dim.AnchoredPosition = new Vector2(0f, HudCanvas.TopBarHeight * 0.5f);
        Ui.Label(card, "Title", "Paused", new Vector2(0f, -166f), new Vector2(380f, 56f), 44f, Palette.Ink);
        var resume = Ui.Button(card, "Resume", "Resume", new Vector2(0f, -80f), new Vector2(260f, 60f), Palette.Accept, buttons, nameof(ButtonManager.Resume), 28f);
        // Escape clicks the resume button instead of hiding the panel itself, so both ways out run
        // ButtonManager.Resume.
        panel.AddComponent<ClosesOnEscape>().OnClose.Add(resume, nameof(UIButton.Click));
        Ui.Button(card, "Restart", "Restart", new Vector2(0f, -4f), new Vector2(260f, 60f), Palette.Button, buttons, nameof(ButtonManager.RestartCurrent), 28f);
        menuButtons.Add(Ui.Button(card, "Main menu", "Main menu", new Vector2(0f, 72f), new Vector2(260f, 60f), Palette.Button, sceneLoader, nameof(scener.LoadMainScene), 28f));
        Ui.Button(card, "Quit", "Quit game", new Vector2(0f, 148f), new Vector2(260f, 60f), Palette.Button, buttons, nameof(ButtonManager.QuitGame), 28f);
        panel.SetActive(false);
        return panel;
    }

    static GameObject GameOver(GameObject root, ButtonManager buttons, AdsController ads, scener sceneLoader, List<UIButton> menuButtons,
        out Vector2 waveLabelAt, out GameObject offer)
    {
        var card = Ui.Modal(root, "Game over panel", new Vector2(520f, 500f), out var panel);
        // Left of the centre: the match's summary stands beside it.
        card.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(MatchSummary.CardShift, 0f);
        // The card stands off centre, so its offset has to shrink with its size in a small window.
        // The summary card and the wave label set the same flag, which keeps the three in step.
        card.GetComponent<FitsInParent>()!.scalesOffset = true;
        Ui.Label(card, "Title", "The road fell", new Vector2(0f, -190f), new Vector2(480f, 56f), 46f, Palette.Heart);
        Ui.Label(card, "Caption", "you held until wave", new Vector2(0f, -128f), new Vector2(480f, 30f), 24f, Palette.Muted);
        // Given in the root's coordinates, because the label is not a child of the card: the
        // card's own shift across, and 68 above its centre, between the caption at -128 and the
        // offer at 20.
        waveLabelAt = new Vector2(MatchSummary.CardShift, -68f);
        // Hearts above zero end the game-over step, so a watched advert lets the match go on.
        offer = HudOffers.Heart(card, new Vector2(0f, 20f), ads);
        Ui.Button(card, "Restart", "Try again", new Vector2(0f, 104f), new Vector2(280f, 62f), Palette.Accept, buttons, nameof(ButtonManager.RestartCurrent), 28f);
        menuButtons.Add(Ui.Button(card, "Main menu", "Main menu", new Vector2(0f, 180f), new Vector2(280f, 56f), Palette.Button, sceneLoader, nameof(scener.LoadMainScene), 26f));
        panel.SetActive(false);
        return panel;
    }

    static GameObject Complete(GameObject root, scener sceneLoader, List<UIButton> menuButtons)
    {
        var card = Ui.Modal(root, "Level complete panel", new Vector2(560f, 320f), out var panel);
        // The same shift as the game-over card, since the one summary card stands to the right of
        // either.
        card.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(MatchSummary.CardShift, 0f);
        card.GetComponent<FitsInParent>()!.scalesOffset = true;
        Ui.Label(card, "Title", "Level complete!", new Vector2(0f, -96f), new Vector2(520f, 60f), 48f, Palette.Coin);
        Line(card, -24f, "Every wave is beaten and the road is clear.");
        Line(card, 12f, "Back to the maps in a few seconds.");
        menuButtons.Add(Ui.Button(card, "Main menu", "Main menu", new Vector2(0f, 96f), new Vector2(260f, 58f), Palette.Button, sceneLoader, nameof(scener.LoadMainScene), 26f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The y is measured from the card's centre and grows downwards, so callers step by 36 to stack
    /// lines.
    /// </summary>
    static UIText Line(GameObject card, float y, string text) =>
        Ui.Label(card, "Line", text, new Vector2(0f, y), new Vector2(580f, 30f), 22f, Palette.Muted);
}
