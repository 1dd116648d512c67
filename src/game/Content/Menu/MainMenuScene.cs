using System.Numerics;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>
/// Build index 0, the main menu and the first scene at start: the board behind, the save points beside the
/// diamond shop, the map carousel with its play and buy buttons, the shop, the chance upgrades and the
/// settings. Only the frame-rate setter outlives it; the menu is built anew on every return.
/// </summary>
public static class MainMenuScene
{
    public const int BuildIndex = SceneIndices.MainMenu;
    public const string Name = "Main menu";

    /// <summary>The room the map selection with its tiles needs; in less it shrinks as a whole.</summary>
    public static readonly Vector2 SelectionSize = new(1240f, 606f);

    /// <summary>The strip along the bottom kept free for the menu's second banner.</summary>
    public const float BannerRow = 56f;
    const float TileOffset = 360f;

    public static void Build(Runtime rt) => Create(rt);

    // In the row of the play button, either side of it.
    static Vector2 TileAt(float side) => new(side * TileOffset, MenuCarousel.ButtonRow);

    public static MainMenu Create(Runtime rt)
    {
        // The in-match canvas comes back with a return from a map; the menu hides it before anything looks up its labels.
        rt.FindWithTag(Tags.AllUI)?.SetActive(false);

        var board = MenuBackdrop.Build(rt);
        var keeper = rt.NewObject("Frame rate");
        keeper.AddComponent<dontDestroy4>();
        // The frame rate the player chose in the settings, kept across starts.
        keeper.AddComponent(new FpsLimiter { floatsayı = SettingsStore.Of(rt).Current.FrameRate });
        rt.NewObject("Shared state").AddComponent<GlobalData>();
        var save = rt.NewObject("Save points");
        var shop = save.AddComponent<Shop2>();

        var canvas = rt.NewObject("Main menu canvas");
        var menuCanvas = canvas.AddComponent<Canvas>();
        // First, so the scale is set before anything below fits itself to the room.
        canvas.AddComponent(new MenuCanvasScale { canvas = menuCanvas }).Apply();
        canvas.AddComponent<UIRect>().Stretch();
        var loader = canvas.AddComponent<scener>();
        var buttons = canvas.AddComponent<ButtonManager>();
        InterfaceSounds.Add(canvas);

        // The body fills the window between the top bar and the banner row; the selection is centred in it and never cut off.
        var bodyRect = Ui.Fill(canvas, "Menu");
        bodyRect.SizeDelta = new Vector2(0f, -MenuTopBar.Height - BannerRow);
        bodyRect.AnchoredPosition = new Vector2(0f, (MenuTopBar.Height - BannerRow) * 0.5f);
        var body = bodyRect.GameObject;
        var selection = Ui.Centred(body, "Map selection", Vector2.Zero, SelectionSize).GameObject;
        selection.AddComponent(new FitsInParent { margin = 0f });
        var carousel = MenuCarousel.Build(selection, loader, out var bar);
        loader.highlighted = carousel;

        var shopPanel = MenuShopPanel.Build(canvas, shop);
        var upgrades = new List<Upgrade>();
        var upgradePanel = MenuUpgradePanels.Build(canvas, upgrades);
        var settingsPanel = MenuSettingsPanel.Build(canvas, buttons);
        var shopTile = MenuSideTiles.Shop(selection, TileAt(-1f), shopPanel);
        var upgradeTile = MenuSideTiles.Upgrades(selection, TileAt(1f), upgradePanel);
        var diamonds = MenuTopBar.Build(canvas, settingsPanel, bodyRect);
        MenuAdverts.Build(rt, shopPanel, upgradePanel, settingsPanel);

        var lord = save.AddComponent(new SaveLord { shop2 = shop, SwipeMenu = carousel, map1 = carousel.map1, map2 = carousel.map2 });
        canvas.AddComponent(new MenuCanvasOpener { MenuCanvas = body, MapSelectHolder = selection });
        canvas.AddComponent(new MapiGizle { mappp = board });
        // The opener shows the body once the menu has settled.
        body.SetActive(false);

        return new MainMenu
        {
            Canvas = canvas, Body = body, MapSelection = selection, Board = board, Carousel = carousel, Scrollbar = bar,
            FirstMap = carousel.map1!, SnowyMap = carousel.map2!,
            PlayButton = carousel.PlayButton!.GetComponent<UIButton>()!, BuyButton = carousel.buyButton!.GetComponent<UIButton>()!,
            Lord = lord, Shop = shop, Loader = loader, Diamonds = diamonds,
            ShopPanel = shopPanel, UpgradePanel = upgradePanel, SettingsPanel = settingsPanel, Upgrades = upgrades,
            ShopTile = shopTile, UpgradeTile = upgradeTile,
        };
    }
}
