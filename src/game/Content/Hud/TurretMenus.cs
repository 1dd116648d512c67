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
/// and the sell button. The bar turret becomes a colour circle for 50; a circle becomes a shape of its
/// colour for 100; a shape can only be sold. The menu sits directly under the turret, so a purchase hides
/// the old turret with it.
/// </summary>
public static class TurretMenus
{
    const float Cell = 92f;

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
        var anchor = Ui.Rect(menu, "Anchor", Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(64f));
        var control = menu.AddComponent(new TurretMenu { anchor = anchor, turret = turret.Transform, ring = turret.FindChild("Range ring") });
        var select = anchor.GameObject.AddComponent(new UIImage { Color = Color.Clear, Shape = UIShape.Circle });
        select.RaycastTarget = true;
        anchor.GameObject.AddComponent(new UIButton()).OnClick.Add(control, nameof(TurretMenu.Toggle));

        var choices = ChoicesFor(design);
        var width = Cell * (choices.Length + 1) + 16f;
        var panelRect = Ui.Centred(anchor.GameObject, "Panel", new Vector2(0f, -110f), new Vector2(width, 146f));
        var panel = panelRect.GameObject;
        panel.AddComponent(new UIImage { Color = Palette.PanelSolid, Shape = UIShape.RoundedRect, CornerRadius = 16f });
        control.panel = panel;
        panel.AddComponent<ClosesOnEscape>().OnClose.Add(control, nameof(TurretMenu.Close));
        var x = -width * 0.5f + 8f + Cell * 0.5f;
        foreach (var choice in choices)
        {
            var kind = TurretDesigns.Of(choice.Kind);
            var b = Ui.Button(panel, kind.Name, "", new Vector2(x, -12f), new Vector2(Cell - 10f, 104f), Palette.Button, upgrades, choice.Operation);
            ClickRefusal.Guard(b.GameObject, Refusals.Coins(choice.Price));
            Ui.Image(b.GameObject, "Icon", new Vector2(0f, -14f), new Vector2(48f), kind.Colour.Tint(), IconOf(kind.Shape));
            Ui.Label(b.GameObject, "Price", choice.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 32f),
                new Vector2(80f, 28f), 22f, Palette.Coin);
            x += Cell;
        }
        var sell = Ui.Button(panel, "Sell", "", new Vector2(x, -12f), new Vector2(Cell - 10f, 104f), new Color(150, 62, 70),
            turret.GetComponent<ParentManager>()!, nameof(ParentManager.DestroyMe));
        Ui.Label(sell.GameObject, "Caption", "Sell", new Vector2(0f, -14f), new Vector2(80f, 30f), 24f, Palette.Ink);
        Ui.Label(sell.GameObject, "Price", "+70", new Vector2(0f, 32f), new Vector2(80f, 28f), 22f, Palette.Coin);
        Ui.Label(panel, "Name", design.Name, new Vector2(0f, 58f), new Vector2(width, 26f), 18f, Palette.Muted);
        panel.SetActive(false);
        return upgrades;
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
