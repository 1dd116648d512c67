using System.Numerics;
using Polyguard.Game.Ads;
using Polyguard.Game.Content.Hints;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Notes;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>
/// The in-match canvas, tagged "allUI": the top bar with coins, diamonds, hearts, the wave and its countdown,
/// the speed and pause buttons; the turret tray; the buff indicators; the start, pause, game-over and
/// level-complete panels. It carries the buffs and the scene loader and survives scene loads;
/// its buttons run the match controls of the map that is loaded.
/// </summary>
public static class HudCanvas
{
    public const float TopBarHeight = 64f;
    public static readonly Vector2 TraySize = new(230f, 132f);

    /// <summary>
    /// The canvas kept from an earlier load, made ready for a new match (start panel up, end panels down),
    /// or a new one. Reusing the survivor keeps the map's references on the canvas that stays.
    /// </summary>
    public static MatchHud FindOrBuild(Runtime rt, ContentLibrary content, ButtonManager controls)
    {
        var kept = FindKept(rt);
        if (kept == null) return Build(rt, content, controls);
        kept.Wire(controls);
        // A new match forgets the turrets of the last one, as the menu button does.
        kept.Icon.MainMenuPressed();
        kept.Root.SetActive(true);
        kept.StartPanel.SetActive(true);
        kept.PausePanel.SetActive(false);
        kept.GameOverPanel.SetActive(false);
        kept.CompletePanel.SetActive(false);
        kept.Root.GetComponent<LeaveConfirm>()?.panel?.SetActive(false);
        kept.Root.GetComponent<FirstMatchHints>()?.Reset();
        kept.HeartOffer.SetActive(true);
        kept.CoinOffer.SetActive(true);
        kept.WaveNumberEnd.Text = "";
        return kept;
    }

    static MatchHud? FindKept(Runtime rt)
    {
        foreach (var o in rt.Objects)
            if (o.Exists && o.KeptAcrossLoads && o.GetComponent<HudLink>() is { Hud: { } hud }) return hud;
        return null;
    }

    public static MatchHud Build(Runtime rt, ContentLibrary content, ButtonManager controls)
    {
        var root = rt.NewObject("In-match UI");
        root.Tag = Tags.AllUI;
        root.AddComponent(new Canvas { SortOrder = 10 });
        root.AddComponent<dontDestroy>();
        var buttons = controls;
        var sceneLoader = root.AddComponent<scener>();
        InterfaceSounds.Add(root);

        var menuButtons = new List<UIButton>();
        var leave = root.AddComponent<LeaveConfirm>();
        var topBar = TopBar(root, buttons, leave, out var countdown);
        var icon = Tray(root, content);
        BuffIndicators.Build(root);
        var hero = HeroHud.Build(root);
        var hearts = controls.GetComponent<AdsController>() ?? controls.GameObject.AddComponent<AdsController>();
        var coins = controls.GetComponent<CoinOfferAds>() ?? controls.GameObject.AddComponent<CoinOfferAds>();
        var coinOffer = HudOffers.Coin(root, coins);
        var layout = root.AddComponent(new HudLayout
        {
            offer = coinOffer.Transform.Parent?.GameObject.GetComponent<UIRect>(),
            canvas = root.GetComponent<Canvas>(), buffs = root.FindChild("Buffs")?.GetComponent<UIRect>(),
            hero = root.FindChild("Hero panel")?.GetComponent<UIRect>(), shop = hero.ShopPanel.GetComponent<UIRect>(),
            bar = root.FindChild("Top bar")?.GetComponent<TopBarRows>(),
            buffColumns = root.FindChild("Buffs")?.GetComponent<BuffColumns>(),
        });
        var panels = HudPanels.Build(root, buttons, hearts, sceneLoader, menuButtons);
        var leavePanel = LeavePanel.Build(root, leave, sceneLoader, menuButtons, panels);
        HintBubble.Build(root, panels, leavePanel, layout);
        topBar.Speed.pausePanel = topBar.Pause.pausePanel = panels.Pause;
        MatchSummary.Build(root, panels.GameOver, panels.Complete);
        // Leaving for the menu forgets the match's turrets too.
        foreach (var b in menuButtons) b.OnClick.Add(icon, nameof(Draggable.MainMenuPressed));
        sceneLoader.PauseUI = panels.Pause;
        var holder = root.AddComponent(new AllUIs { PauseUI = panels.Pause, StartUI = panels.Start, gameOverUI = panels.GameOver, WaveS = countdown.GameObject });
        var hud = new MatchHud
        {
            Root = root, Holder = holder, Countdown = countdown, WaveNumberEnd = panels.WaveNumberEnd,
            GameOverPanel = panels.GameOver, CompletePanel = panels.Complete, StartPanel = panels.Start, PausePanel = panels.Pause,
            Icon = icon, Hero = hero, HeartOffer = panels.HeartOffer, CoinOffer = coinOffer, Layout = layout,
        };
        hud.Wire(controls);
        root.AddComponent(new HudLink { Hud = hud });
        return hud;
    }

