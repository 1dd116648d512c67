using System.Numerics;
using Polyguard.Game.Meta;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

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
        panels.Add(Panel(card, "Yellow", Palette.Yellow, -340f, SaveKeys.UpgradeLevelYellow, u => { u.YellowTriangle = true; u.YellowSquare = true; u.YellowPenta = true; }));
        panels.Add(Panel(card, "Red", Palette.Red, 0f, SaveKeys.UpgradeLevelRed, u => { u.RedTriangle = true; u.RedSquare = true; u.RedPenta = true; }));
        panels.Add(Panel(card, "Purple", Palette.Purple, 340f, SaveKeys.UpgradeLevelPurple, u => { u.PurpleTriangle = true; u.PurpleSquare = true; u.PurplePenta = true; }));
        Ui.Label(card, "Note", "Each try costs 100 diamonds. The levels reached are kept.",
            new Vector2(0f, CardSize.Y * 0.5f - 28f), new Vector2(960f, 26f), 20f, Palette.Faint);
        return modal;
    }

    static Upgrade Panel(GameObject card, string colour, Color color, float x, string levelKey, Action<Upgrade> serve)
    {
        var panel = Ui.Framed(card, colour + " upgrade", new Vector2(x, 26f), panelSize, Palette.PanelRaised, color.WithAlpha(200), 20f);
        var top = -panelSize.Y * 0.5f;
        Ui.Label(panel, "Colour", colour.ToUpperInvariant() + " TURRETS", new Vector2(0f, top + 34f), new Vector2(280f, 30f), 24f, color);
        UIShape[] shapes = { UIShape.Triangle, UIShape.Square, UIShape.Pentagon };
        for (var i = 0; i < shapes.Length; i++)
            Ui.Image(panel, shapes[i].ToString(), new Vector2(-62f + i * 62f, top + 94f), new Vector2(50f), color, shapes[i]);

        var plus = Ui.Label(panel, "Level", "", new Vector2(0f, -8f), new Vector2(290f, 30f), 23f, Palette.Ink);
        var next = Ui.Label(panel, "Next", "", new Vector2(0f, 26f), new Vector2(290f, 26f), 20f, Palette.Muted);
        var chance = Ui.Label(panel, "Chance", "", new Vector2(0f, 66f), new Vector2(290f, 32f), 28f, Palette.Diamond);

        var green = Ui.Image(panel, "Success", new Vector2(112f, top + 94f), new Vector2(40f), Palette.Success, UIShape.Arrow).GameObject;
        var red = Ui.Image(panel, "Failure", new Vector2(112f, top + 94f), new Vector2(40f), Palette.Failure, UIShape.Arrow).GameObject;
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
        var tryButton = Ui.Button(panel, "Try", "", new Vector2(0f, panelSize.Y * 0.5f - 50f), new Vector2(230f, 62f), Palette.Buy,
            upgrade, nameof(Upgrade.Try));
        ClickRefusal.Guard(tryButton.GameObject, Refusals.Diamonds(Upgrade.AttemptPrice, "a try"));
        Ui.Label(tryButton.GameObject, "Caption", "TRY", new Vector2(-46f, 0f), new Vector2(80f, 36f), 28f, Palette.Ink);
        Ui.Gem(tryButton.GameObject, "Gem", new Vector2(14f, 0f), 24f);
        Ui.Label(tryButton.GameObject, "Price", "100", new Vector2(62f, 0f), new Vector2(70f, 36f), 26f, Palette.Ink);
        return upgrade;
    }
}
