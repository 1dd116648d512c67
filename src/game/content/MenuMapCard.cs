/*
 * Builds the carousel's map cards out of plain UI shapes and texts. First and Snowy each fill a
 * ShopStats record, and Card then attaches it to a new object. That must come first, since the
 * mini board and Finish reach the card through record.GameObject. Finish adds the texts and both
 * ownership marks last, and hands the marks to a MenuCardLock together with the record.
 */
using System.Numerics;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>One carousel card: the map in miniature, its name and traits, and a badge that tells owned from locked.</summary>
public static class MenuMapCard
{
    public static readonly Vector2 Size = new(380f, 300f);
    /// <summary>
    /// Used for the drawn board and for the lock's veil, both placed at (0, -40); size and position
    /// must stay equal for the veil to cover the board exactly.
    /// </summary>
    static readonly Vector2 boardSize = new(348f, 196f);

    /// <summary>The first map's card: owned from the start, starts build index 1.</summary>
    public static ShopStats First(GameObject content, Vector2 position)
    {
        var record = new ShopStats
        {
            owned = true, map1 = true, theMap = MapTypee.Green, mapTitle = "Green Meadow",
            description = "100 waves along a winding country road",
        };
        Card(content, "First map card", position, record, new Color(86, 170, 98));
        MenuMiniBoard.Green(record.GameObject, "Board", new Vector2(0f, -40f), boardSize);
        Finish(record, "Normal enemies");
        return record;
    }

    /// <summary>The snowy map's card: bought once with diamonds, starts build index 2.</summary>
    public static ShopStats Snowy(GameObject content, Vector2 position)
    {
        // The record does not set owned, unlike the first map's, and takes its price from
        // swipeMenu instead of repeating a number here.
        var record = new ShopStats
        {
            buyPrice = swipeMenu.SnowyMapPrice, map2 = true, theMap = MapTypee.Snowy, mapTitle = "Frost Peak",
            description = "An icy pass where enemies endure longer",
        };
        Card(content, "Snowy map card", position, record, new Color(120, 176, 240));
        MenuMiniBoard.Snowy(record.GameObject, "Board", new Vector2(0f, -40f), boardSize);
        // The trait is display text only; editing it does not alter any enemy's health.
        Finish(record, "Enemies +25% health");
        return record;
    }

    static void Card(GameObject content, string name, Vector2 position, ShopStats record, Color edge)
    {
        var rect = MenuUi.Rect(content, name, new Vector2(0f, 0.5f), MenuUi.Centre, position, Size);
        var o = rect.GameObject;
        o.AddComponent(new UIImage { Color = edge, Shape = UIShape.RoundedRect, CornerRadius = 22f });
        var face = MenuUi.Fill(o, "Face");
        // On a stretched rectangle this is a difference from the parent: 3 units less on each side
        // leave the edge colour as a border, and the radius 22 - 3 = 19 keeps the corners
        // parallel.
        face.SizeDelta = new Vector2(-6f);
        face.GameObject.AddComponent(new UIImage { Color = MenuPalette.PanelRaised, Shape = UIShape.RoundedRect, CornerRadius = 19f, RaycastTarget = false });
        o.AddComponent(record);
    }

    static void Finish(ShopStats record, string trait)
    {
        // Offsets run from the card's centre with y growing downward. The board ends at -40 + 98 =
        // 58, the title starts at 63, and the trait ends at 143 of the 150 available.
        var o = record.GameObject;
        MenuUi.Text(o, "Title", record.mapTitle, new Vector2(0f, 80f), new Vector2(340f, 34f), 30f, MenuPalette.Ink);
        MenuUi.Text(o, "Description", record.description, new Vector2(0f, 110f), new Vector2(340f, 22f), 16f, MenuPalette.Muted);
        MenuUi.Text(o, "Trait", trait, new Vector2(0f, 133f), new Vector2(340f, 20f), 15f, MenuPalette.Faint);

        // Badges over the board's top left corner.
        var owned = MenuUi.Image(o, "Owned badge", new Vector2(-118f, -122f), new Vector2(96f, 28f), MenuPalette.Play, UIShape.RoundedRect, 14f).GameObject;
        MenuUi.Text(owned, "Text", "OWNED", Vector2.Zero, new Vector2(96f, 28f), 16f, MenuPalette.Ink);
        var locked = MenuUi.Fill(o, "Lock");
        // With both anchors on one point, SizeDelta means the full size instead of a difference
        // from the card's size.
        locked.AnchorMin = locked.AnchorMax = new Vector2(0.5f);
        locked.SizeDelta = boardSize;
        locked.AnchoredPosition = new Vector2(0f, -40f);
        var veil = locked.GameObject;
        veil.AddComponent(new UIImage { Color = new Color(12, 20, 40, 50), Shape = UIShape.RoundedRect, CornerRadius = 12f, RaycastTarget = false });
        // The lock sits on its own plate, so the map stays in view around it.
        var plate = MenuUi.Image(veil, "Plate", new Vector2(0f, 0f), new Vector2(150f, 128f), new Color(16, 22, 40, 215), UIShape.RoundedRect, 18f).GameObject;
        LockIcon(plate, new Vector2(0f, -16f));
        MenuUi.Text(plate, "Text", "LOCKED", new Vector2(0f, 38f), new Vector2(140f, 28f), 22f, MenuPalette.Ink);
        o.AddComponent(new MenuCardLock { record = record, locked = veil, owned = owned });
        // Sets the starting state from the record: exactly one of the two marks is active, the
        // veil while locked or the badge once owned.
        locked.GameObject.SetActive(!record.owned);
        owned.SetActive(record.owned);
    }

    // A padlock of plain shapes: the shackle a ring, the body a rounded block with a keyhole.
    static void LockIcon(GameObject parent, Vector2 at)
    {
        // The body is added after the ring and overlaps its lower 15 units, so only the upper arc
        // shows as a shackle.
        MenuUi.Image(parent, "Shackle", at + new Vector2(0f, -14f), new Vector2(36f), MenuPalette.Ink, UIShape.Ring);
        MenuUi.Image(parent, "Body", at + new Vector2(0f, 6f), new Vector2(46f, 34f), MenuPalette.Ink, UIShape.RoundedRect, 7f);
        MenuUi.Image(parent, "Keyhole", at + new Vector2(0f, 4f), new Vector2(10f), MenuPalette.PanelRaised, UIShape.Circle);
    }
}