    static (SpeedToggleLabel Speed, PauseToggleLabel Pause) TopBar(GameObject root, ButtonManager buttons, LeaveConfirm leave, out UIText countdown)
    {
        var bar = Ui.Rect(root, "Top bar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1280f, TopBarHeight));
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.SizeDelta = new Vector2(0f, TopBarHeight);
        bar.GameObject.AddComponent(new UIImage { Color = Palette.Panel, Shape = UIShape.Rectangle, RaycastTarget = true });
        // Its three groups need the reference width side by side: with less room (a large interface scale) the bar shrinks.
        var fit = bar.GameObject.AddComponent(new FitsInParent { needs = new Vector2(1280f, 0f), margin = 0f });

        var coins = Counter(bar.GameObject, "Coins", Tags.CoinAmount, new Vector2(0f, 0.5f), 22f);
        HudIcons.Coin(coins, new Vector2(-58f, 0f), 30f);
        var diamonds = Counter(bar.GameObject, "Diamonds", Tags.DiamondAmount, new Vector2(0f, 0.5f), 192f);
        Ui.Gem(diamonds, "Icon", new Vector2(-58f, 0f), 30f);
        var hearts = Counter(bar.GameObject, "Hearts", Tags.HeartAmount, new Vector2(0f, 0.5f), 362f);
        HudIcons.Heart(hearts, new Vector2(-58f, 0f), 32f);

        // Just wide enough for its parts, and a little right of the middle, so it keeps clear of the hearts.
        var wave = Ui.Rect(bar.GameObject, "Wave", new Vector2(0.5f), new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(260f, TopBarHeight)).GameObject;
        // The number a little left of the countdown beside it, so two digits keep clear of its button.
        Ui.Label(wave, "Caption", "WAVE", new Vector2(-100f, 0f), new Vector2(90f, 30f), 20f, Palette.Muted, UITextAlignment.Right);
        var number = Ui.Label(wave, "Number", "1", new Vector2(WaveNumberFit.CentreX, 0f), new Vector2(70f, 44f), WaveNumberFit.FontSize, Palette.Ink);
        number.GameObject.Tag = Tags.WaveNumber;
        wave.AddComponent(new WaveNumberFit { number = number });
        countdown = WavePreview.Build(bar.GameObject, wave).countdown!;

        var right = new Vector2(1f, 0.5f);
        var speed = Ui.Button(bar.GameObject, "Speed", "x1", Vector2.Zero, new Vector2(64f, 46f), Palette.Button, buttons, nameof(ButtonManager.SpeeedButton), 24f);
        Place(speed, right, new Vector2(-160f, 0f));
        var speedLabel = speed.GameObject.AddComponent(new SpeedToggleLabel
        {
            caption = speed.GameObject.FindChild("Caption")?.GetComponent<UIText>(), face = speed.GetComponent<UIImage>(), button = speed,
        });
        var pause = Ui.Button(bar.GameObject, "Pause", "II", Vector2.Zero, new Vector2(64f, 46f), Palette.Button, buttons, nameof(ButtonManager.TogglePause), 24f);
        Place(pause, right, new Vector2(-88f, 0f));
        var pauseLabel = pause.GameObject.AddComponent(new PauseToggleLabel { caption = pause.GameObject.FindChild("Caption")?.GetComponent<UIText>() });
        // It asks first when a match is under way; the leave button of its question runs the return.
        var menu = Ui.Button(bar.GameObject, "Menu", "Menu", Vector2.Zero, new Vector2(70f, 46f), Palette.Button, leave, nameof(LeaveConfirm.Ask), 20f);
        Place(menu, right, new Vector2(-14f, 0f));
        menu.GameObject.Tag = Tags.MapButton;
        bar.GameObject.AddComponent(new TopBarRows
        {
            bar = bar, fit = fit,
            upper = [Rect(coins), Rect(diamonds), Rect(hearts), Rect(speed.GameObject), Rect(pause.GameObject), Rect(menu.GameObject)],
            lower = [Rect(wave), Rect(bar.GameObject.FindChild("Next wave")!)],
        });
        return (speedLabel, pauseLabel);
    }

    static UIRect Rect(GameObject o) => o.GetComponent<UIRect>()!;

    static void Place(UIButton button, Vector2 anchor, Vector2 position)
    {
        var rect = button.GetComponent<UIRect>()!;
        rect.Anchor(anchor);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = position;
    }

    // The group of an amount; its picture goes at (-58, 0).
    static GameObject Counter(GameObject bar, string name, string tag, Vector2 anchor, float x)
    {
        var group = Ui.Rect(bar, name, anchor, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(160f, 48f)).GameObject;
        var label = Ui.Label(group, "Amount", "0", new Vector2(20f, 0f), new Vector2(120f, 40f), 30f, Palette.Ink, UITextAlignment.Left);
        label.GameObject.Tag = tag;
        return group;
    }

    static Draggable Tray(GameObject root, ContentLibrary content)
    {
        var tray = Ui.Rect(root, "Turret tray", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -12f), TraySize).GameObject;
        tray.AddComponent(new UIImage { Color = Palette.Panel, Shape = UIShape.RoundedRect, CornerRadius = 18f, RaycastTarget = true });
        // Placed by its anchor alone: a drop puts the icon at the slot's anchored position, which must be its rest.
        var slot = Ui.Rect(tray, "Slot", new Vector2(66f / TraySize.X, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f));
        slot.GameObject.AddComponent(new UIImage { Color = new Color(44, 54, 76), Shape = UIShape.Circle, RaycastTarget = false });
        var iconRect = Ui.Rect(slot.GameObject, "Turret icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(84f));
        var icon = iconRect.GameObject;
        icon.Tag = Tags.TurretIcon;
        icon.AddComponent(new UIImage { Color = Palette.Neutral, Shape = UIShape.Hexagon });
        icon.AddComponent<UIGroup>();
        // Said at the press: the icon is dragged, never clicked.
        ClickRefusal.Guard(icon, () => GlobalData.coin < Draggable.turretPrice ? "Not enough coins: " + Refusals.Amount(Draggable.turretPrice) + " needed" : null, atPress: true);
        Ui.Image(icon, "Barrel", new Vector2(0f, -18f), new Vector2(14f, 36f), new Color(70, 76, 92), UIShape.Rectangle);
        Ui.Image(icon, "Hub", Vector2.Zero, new Vector2(26f), new Color(70, 76, 92), UIShape.Circle);
        Ui.Label(tray, "Caption", "drag to place", new Vector2(54f, -34f), new Vector2(120f, 24f), 17f, Palette.Muted);
        HudIcons.Coin(tray, new Vector2(22f, 8f), 24f);
        var price = Ui.Label(tray, "Price", "50", new Vector2(74f, 8f), new Vector2(80f, 36f), 30f, Palette.Ink, UITextAlignment.Left);
        Ui.Label(tray, "Hint", "click a turret to upgrade", new Vector2(0f, 48f), new Vector2(220f, 22f), 15f, Palette.Muted);

        var indicator = RangeIndicator(root, content);
        var draggable = icon.AddComponent(new Draggable
        {
            parentToReturnTo = slot.Transform, turret1 = content.BarTurret, turretP = price, rangeInd = indicator,
        });
        DropMark.Add(root, indicator, draggable);
        return draggable;
    }

    // A world object under the canvas: the ring follows the pointer on the board while the icon is dragged.
    static GameObject RangeIndicator(GameObject root, ContentLibrary content)
    {
        var follower = Parts.Child(root, "Range indicator");
        var ring = Parts.Child(follower, "Ring");
        // The ring's own scale is 0.4 x range and its parent's 1.075, so this size gives a diameter of twice the range.
        const float baseSize = 2f / (0.4f * 1.075f);
        ring.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Ring, Color = new Color(255, 255, 255, 200), Size = new Vector2(baseSize), Thickness = 0.03f, SortingOrder = DrawOrder.Bar });
        ring.AddComponent(new ShapeRenderer2D { Shape = ShapeKind.Circle, Color = new Color(255, 255, 255, 40), Size = new Vector2(baseSize), SortingOrder = DrawOrder.Bar });
        Parts.Shape(follower, "Ghost", ShapeKind.RegularPolygon, new Color(210, 216, 228, 150), new Vector2(0.9f), DrawOrder.Bar, sides: 6);
        ring.AddComponent(new Turrets.Range { tf = content.BarTurret.GetComponent<turretFunc>(), RangeUI = follower });
        follower.SetActive(false);
        return follower;
    }
}
