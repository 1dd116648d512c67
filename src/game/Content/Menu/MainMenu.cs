/*
 * Carries the references that MainMenuScene.Create gathers while it builds the menu, filled in one
 * go at its end. It has no behaviour of its own: the required init properties make the compiler
 * reject a builder that leaves one out, and none can be reassigned afterwards.
 */
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>What the main menu's builder made, for whoever drives or checks it (tests, tools).</summary>
public sealed class MainMenu
{
    public required GameObject Canvas { get; init; }
    /// <summary>The menu canvas's body, shown 0.2 s after the start.</summary>
    public required GameObject Body { get; init; }
    public required GameObject MapSelection { get; init; }
    public required GameObject Board { get; init; }
    public required swipeMenu Carousel { get; init; }
    public required UIScrollbar Scrollbar { get; init; }
    public required ShopStats FirstMap { get; init; }
    public required ShopStats SnowyMap { get; init; }
    public required UIButton PlayButton { get; init; }
    /// <summary>
    /// Sits on the same spot as the play button and is inactive when Create returns.
    /// </summary>
    public required UIButton BuyButton { get; init; }
    public required SaveLord Lord { get; init; }
    public required Shop2 Shop { get; init; }
    public required scener Loader { get; init; }
    public required UIText Diamonds { get; init; }
    public required GameObject ShopPanel { get; init; }
    public required GameObject UpgradePanel { get; init; }
    public required GameObject SettingsPanel { get; init; }
    /// <summary>
    /// The same list instance that MenuUpgradePanels.Build was given.
    /// </summary>
    public required IReadOnlyList<Upgrade> Upgrades { get; init; }
    public required UIButton ShopTile { get; init; }
    public required UIButton UpgradeTile { get; init; }
}
