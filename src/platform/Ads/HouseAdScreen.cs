using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Platform.Ads;

/// <summary>
/// The house adverts' UI: one screen canvas above every other (so it draws last and takes the pointer
/// first), kept across loads, holding the banner strips and, over them, the full-screen card.
/// </summary>
public sealed class HouseAdScreen
{
    /// <summary>Above any canvas the game makes.</summary>
    public const int OverlaySortOrder = short.MaxValue;

    static readonly Color dim = new(6, 8, 14, 215), card = new(34, 40, 58), accent = new(255, 200, 40), ink = new(240, 244, 250);
    static readonly Color stripColor = new(24, 28, 40, 235);

    readonly Runtime runtime;
    readonly Action close;
    readonly List<(BannerView Banner, GameObject Strip)> strips = new();
    GameObject? root, banners, overlay;
    UIText? title, message, countdown, caption;

    internal HouseAdScreen(Runtime runtime, Action close)
    {
        this.runtime = runtime;
        this.close = close;
    }

    /// <summary>The canvas (null until something was shown).</summary>
    public Canvas? Canvas => root is { Exists: true } ? root.GetComponent<Canvas>() : null;

    /// <summary>The full-screen card is up.</summary>
    public bool OverlayShown => overlay is { Exists: true, ActiveSelf: true };

    /// <summary>The button that closes the card ("Skip" during a rewarded countdown, "Close" after).</summary>
    public UIButton? CloseButton { get; private set; }

    public string CountdownText => countdown?.Text ?? "";

    internal void ShowOverlay(bool rewarded, string text)
    {
        Ensure();
        title!.Text = rewarded ? "Rewarded advert" : "Advert";
        message!.Text = text;
        countdown!.Text = "";
        caption!.Text = rewarded ? "Skip" : "Close";
        overlay!.SetActive(true);
    }

    internal void SetCountdown(float seconds)
    {
        var whole = MathF.Ceiling(MathF.Max(0f, seconds));
        countdown?.SetNumber(whole, "0", "Reward in ");
    }

    internal void OfferClose()
    {
        if (countdown != null) countdown.Text = "Reward earned";
        if (caption != null) caption.Text = "Close";
    }

    internal void HideOverlay()
    {
        if (overlay is { Exists: true }) overlay.SetActive(false);
    }

    internal void AddStrip(BannerView banner, string text, bool visible)
    {
        Ensure();
        var found = StripOf(banner);
        if (found == null)
        {
            found = BuildStrip(banner);
            strips.Add((banner, found));
        }
        var label = found.GetComponentInChildren<UIText>();
        if (label != null) label.Text = text;
        found.SetActive(visible);
    }

    internal void SetStripVisible(BannerView banner, bool visible) => StripOf(banner)?.SetActive(visible);

    internal void RemoveStrip(BannerView banner)
    {
        for (var i = 0; i < strips.Count; i++)
        {
            if (strips[i].Banner != banner) continue;
            runtime.Remove(strips[i].Strip);
            strips.RemoveAt(i);
            return;
        }
    }

    /// <summary>Banner strips on screen now.</summary>
    public int VisibleStrips
    {
        get
        {
            var n = 0;
            foreach (var s in strips)
                if (s.Strip.Exists && s.Strip.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>The strip drawn for a loaded banner (null before it has loaded or after it is destroyed).</summary>
    public GameObject? StripOf(BannerView banner)
    {
        foreach (var s in strips)
            if (s.Banner == banner && s.Strip.Exists) return s.Strip;
        return null;
    }

    GameObject BuildStrip(BannerView banner)
    {
        var (anchor, name) = banner.Position switch
        {
            AdPosition.TopLeft => (Vector2.Zero, "Banner top left"),
            AdPosition.Top => (new Vector2(0.5f, 0f), "Banner top"),
            _ => (new Vector2(0.5f, 1f), "Banner bottom"),
        };
        var strip = Rect(banners!, name, anchor, new Vector2(banner.Size.Width, banner.Size.Height));
        strip.AddComponent(new UIImage { Color = stripColor, Shape = UIShape.Rectangle });
        var label = Rect(strip, "Message", new Vector2(0.5f), new Vector2(banner.Size.Width - 12f, banner.Size.Height));
        var font = MathF.Min(22f, banner.Size.Height * 0.45f);
        label.AddComponent(new UIText { FontSize = font, Color = accent });
        // Fitted at once, so its first frame shows it at the size it keeps.
        strip.AddComponent(new BannerStripFit { service = banner.Service, position = banner.Position, size = banner.Size, font = font }).Fit();
        return strip;
    }

    void Ensure()
    {
        if (root is { Exists: true }) return;
        strips.Clear();
        root = runtime.NewObject("House adverts");
        root.AddComponent(new Canvas { SortOrder = OverlaySortOrder });
        // Children draw in order: a full-screen advert covers the banners, as it covers the game.
        banners = runtime.NewObject("Banners", root);
        banners.AddComponent(new UIRect()).Stretch();
        BuildOverlay(root);
        runtime.AddToScene(root);
        runtime.KeepAcrossLoads(root);
    }

    void BuildOverlay(GameObject parent)
    {
        overlay = runtime.NewObject("Full-screen advert", parent);
        overlay.AddComponent(new UIRect()).Stretch();
        // The dim layer takes every hit, so nothing under the advert is pressed through it.
        overlay.AddComponent(new UIImage { Color = dim, Shape = UIShape.Rectangle });
        var panel = Rect(overlay, "Card", new Vector2(0.5f), new Vector2(760f, 420f));
        panel.AddComponent(new UIImage { Color = card, Shape = UIShape.RoundedRect, CornerRadius = 24f });
        title = Label(panel, "Title", new Vector2(0f, -150f), 30f, accent);
        message = Label(panel, "Message", new Vector2(0f, -40f), 26f, ink);
        countdown = Label(panel, "Countdown", new Vector2(0f, 40f), 24f, ink);
        var button = Rect(panel, "Close", new Vector2(0.5f), new Vector2(220f, 64f));
        button.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 140f);
        button.AddComponent(new UIImage { Color = accent, Shape = UIShape.RoundedRect, CornerRadius = 16f });
        CloseButton = button.AddComponent(new UIButton());
        CloseButton.OnClick.Add(close);
        caption = Label(button, "Caption", Vector2.Zero, 26f, card);
        overlay.SetActive(false);
    }

    UIText Label(GameObject parent, string name, Vector2 position, float size, Color color)
    {
        var o = Rect(parent, name, new Vector2(0.5f), new Vector2(700f, 48f));
        o.GetComponent<UIRect>()!.AnchoredPosition = position;
        return o.AddComponent(new UIText { FontSize = size, Color = color });
    }

    GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var o = runtime.NewObject(name, parent);
        o.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, SizeDelta = size });
        return o;
    }
}
