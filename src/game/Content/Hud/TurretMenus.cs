using System.Numerics;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The purchase menu of each turret: a button over the turret opens a panel with the kinds it can become
/// and the sell button, the turret's targeting priority and what it has done (damage, kills, shots). The bar
/// turret becomes a colour circle for 50; a circle becomes a shape of its colour for 100; a shape can only be
/// sold. The menu sits directly under the turret, so a purchase hides the old turret with it.
/// </summary>
public static class TurretMenus
{
    const float Cell = 70f;

    /// <summary>One purchase choice: the kind bought and the operation that buys it.</summary>
    public readonly record struct Choice(ColorTurret Kind, string Operation, float Price);

    /// <summary>What a turret of <paramref name="design"/> can become.</summary>
    public static Choice[] ChoicesFor(TurretDesign design)
    {
        if (design.Shape == TurretShape.Hexagon)
            return
            [
                new(ColorTurret.YellowCircle, nameof(UpgradeManager.BuyYellowCircle), UpgradeManager.CirclePrice),
                new(ColorTurret.RedCircle, nameof(UpgradeManager.BuyRedCircle), UpgradeManager.CirclePrice),
                new(ColorTurret.PurpleCircle, nameof(UpgradeManager.BuyPurpleCircle), UpgradeManager.CirclePrice),
            ];
        if (design.Shape != TurretShape.Circle) return [];
        var colour = design.Colour.ToString();
        return
        [
            new(Enum.Parse<ColorTurret>(colour + "Triangle"), "Buy" + colour + "Triangle", UpgradeManager.ShapePrice),
            new(Enum.Parse<ColorTurret>(colour + "Square"), "Buy" + colour + "Square", UpgradeManager.ShapePrice),
            new(Enum.Parse<ColorTurret>(colour + "Penta"), "Buy" + colour + "Penta", UpgradeManager.ShapePrice),
        ];
    }

