using System.Numerics;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>
/// The chance upgrades: one panel per turret colour, serving its triangle, square and pentagon (circles have
/// none). A try costs 100 diamonds; the arrow beside the level flashes green on a success, red on a failure.
/// </summary>
public static class MenuUpgradePanels
{
    public static readonly Vector2 CardSize = new(1040f, 540f);
    static readonly Vector2 panelSize = new(310f, 380f);

    public static GameObject Build(GameObject canvas, List<Upgrade> panels)
    {
        var modal = MenuModal.Build(canvas, "Upgrades", "TURRET UPGRADES", "Spend diamonds on a chance to raise a colour's damage", CardSize, out var card);
        panels.Add(Panel(card, "Yellow", MenuPalette.Yellow, -340f, SaveKeys.UpgradeLevelYellow, u => { u.YellowTriangle = true; u.YellowSquare = true; u.YellowPenta = true; }));
        panels.Add(Panel(card, "Red", MenuPalette.Red, 0f, SaveKeys.UpgradeLevelRed, u => { u.RedTriangle = true; u.RedSquare = true; u.RedPenta = true; }));
        panels.Add(Panel(card, "Purple", MenuPalette.Purple, 340f, SaveKeys.UpgradeLevelPurple, u => { u.PurpleTriangle = true; u.PurpleSquare = true; u.PurplePenta = true; }));
        MenuUi.Text(card, "Note", "Each try costs 100 diamonds. The levels reached are kept.",
            new Vector2(0f, CardSize.Y * 0.5f - 28f), new Vector2(960f, 22f), 17f, MenuPalette.Faint);
        return modal;
    }

    static Upgrade Panel(GameObject card, string colour, Color color, float x, string levelKey, Action<Upgrade> serve)
    {
        var panel = MenuUi.Framed(card, colour + " upgrade", new Vector2(x, 26f), panelSize, MenuPalette.PanelRaised, MenuPalette.Alpha(color, 200), 20f);
        var top = -panelSize.Y * 0.5f;
        MenuUi.Text(panel, "Colour", colour.ToUpperInvariant() + " TURRETS", new Vector2(0f, top + 34f), new Vector2(280f, 30f), 24f, color);
        UIShape[] shapes = { UIShape.Triangle, UIShape.Square, UIShape.Pentagon };
        for (var i = 0; i < shapes.Length; i++)
            MenuUi.Image(panel, shapes[i].ToString(), new Vector2(-62f + i * 62f, top + 94f), new Vector2(50f), color, shapes[i]);

        var plus = MenuUi.Text(panel, "Level", "", new Vector2(0f, -8f), new Vector2(290f, 30f), 23f, MenuPalette.Ink);
        var next = MenuUi.Text(panel, "Next", "", new Vector2(0f, 26f), new Vector2(290f, 24f), 18f, MenuPalette.Muted);
        var chance = MenuUi.Text(panel, "Chance", "", new Vector2(0f, 66f), new Vector2(290f, 32f), 28f, MenuPalette.Diamond);

        var green = MenuUi.Image(panel, "Success", new Vector2(112f, top + 94f), new Vector2(40f), MenuPalette.Success, UIShape.Arrow).GameObject;
        var red = MenuUi.Image(panel, "Failure", new Vector2(112f, top + 94f), new Vector2(40f), MenuPalette.Failure, UIShape.Arrow).GameObject;
        // The failure arrow points down: a negative y scale turns the shape over.
        red.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        green.SetActive(false);
        red.SetActive(false);

        var chain = MenuUpgradeLevels.Chain();
        var upgrade = panel.AddComponent(new Upgrade
        {
            // The entries below the first level repeat it, so the head of the chain is where a panel starts.
            sc = chain[0], sc1 = chain, percentage = chance, plus = plus, plusNext = next,
            GreenArrow = green, RedArrow = red, levelKey = levelKey,
        });
        serve(upgrade);
        // Hidden until the player opens it, yet its saved level must reach the turrets.
        upgrade.RestoreLevel(GameSaves.Of(card.Runtime));
        var tryButton = MenuUi.Button(panel, "Try", new Vector2(0f, panelSize.Y * 0.5f - 50f), new Vector2(230f, 62f), MenuPalette.Buy,
            upgrade, nameof(Upgrade.Try));
        MenuUi.Text(tryButton.GameObject, "Caption", "TRY", new Vector2(-46f, 0f), new Vector2(80f, 36f), 28f, MenuPalette.Ink);
        MenuUi.Gem(tryButton.GameObject, "Gem", new Vector2(14f, 0f), 24f);
        MenuUi.Text(tryButton.GameObject, "Price", "100", new Vector2(62f, 0f), new Vector2(70f, 36f), 26f, MenuPalette.Ink);
        return upgrade;
    }
}
