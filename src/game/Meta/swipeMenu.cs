using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Meta;

/// <summary>
/// The map carousel on the list's content object; its children are the cards. Released, the list
/// eases to the card nearest to where it was let go; the centred card grows, the others shrink,
/// and the play or the buy button shows below it.
/// </summary>
public class swipeMenu : Component
{
    /// <summary>Diamonds the snowy map costs, whatever its card shows.</summary>
    public const float SnowyMapPrice = 50_000f;

    public GameObject? highlighted;
    public GameObject? scrollbar;
    public GameObject? PlayButton, buyButton;
    public UIText? mapPrice;
    public ShopStats? map1, map2, map3, map4;
    public GameObject? Locked, buyImage, playa;
    public bool Shopp, Ultss;

    float scroll_pos;
    float[] pos = [];
    string[] selectedLines = [];

    protected override void OnEnabled()
    {
        if (map2 == null) return;
        // Never written means never bought: a first run, not a fault.
        map2.owned = GameSaves.Bool(GameSaves.Of(Runtime), SaveKeys.OwnershipMap222, map2.owned);
    }

    protected override void OnDisabled()
    {
        if (map2 != null) GameSaves.Of(Runtime).WriteBool(SaveKeys.OwnershipMap222, map2.owned);
    }

    protected override void OnFrame()
    {
        var cards = Transform.Children;
        var n = cards.Count;
        // Kept between frames while the count stays; with one card d is infinite and no card is ever centred.
        if (pos.Length != n) Resize(n);
        var d = 1f / (n - 1);
        for (var i = 0; i < n; i++) pos[i] = d * i;
        var h = d / 2f;

        var bar = scrollbar?.GetComponent<UIScrollbar>();
        if (Runtime.Input.PointerHeld)
        {
            if (bar != null) scroll_pos = bar.Value;
        }
        else if (bar != null)
        {
            for (var i = 0; i < n; i++)
                if (pos[i] - h < scroll_pos && scroll_pos < pos[i] + h) bar.Value += (pos[i] - bar.Value) * 0.1f;
        }

        for (var i = 0; i < n; i++)
        {
            if (!(pos[i] - h < scroll_pos && scroll_pos < pos[i] + h)) continue;
            Runtime.Log.Warning(selectedLines[i]);
            var card = cards[i];
            card.LocalScale = Eased(card.LocalScale, 1.2f);
            highlighted = card.GameObject;
            for (var j = 0; j < n; j++)
                if (j != i) cards[j].LocalScale = Eased(cards[j].LocalScale, 0.8f);
        }

        ShowButtons(highlighted?.GetComponent<ShopStats>());
    }

    /// <summary>Bound to a play control: starts the first map when its card is centred.</summary>
    public void PlayButtonSelected()
    {
        if (highlighted?.GetComponent<ShopStats>() is { map1: true }) Runtime.LoadScene(SceneIndices.FirstMap);
    }

    /// <summary>Bound to the buy button: buys the snowy map when its card is centred.</summary>
    public void BuyMapSnow()
    {
        if (highlighted?.GetComponent<ShopStats>() is not { map2: true }) return;
        if (GlobalData.diamond < SnowyMapPrice) return;
        GlobalData.diamond -= SnowyMapPrice;
        if (map2 == null) return;
        map2.owned = true;
        var library = GameSaves.Of(Runtime);
        library.WriteBool(SaveKeys.OwnershipMap222, map2.owned);
        // The payment is part of the purchase: written with it, after it (a write cut short forgets the price, never the map).
        library.WriteFloat(SaveKeys.Diamond, GlobalData.diamond);
        map2.owned = GameSaves.Bool(library, SaveKeys.OwnershipMap222, map2.owned);
    }

    /// <summary>Eases the list to card <paramref name="index"/> (clamped), as a release near it would; the side card's click, the arrow keys and the wheel use it.</summary>
    public void CentreCard(int index)
    {
        var n = Transform.ChildCount;
        if (n < 2) return;
        scroll_pos = Math.Clamp(index, 0, n - 1) / (float)(n - 1);
    }

    void ShowButtons(ShopStats? record)
    {
        if (record == null) return;
        if (record.owned)
        {
            buyButton?.SetActive(false);
            PlayButton?.SetActive(true);
            return;
        }
        buyButton?.SetActive(true);
        PlayButton?.SetActive(false);
        mapPrice?.SetNumber(record.buyPrice, "G7");
    }

    void Resize(int n)
    {
        pos = new float[n];
        selectedLines = new string[n];
        for (var i = 0; i < n; i++) selectedLines[i] = "Current Selected Level" + i;
    }

    // Only x and y ease; the depth scale stays as the card was made.
    static System.Numerics.Vector3 Eased(System.Numerics.Vector3 scale, float target)
        => new(scale.X + (target - scale.X) * 0.1f, scale.Y + (target - scale.Y) * 0.1f, scale.Z);
}