    /// <summary>Adds the menu to a turret template; <paramref name="kinds"/> holds the twelve kinds' templates in kind order.</summary>
    public static UpgradeManager Add(GameObject turret, TurretDesign design, GameObject[] kinds)
    {
        var menu = Parts.Child(turret, "Menu");
        menu.AddComponent(new Canvas { SortOrder = 5 });
        var upgrades = menu.AddComponent(new UpgradeManager
        {
            YellowTriangleTurret = kinds[0], YellowSquareTurret = kinds[1], YellowPentaTurret = kinds[2], YellowCircleTurret = kinds[3],
            RedTriangleTurret = kinds[4], RedSquareTurret = kinds[5], RedPentaTurret = kinds[6], RedCircleTurret = kinds[7],
            PurpleTriangleTurret = kinds[8], PurpleSquareTurret = kinds[9], PurplePentaTurret = kinds[10], PurpleCircleTurret = kinds[11],
        });
        var gun = turret.GetComponent<turretFunc>()!;
        var anchor = Ui.Rect(menu, "Anchor", Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(64f));
        var control = menu.AddComponent(new TurretMenu { anchor = anchor, turret = turret.Transform, ring = turret.FindChild("Range ring"), gun = gun });
        var select = anchor.GameObject.AddComponent(new UIImage { Color = Color.Clear, Shape = UIShape.Circle });
        select.RaycastTarget = true;
        anchor.GameObject.AddComponent(new UIButton()).OnClick.Add(control, nameof(TurretMenu.Toggle));
        Badge(anchor.GameObject, control);

        // On a canvas above the in-match one: an open menu is in front of every panel.
        var layer = Parts.Child(menu, "Panel layer");
        layer.AddComponent(new Canvas { SortOrder = 15 });
        var choices = ChoicesFor(design);
        // Short and wide, so beside a turret it fits between two stretches of road.
        var cells = choices.Length + 1;
        var width = MathF.Max(8f + cells * Cell + 6f + 2f * PriorityCell + 8f, 330f);
        var panelRect = Ui.Rect(layer, "Panel", Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(width, PanelHeight));
        var panel = panelRect.GameObject;
        panel.AddComponent(new UIImage { Color = Palette.PanelSolid, Shape = UIShape.RoundedRect, CornerRadius = 14f });
        control.panel = panel;
        panel.AddComponent<ClosesOnEscape>().OnClose.Add(control, nameof(TurretMenu.Close));
        const float topLine = -PanelHeight * 0.5f + 17f, row = -PanelHeight * 0.5f + 64f;
        Ui.Label(panel, "Name", design.Name, new Vector2(-width * 0.5f + 10f + 50f, topLine), new Vector2(100f, 18f), 14f, Palette.Muted, UITextAlignment.Left);
        var x = -width * 0.5f + 8f + Cell * 0.5f;
        foreach (var choice in choices)
        {
            var kind = TurretDesigns.Of(choice.Kind);
            var b = Ui.Button(panel, kind.Name, "", new Vector2(x, row), new Vector2(Cell - 6f, 64f), Palette.Button, upgrades, choice.Operation);
            ClickRefusal.Guard(b.GameObject, Refusals.Coins(choice.Price));
            Ui.Image(b.GameObject, "Icon", new Vector2(0f, -10f), new Vector2(30f), kind.Colour.Tint(), IconOf(kind.Shape));
            Ui.Label(b.GameObject, "Price", choice.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 18f),
                new Vector2(60f, 20f), 16f, Palette.Coin);
            x += Cell;
        }
        var sell = Ui.Button(panel, "Sell", "", new Vector2(x, row), new Vector2(Cell - 6f, 64f), new Color(150, 62, 70),
            turret.GetComponent<ParentManager>()!, nameof(ParentManager.DestroyMe));
        Ui.Label(sell.GameObject, "Caption", "Sell", new Vector2(0f, -10f), new Vector2(60f, 24f), 18f, Palette.Ink);
        Ui.Label(sell.GameObject, "Price", "+70", new Vector2(0f, 18f), new Vector2(60f, 20f), 16f, Palette.Coin);
        Priorities(panel, control, gun, new Vector2(width * 0.5f - 8f - PriorityCell, row));
        Numbers(panel, control, width, topLine);
        panel.SetActive(false);
        return upgrades;
    }

    const float PriorityCell = 68f;
    public const float PanelHeight = 104f;

    /// <summary>The priority names as the menu and the badge show them, in the order of <see cref="TargetPriority"/>.</summary>
    public static readonly string[] PriorityNames = { "First", "Last", "Strong", "Near" };

    // One button per priority, two by two around <paramref name="centre"/>; the chosen one is lit by the menu.
    static void Priorities(GameObject panel, TurretMenu control, turretFunc gun, Vector2 centre)
    {
        var buttons = new UIImage[PriorityNames.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var at = centre + new Vector2((i % 2 - 0.5f) * PriorityCell, (i / 2 - 0.5f) * 32f);
            var b = Ui.Button(panel, "Target " + PriorityNames[i], PriorityNames[i], at, new Vector2(PriorityCell - 6f, 28f),
                Palette.Button, gun, nameof(turretFunc.SetPriority), 15f, (TargetPriority)i);
            buttons[i] = b.GetComponent<UIImage>()!;
        }
        control.priorityButtons = buttons;
    }

    // Damage, kills and shots along the top, right of the name.
    static void Numbers(GameObject panel, TurretMenu control, float width, float y)
    {
        var right = width * 0.5f - 10f;
        control.shotsLabel = Ui.Label(panel, "Shots", "shots 0", new Vector2(right - 35f, y), new Vector2(70f, 18f), 13f, Palette.Ink, UITextAlignment.Right);
        control.killsLabel = Ui.Label(panel, "Kills", "kills 0", new Vector2(right - 105f, y), new Vector2(64f, 18f), 13f, Palette.Ink, UITextAlignment.Right);
        control.damageLabel = Ui.Label(panel, "Damage", "damage 0", new Vector2(right - 185f, y), new Vector2(90f, 18f), 13f, Palette.Ink, UITextAlignment.Right);
    }

    // A small tag under the turret naming a priority other than the usual one.
    static void Badge(GameObject anchor, TurretMenu control)
    {
        var badge = Ui.Image(anchor, "Priority", new Vector2(0f, 34f), new Vector2(56f, 18f), new Color(16, 20, 30, 220), UIShape.RoundedRect, 7f);
        control.badgeText = Ui.Label(badge.GameObject, "Text", "", Vector2.Zero, new Vector2(56f, 18f), 13f, Palette.Coin);
        control.badge = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    public static UIShape IconOf(TurretShape shape) => shape switch
    {
        TurretShape.Circle => UIShape.Circle,
        TurretShape.Triangle => UIShape.Triangle,
        TurretShape.Square => UIShape.Square,
        TurretShape.Penta => UIShape.Pentagon,
        _ => UIShape.Hexagon,
    };
}
