using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>A panel over the menu's body, under the top bar so the diamonds stay in sight; hidden until opened.</summary>
public static class MenuModal
{
    public static GameObject Build(GameObject canvas, string name, string title, string subtitle, Vector2 cardSize, out GameObject card)
    {
        var dim = MenuUi.Fill(canvas, name);
        dim.AnchorMin = new Vector2(0f, 0f);
        dim.SizeDelta = new Vector2(0f, -MenuTopBar.Height);
        dim.AnchoredPosition = new Vector2(0f, MenuTopBar.Height * 0.5f);
        // The veil takes the pointer, so nothing behind the panel is clicked through it.
        dim.GameObject.AddComponent(new UIImage { Color = MenuPalette.Dim, Shape = UIShape.Rectangle });
        card = MenuUi.Framed(dim.GameObject, "Card", Vector2.Zero, cardSize, MenuPalette.Panel, MenuPalette.PanelEdge, 24f);
        var top = -cardSize.Y * 0.5f;
        MenuUi.Text(card, "Title", title, new Vector2(0f, top + 44f), new Vector2(cardSize.X - 160f, 40f), 34f, MenuPalette.Ink);
        MenuUi.Text(card, "Subtitle", subtitle, new Vector2(0f, top + 80f), new Vector2(cardSize.X - 160f, 24f), 18f, MenuPalette.Muted);
        var close = MenuUi.Button(card, "Close", new Vector2(cardSize.X * 0.5f - 46f, top + 46f), new Vector2(52f, 52f), MenuPalette.Neutral,
            dim.GameObject, nameof(GameObject.SetActive), false);
        MenuUi.Text(close.GameObject, "Cross", "\u00D7", new Vector2(0f, -2f), new Vector2(52f, 52f), 40f, MenuPalette.Ink);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
