/*
 * Builds the settings card as a hidden modal and wires its controls to a MenuSettings component on
 * that card. The static helpers only place labels and buttons; the buttons name the method they
 * call, and MenuSettings and MenuKeyButton later write the changing texts and colours, frame by
 * frame, through the references stored here. Positions count from the card's centre, with y
 * growing downwards.
 */
using System.Numerics;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The settings panel: sound and display on the left (volumes, window, interface scale, frame rate, the
/// first-match hints), the keys of every action on the right, and quitting the game (which writes the full
/// save on the way out). Everything here is kept in the settings file in the game's data folder.
/// </summary>
public static class MenuSettingsPanel
{
    /// <summary>
    /// MenuFit counts this size plus margins among what the menu needs, so a larger card can lower
    /// the interface scale of the whole menu.
    /// </summary>
    public static readonly Vector2 CardSize = new(1120f, 600f);
    const float LeftX = -530f, RightX = 30f, RowFont = 22f;
    static readonly Vector2 stepSize = new(48f, 42f);

    /// <summary>
    /// Returns the modal's outer object, which MenuModal.Build leaves inactive; opening the panel
    /// means activating it.
    /// </summary>
    public static GameObject Build(GameObject canvas, ButtonManager buttons)
    {
        var modal = MenuModal.Build(canvas, "Settings", "SETTINGS", "Kept in settings.ini in the game's data folder", CardSize, out var card);
        // Added before any control, since the buttons bind to it and the frame-rate captions read
        // its rates.
        var settings = card.AddComponent<MenuSettings>();

        Header(card, "SOUND", LeftX, -178f);
        settings.master = Stepper(card, "Master volume", -136f, settings, nameof(MenuSettings.Master));
        settings.effects = Stepper(card, "Effects", -88f, settings, nameof(MenuSettings.Effects));
        settings.ui = Stepper(card, "Interface sounds", -40f, settings, nameof(MenuSettings.Interface));

        Header(card, "DISPLAY", LeftX, 8f);
        Name(card, "Window", 48f);
        // Both choices call the same setter and differ only in the argument; the returned face is
        // what MenuSettings tints to mark the current one.
        settings.windowed = Choice(card, "Windowed", "Windowed", -218f, 48f, settings, nameof(MenuSettings.Fullscreen), false);
        settings.fullscreen = Choice(card, "Full screen", "Full screen", -86f, 48f, settings, nameof(MenuSettings.Fullscreen), true);
        settings.scale = Stepper(card, "Interface scale", 96f, settings, nameof(MenuSettings.Scale), wide: true);
        Name(card, "Frame rate", 144f);
        settings.low = Choice(card, "Low rate", Text(settings.lowRate), -218f, 144f, settings, nameof(MenuSettings.SetFrameRate), settings.lowRate);
        settings.high = Choice(card, "High rate", Text(settings.highRate), -86f, 144f, settings, nameof(MenuSettings.SetFrameRate), settings.highRate);
        Name(card, "First-match hints", 192f);
        settings.hintsButton = Ui.Button(card, "Show hints again", "Show again", new Vector2(-152f, 192f), new Vector2(252f, 42f), Palette.NeutralButton,
            settings, nameof(MenuSettings.ShowHintsAgain), 21f);

        Header(card, "KEYS", RightX, -178f);
        // Rows are 32 high and 36 apart. Ten would end at y 200, just above the reset button's top
        // at 207; an eleventh would run into it.
        for (var i = 0; i < KeyActions.All.Length; i++) KeyRow(card, KeyActions.All[i], -140f + i * 36f);
        settings.keysState = Ui.Label(card, "Keys state", "", Vector2.Zero, new Vector2(360f, 26f), 20f, Palette.Faint, UITextAlignment.Left);
        LeftAt(settings.keysState, RightX, 226f);
        Ui.Button(card, "Reset keys", "Reset keys", new Vector2(478f, 226f), new Vector2(140f, 38f), Palette.NeutralButton, settings, nameof(MenuSettings.ResetKeys), 20f);

        Ui.Button(card, "Quit", "QUIT GAME", new Vector2(-150f, 268f), new Vector2(260f, 48f), Palette.Danger,
            buttons, nameof(ButtonManager.QuitGame), 26f);
        // Hides the modal with SetActive(false), as the cross in its corner does;
        // MenuSettings.OnDisabled then gives up a key still being chosen.
        Ui.Button(card, "Back", "Back", new Vector2(150f, 268f), new Vector2(260f, 48f), Palette.NeutralButton,
            modal, nameof(GameObject.SetActive), 24f, argument: false);
        return modal;
    }

    static void Header(GameObject card, string text, float x, float y)
    {
        var label = Ui.Label(card, text, text, Vector2.Zero, new Vector2(200f, 26f), 20f, Palette.Diamond, UITextAlignment.Left);
        LeftAt(label, x, y);
    }

    static void Name(GameObject card, string text, float y) => LeftAt(Ui.Label(card, text, text, Vector2.Zero, new Vector2(240f, 30f), RowFont, Palette.Ink, UITextAlignment.Left), LeftX, y);

    static void LeftAt(UIText label, float x, float y)
    {
        // Moves the pivot to the middle of the left edge, so x is where the text starts whatever
        // the label's width; the position set here replaces the one given at creation.
        var rect = label.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    // A name, a step down, the value, a step up; a wide value (the scale says what a match shows) takes from the name's room.
    static UIText Stepper(GameObject card, string name, float y, MenuSettings settings, string operation, bool wide = false)
    {
        Name(card, name, y);
        // A wide value is 230 across for texts such as "100% (shows 90%)"; its down button moves
        // from -254 to -334 to make way, while the up button stays at -50.
        Step(card, name + " down", "\u2013", wide ? -334f : -254f, y, settings, operation, -1);
        var value = Ui.Label(card, name + " value", "", new Vector2(wide ? -192f : -152f, y), new Vector2(wide ? 230f : 120f, 32f), RowFont, Palette.Ink);
        Step(card, name + " up", "+", -50f, y, settings, operation, 1);
        return value;
    }

    static void Step(GameObject card, string name, string caption, float x, float y, MenuSettings settings, string operation, int steps) =>
        Ui.Button(card, name, caption, new Vector2(x, y), stepSize, Palette.NeutralButton, settings, operation, 28f, argument: steps);

    static UIImage Choice(GameObject card, string name, string caption, float x, float y, MenuSettings settings, string operation, object argument) =>
        Ui.Button(card, name, caption, new Vector2(x, y), new Vector2(124f, 42f), Palette.NeutralButton, settings, operation, 21f, argument).GetComponent<UIImage>()!;

    // The fire action's mouse button stays; its second slot takes a key.
    static void KeyRow(GameObject card, KeyAction action, float y)
    {
        var label = Ui.Label(card, action.Name, action.Label, Vector2.Zero, new Vector2(220f, 30f), 21f, Palette.Muted, UITextAlignment.Left);
        LeftAt(label, RightX, y);
        for (var slot = 0; slot < KeyActions.SlotsPerAction; slot++)
        {
            var x = 330f + slot * 148f;
            if (action.Name == KeyActions.Fire && slot == 0)
            {
                // A plain label with no MenuKeyButton behind it, so a click here does not start a
                // rebind.
                Ui.Label(card, "Fire mouse", KeyActions.Display(action.Defaults[0]), new Vector2(x, y), new Vector2(140f, 32f), 20f, Palette.Faint);
                continue;
            }
            // The component comes first because the button needs it as its click target; caption
            // and face follow once the button exists, and MenuKeyButton.OnFrame keeps them up to
            // date.
            var key = card.AddComponent(new MenuKeyButton { action = action.Name, slot = slot });
            var button = Ui.Button(card, action.Name + " " + slot, "", new Vector2(x, y), new Vector2(140f, 32f), Palette.NeutralButton, key, nameof(MenuKeyButton.Choose));
            key.caption = Ui.Label(button.GameObject, "Caption", "", Vector2.Zero, new Vector2(136f, 30f), 20f, Palette.Ink);
            key.face = button.GetComponent<UIImage>();
        }
    }

    static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
