using System.Numerics;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// The map selection: a horizontal scroll view whose content carries the carousel and the two cards, the
/// scrollbar the carousel reads and eases, and below them the play and the buy button, one shown at a time.
/// The view is wide enough that the card beside the centred one shows whole; a click on it, the arrow keys
/// and the wheel move the list as a drag does.
/// </summary>
public static class MenuCarousel
{
    public static readonly Vector2 ViewportSize = new(1200f, 390f);
    /// <summary>Distance between card centres: the grown centred card and a shrunk neighbour side by side, with a gap.</summary>
    public const float Spacing = 430f;
    /// <summary>Where the play and the buy button sit in the selection, and the row of the panels' tiles beside them.</summary>
    public const float ButtonRow = 240f;

    public static swipeMenu Build(GameObject section, scener loader, out UIScrollbar bar)
    {
        Ui.Label(section, "Header", "CHOOSE A MAP", new Vector2(0f, -288f), new Vector2(400f, 28f), 22f, Palette.Muted);

        var viewport = Ui.Centred(section, "Viewport", new Vector2(0f, -70f), ViewportSize);
        viewport.ClipChildren = true;
        // Clear, but it takes the pointer, so a drag between the cards still moves the list.
        viewport.GameObject.AddComponent(new UIImage { Color = Color.Clear, Shape = UIShape.Rectangle });
        var content = Ui.Rect(viewport.GameObject, "Cards", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(ViewportSize.X + Spacing, ViewportSize.Y));
        // Its children are the cards, and nothing else.
        var carousel = content.GameObject.AddComponent<swipeMenu>();
        var first = MenuMapCard.First(content.GameObject, new Vector2(ViewportSize.X * 0.5f, 0f));
        var snowy = MenuMapCard.Snowy(content.GameObject, new Vector2(ViewportSize.X * 0.5f + Spacing, 0f));
        // The centred card starts at its full size, as the carousel eases it there anyway.
        first.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        snowy.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        var track = Ui.Image(section, "Scrollbar", new Vector2(0f, 152f), new Vector2(240f, 12f), Palette.PanelRaised, UIShape.RoundedRect, 6f, blocks: true);
        bar = track.GameObject.AddComponent(new UIScrollbar { HandleColor = Palette.Diamond, HandleSize = 0.5f });
        Ui.Label(section, "Hint", "drag, click a card, arrow keys or wheel", new Vector2(0f, 180f), new Vector2(480f, 24f), 20f, Palette.Faint);
        var nav = viewport.GameObject.AddComponent(new MenuCarouselNav { carousel = carousel });
        first.GameObject.AddComponent(new UIButton()).OnClick.Add(nav, nameof(MenuCarouselNav.Pick), 0);
        snowy.GameObject.AddComponent(new UIButton()).OnClick.Add(nav, nameof(MenuCarouselNav.Pick), 1);
        // Linked after the scrollbar exists: the view takes its scrollbar as it is set.
        var view = viewport.GameObject.AddComponent(new UIScrollView { Content = content, Inertia = false });
        view.Scrollbar = bar;

        var play = Ui.Button(section, "Play button", "PLAY", new Vector2(0f, ButtonRow), new Vector2(320f, 76f), Palette.Play,
            loader, nameof(scener.LoadScene1), 34f);
        var buy = Ui.Button(section, "Buy button", "", new Vector2(0f, ButtonRow), new Vector2(320f, 76f), Palette.Buy,
            carousel, nameof(swipeMenu.BuyMapSnow));
        ClickRefusal.Guard(buy.GameObject, Refusals.Diamonds(swipeMenu.SnowyMapPrice));
        Ui.Label(buy.GameObject, "Caption", "UNLOCK", new Vector2(-62f, 0f), new Vector2(140f, 40f), 28f, Palette.Ink);
        Ui.Gem(buy.GameObject, "Gem", new Vector2(26f, 0f), 28f);
        var price = Ui.Label(buy.GameObject, "Price", "", new Vector2(104f, 0f), new Vector2(110f, 40f), 28f, Palette.Ink, UITextAlignment.Left);

        carousel.highlighted = first.GameObject;
        carousel.scrollbar = track.GameObject;
        carousel.PlayButton = play.GameObject;
        carousel.buyButton = buy.GameObject;
        carousel.mapPrice = price;
        carousel.map1 = first;
        carousel.map2 = snowy;
        // Until the carousel's first step picks one, the centred card is owned.
        buy.GameObject.SetActive(false);
        return carousel;
    }
}
