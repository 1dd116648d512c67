using Polyguard.Game.Meta;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// Shows a card's lock while its map is not owned, so a purchase unlocks the card the moment it is made, and its
/// owned badge while it is owned and centred (on a side card the badge would read too small; no lock says as much).
/// </summary>
public class MenuCardLock : Component
{
    public ShopStats? record;
    public GameObject? locked;
    public GameObject? owned;

    protected override void OnFrame()
    {
        if (record == null) return;
        locked?.SetActive(!record.owned);
        owned?.SetActive(record.owned && MenuCardDetail.Grown(Transform));
    }
}
