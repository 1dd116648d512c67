using System.Numerics;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>A panel over the menu's body, under the top bar so the diamonds stay in sight; hidden until opened.</summary>
public static class MenuModal
{
    /// <summary>Reference pixels kept free round a card.</summary>
    public const float CardMargin = 12f;

    public static GameObject Build(GameObject canvas, string name, string title, string subtitle, Vector2 cardSize, out GameObject card)
    {
        var dim = Ui.Fill(canvas, name);
        dim.AnchorMin = new Vector2(0f, 0f);
        dim.SizeDelta = new Vector2(0f, -MenuTopBar.Height);
        dim.AnchoredPosition = new Vector2(0f, MenuTopBar.Height * 0.5f);
        // The veil takes the pointer, so nothing behind the panel is clicked through it.
        dim.GameObject.AddComponent(new UIImage { Color = Palette.Dim, Shape = UIShape.Rectangle });
        card = Ui.Framed(dim.GameObject, "Card", Vector2.Zero, cardSize, Palette.MenuPanel, Palette.PanelEdge, 24f);
        card.AddComponent(new FitsInParent { margin = CardMargin });
        var top = -cardSize.Y * 0.5f;
        Ui.Label(card, "Title", title, new Vector2(0f, top + 44f), new Vector2(cardSize.X - 160f, 40f), 34f, Palette.Ink);
        Ui.Label(card, "Subtitle", subtitle, new Vector2(0f, top + 80f), new Vector2(cardSize.X - 160f, 26f), 20f, Palette.Muted);
        var close = Ui.Button(card, "Close", "", new Vector2(cardSize.X * 0.5f - 46f, top + 46f), new Vector2(52f, 52f), Palette.NeutralButton,
            dim.GameObject, nameof(GameObject.SetActive), argument: false);
        Ui.Label(close.GameObject, "Cross", "\u00D7", new Vector2(0f, -2f), new Vector2(52f, 52f), 40f, Palette.Ink);
        dim.GameObject.AddComponent<ClosesOnEscape>().OnClose.Add(close, nameof(UIButton.Click));
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
