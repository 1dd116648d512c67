using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Hud;

/// <summary>Opens and closes the in-match gun shop from its HUD button.</summary>
public class GunShopToggle : Component
{
    public GameObject? panel;

    public void Toggle() => panel?.SetActive(!panel.ActiveSelf);
}
