using Polyguard.Game.Content.Notes;
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// Moves the map carousel without a drag: a click on a side card centres it, the left and right keys
/// (the hero's movement keys, which the menu does not otherwise use) and the mouse wheel step a card at a
/// time. A click on the centred card that is still locked says what unlocks it. Keys and wheel rest while a
/// menu panel is open over the carousel.
/// </summary>
public class MenuCarouselNav : Component
{
    public swipeMenu? carousel;

    float lastAxis;
    float wheel;

    /// <summary>Bound to each card's click, with the card's index.</summary>
    public void Pick(int index)
    {
        if (carousel == null || index < 0 || index >= carousel.Transform.ChildCount) return;
        var card = carousel.Transform.GetChild(index).GameObject;
        if (card != carousel.highlighted) { carousel.CentreCard(index); return; }
        if (card.GetComponent<ShopStats>() is { owned: false } record)
            RefusalNote.Show(Runtime, "Locked: unlock this map for " + Refusals.Amount(record.map2 ? swipeMenu.SnowyMapPrice : record.buyPrice) + " diamonds",
                Runtime.Input.PointerPosition);
    }

    protected override void OnFrame()
    {
        if (carousel == null) return;
        var input = Runtime.Input;
        var axis = input.GetAxisRaw("Horizontal");
        var free = !ClosesOnEscape.AnyShown;
        if (free && axis != 0f && lastAxis == 0f) Step(axis > 0f ? 1 : -1);
        lastAxis = axis;

        // A touchpad turns in fractions: a card for each whole notch.
        wheel = free ? wheel + input.PointerWheel : 0f;
        if (wheel <= -1f) { Step(1); wheel = 0f; }
        else if (wheel >= 1f) { Step(-1); wheel = 0f; }
    }

    void Step(int by)
    {
        var centred = carousel!.highlighted;
        var n = carousel.Transform.ChildCount;
        var at = 0;
        for (var i = 0; i < n; i++)
            if (carousel.Transform.GetChild(i).GameObject == centred) at = i;
        carousel.CentreCard(at + by);
    }
}
