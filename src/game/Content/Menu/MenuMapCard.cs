using System.Numerics;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>One carousel card: the map in miniature, its name and traits, and a badge that tells owned from locked.</summary>
public static class MenuMapCard
{
    public static readonly Vector2 Size = new(380f, 300f);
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
        var record = new ShopStats
        {
            buyPrice = swipeMenu.SnowyMapPrice, map2 = true, theMap = MapTypee.Snowy, mapTitle = "Frost Peak",
            description = "An icy pass where enemies endure longer",
        };
        Card(content, "Snowy map card", position, record, new Color(120, 176, 240));
        MenuMiniBoard.Snowy(record.GameObject, "Board", new Vector2(0f, -40f), boardSize);
        Finish(record, "Enemies +25% health");
        return record;
    }

    static void Card(GameObject content, string name, Vector2 position, ShopStats record, Color edge)
    {
        var rect = Ui.Rect(content, name, new Vector2(0f, 0.5f), Ui.Centre, position, Size);
        var o = rect.GameObject;
        o.AddComponent(new UIImage { Color = edge, Shape = UIShape.RoundedRect, CornerRadius = 22f });
        var face = Ui.Fill(o, "Face");
        face.SizeDelta = new Vector2(-6f);
        face.GameObject.AddComponent(new UIImage { Color = Palette.PanelRaised, Shape = UIShape.RoundedRect, CornerRadius = 19f, RaycastTarget = false });
        o.AddComponent(record);
    }

    static void Finish(ShopStats record, string trait)
    {
        var o = record.GameObject;
        Ui.Label(o, "Title", record.mapTitle, new Vector2(0f, 80f), new Vector2(340f, 34f), 30f, Palette.Ink);
        // The small lines read only on the centred card; a side card shows its map and name.
        var description = Ui.Label(o, "Description", record.description, new Vector2(0f, 110f), new Vector2(340f, 22f), 17f, Palette.Muted).GameObject;
        var traitLine = Ui.Label(o, "Trait", trait, new Vector2(0f, 133f), new Vector2(340f, 22f), 17f, Palette.Faint).GameObject;
        o.AddComponent(new MenuCardDetail { details = [description, traitLine] });

        // Badges over the board's top left corner.
        var owned = Ui.Image(o, "Owned badge", new Vector2(-118f, -122f), new Vector2(96f, 28f), Palette.Play, UIShape.RoundedRect, 14f).GameObject;
        Ui.Label(owned, "Text", "OWNED", Vector2.Zero, new Vector2(96f, 28f), 17f, Palette.Ink);
        var locked = Ui.Fill(o, "Lock");
        locked.AnchorMin = locked.AnchorMax = new Vector2(0.5f);
        locked.SizeDelta = boardSize;
        locked.AnchoredPosition = new Vector2(0f, -40f);
        var veil = locked.GameObject;
        veil.AddComponent(new UIImage { Color = new Color(12, 20, 40, 50), Shape = UIShape.RoundedRect, CornerRadius = 12f, RaycastTarget = false });
        // The lock sits on its own plate, so the map stays in view around it.
        var plate = Ui.Image(veil, "Plate", new Vector2(0f, 0f), new Vector2(150f, 128f), new Color(16, 22, 40, 215), UIShape.RoundedRect, 18f).GameObject;
        LockIcon(plate, new Vector2(0f, -16f));
        Ui.Label(plate, "Text", "LOCKED", new Vector2(0f, 38f), new Vector2(140f, 30f), 25f, Palette.Ink);
        o.AddComponent(new MenuCardLock { record = record, locked = veil, owned = owned });
        locked.GameObject.SetActive(!record.owned);
        owned.SetActive(record.owned);
    }

    // A padlock of plain shapes: the shackle a ring, the body a rounded block with a keyhole.
    static void LockIcon(GameObject parent, Vector2 at)
    {
        Ui.Image(parent, "Shackle", at + new Vector2(0f, -14f), new Vector2(36f), Palette.Ink, UIShape.Ring);
        Ui.Image(parent, "Body", at + new Vector2(0f, 6f), new Vector2(46f, 34f), Palette.Ink, UIShape.RoundedRect, 7f);
        Ui.Image(parent, "Keyhole", at + new Vector2(0f, 4f), new Vector2(10f), Palette.PanelRaised, UIShape.Circle);
    }
}
