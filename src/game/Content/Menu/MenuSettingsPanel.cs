using System.Numerics;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The settings panel: the frame rate, and quitting the game (which writes the full save on the way out).</summary>
public static class MenuSettingsPanel
{
    public static readonly Vector2 CardSize = new(560f, 400f);

    public static GameObject Build(GameObject canvas, ButtonManager buttons)
    {
        var modal = MenuModal.Build(canvas, "Settings", "SETTINGS", "Progress is saved on this device", CardSize, out var card);
        var settings = card.AddComponent<MenuSettings>();

        Ui.Label(card, "Frame rate", "Frame rate", new Vector2(-120f, -36f), new Vector2(220f, 32f), 26f, Palette.Ink, UITextAlignment.Left);
        var low = Ui.Button(card, "Low rate", settings.lowRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(80f, -36f), new Vector2(100f, 54f), Palette.NeutralButton, settings, nameof(MenuSettings.SetFrameRate), 24f, argument: settings.lowRate);
        var high = Ui.Button(card, "High rate", settings.highRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(190f, -36f), new Vector2(100f, 54f), Palette.NeutralButton, settings, nameof(MenuSettings.SetFrameRate), 24f, argument: settings.highRate);
        settings.low = low.GetComponent<UIImage>();
        settings.high = high.GetComponent<UIImage>();

        Ui.Button(card, "Quit", "QUIT GAME", new Vector2(0f, 70f), new Vector2(300f, 66f), Palette.Danger,
            buttons, nameof(ButtonManager.QuitGame), 28f);
        Ui.Button(card, "Back", "Back", new Vector2(0f, 150f), new Vector2(300f, 56f), Palette.NeutralButton,
            modal, nameof(GameObject.SetActive), 24f, argument: false);
        return modal;
    }
}
