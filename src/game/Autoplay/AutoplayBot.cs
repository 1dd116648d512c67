using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// A player for soak runs and balancing. It starts the first map (or plays the map it finds), closes the start panel, drags the
/// turret icon onto the free ground that covers the most road, and turns its turrets into colour circles and then shapes
/// through their purchase menus, by its <see cref="strategy"/>. It steers and fires the hero (<see cref="HeroPilot"/>), or
/// leaves it idle. In the menu it first spends its diamonds through the panels' buttons (<see cref="MenuVisit"/>).
/// Everything it does goes through the pointer and the named input, as a player's hands would, so a replay of its run
/// needs no bot. It owns the input while it runs.
/// </summary>
public class AutoplayBot : Component
{
    public const float DecisionPeriod = 0.25f;

    /// <summary>Turrets stand at least this far apart, so their reach overlaps less.</summary>
    public float spacing = 1.6f;
    /// <summary>Coins kept back for upgrades once turrets cost more than this.</summary>
    public float placeWithoutUpgradesBelow = 101f;

    /// <summary>Game seconds the bot plays a map before it goes back to the menu; 0 (the default) plays each match to its end, all waves or a loss.</summary>
    public float matchSeconds = 0f;

    public BotStrategy strategy = BotStrategy.Mixed;

    /// <summary>The map the bot plays from the menu: the snowy map's card is centred (and bought) first; any other plays the centred card.</summary>
    public int menuMap = SceneIndices.FirstMap;

    /// <summary>False leaves the hero standing, unarmed: a player who only builds.</summary>
    public bool steerHero = true;

    public int Upgrades { get; private set; }

    /// <summary>Matches started from the menu's play control.</summary>
    public int MatchesStarted { get; private set; }

    readonly ScriptedInput pointer = new();
    readonly HeroPilot pilot = new();
    readonly BotHand hand;
    readonly MenuVisit menuVisit = new();
    readonly List<GameObject> turrets = new();
    // Turrets whose menu did not take a purchase (a panel under the HUD, say), and until when they rest.
    readonly List<(GameObject Turret, float Until)> resting = new();
    List<GroundSpots.Spot>? spots;
    // The spot of the last drop and the turrets standing before it: a drop that placed nothing (an old
    // turret's spot still counted, say) crosses its spot off.
    int droppedOn = -1;
    int turretsBeforeDrop;
    // A purchase under way: the turret whose menu the hand opened, and the kind it buys.
    GameObject? buying;
    ColorTurret buyingKind;
    int buyStep;
    float nextDecision;
    bool loaded;
    bool loadRequested;
    float sceneStartedAt;
    float loadRequestedAt;
    int framesLost;

    /// <summary>Upgrade tries and purchases tapped in the menu, over the run.</summary>
    public int MenuPurchases => menuVisit.Purchases;

    public AutoplayBot() => hand = new BotHand(pointer);

    /// <summary>Puts a bot on a kept object of <paramref name="rt"/>; call once, before or after the first scene.</summary>
    public static AutoplayBot Attach(Runtime rt)
    {
        var o = rt.NewObject("Autoplay");
        var bot = o.AddComponent<AutoplayBot>();
        rt.KeepAcrossLoads(o);
        rt.AddToScene(o);
        return bot;
    }

    /// <summary>The bot's hands on the hero.</summary>
    public HeroPilot Pilot => pilot;

    protected override void OnStart() => Runtime.Input.Source = pointer;

    protected override void OnSceneLoaded(int buildIndex)
    {
        menuVisit.Reset();
        spots = null;
        droppedOn = -1;
        hand.Cancel();
        buying = null;
        buyStep = 0;
        resting.Clear();
        loaded = true;
        loadRequested = false;
        sceneStartedAt = Clock.Time;
        framesLost = 0;
    }

    protected override void OnFrame()
    {
        // The hero is steered every frame; while the hand works the pointer is its own and nothing fires.
        if (steerHero && Runtime.ActiveSceneIndex != SceneIndices.MainMenu) pilot.Steer(Runtime, pointer, aim: !hand.Busy);
        else pilot.Stop(pointer);
        if (hand.Busy) { hand.Advance(); return; }
        if (LeaveIfDone()) return;
        // A full-screen advert holds game time, so it is closed before the bot waits on game time.
        if (CloseAdvert()) return;
        // A purchase under way goes on at once, as a hand goes from a turret to its menu's button.
        if (buying != null && GoOnBuying()) return;
        // Back in the menu the diamonds go on the shop and the upgrades before play, a tap after the other.
        if (ShopInMenu()) return;
        if (Clock.Time < nextDecision) return;
        nextDecision = Clock.Time + DecisionPeriod;
        if (StartMatchIfNeeded()) return;
        if (CloseStartPanel()) return;
        if (GlobalData.Heart <= 0f || strategy == BotStrategy.None) return;
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var map = ContentLibrary.Of(Runtime).MapAt(Runtime.ActiveSceneIndex);
        if (map == null) return;
        spots ??= GroundSpots.Find(Runtime, camera, map.Path, TurretDesigns.Bar.Range - 0.5f);
        Runtime.Tags.FindAll(Tags.Turret, turrets);
        if (droppedOn >= 0 && spots.Count > droppedOn && turrets.Count <= turretsBeforeDrop) spots.RemoveAt(droppedOn);
        droppedOn = -1;
        if (GoOnBuying()) return;
        if (TryUpgrade()) return;
        TryPlace(camera);
    }

    // As a player would, the bot closes a full-screen advert (the menu's interstitial) once its close control shows.
    bool CloseAdvert()
    {
        var ads = AdService.Of(Runtime);
        if (!ads.CoversScreen) return false;
        if (ads.Provider is HouseAdProvider house && BotButtons.Centre(house.Screen.CloseButton) is { } at) hand.Tap(at);
        return true;
    }

    // From the menu the bot presses play, once the first save has written the keys a map start reads.
    // A map that was the very first scene had no scene-loaded call, so no coins: it is loaded again.
    bool StartMatchIfNeeded()
    {
        var scene = Runtime.ActiveSceneIndex;
        // A play press that loaded nothing (the carousel centred on a card it cannot play) is tried again.
        if (loadRequested && scene == 0 && Clock.UnscaledDeltaTime > 0f && Clock.Time - loadRequestedAt > 2f) loadRequested = false;
        if (loadRequested) return true;
        if (scene != 0 && loaded) return false;
        if (scene != 0) { Request(); Runtime.LoadScene(scene); return true; }
        if (Clock.Time - sceneStartedAt < 1f) return true;
        var menu = Runtime.FindComponent<swipeMenu>();
        var play = menu?.PlayButton?.GetComponent<UIButton>();
        if (BotButtons.Centre(play) is not { } at)
        {
            // The carousel rests on a card it cannot play (the locked snowy map, centred by a stray tap): back to the first map's.
            if (menu?.map1 is { } first && menu.highlighted != first.GameObject && BotButtons.Centre(first.GetComponent<UIButton>()) is { } card) hand.Tap(card);
            return true;
        }
        Request();
        MatchesStarted++;
        hand.Tap(at);
        return true;
    }

    bool ShopInMenu()
    {
        if (Runtime.ActiveSceneIndex != SceneIndices.MainMenu || loadRequested || Clock.Time - sceneStartedAt < 1f) return false;
        return menuVisit.Step(Runtime, hand, menuMap);
    }

    // After its share of a map, or a moment after losing it, the bot goes back to the menu as a player would:
    // through a shown button that goes there (the game-over card's, the leave question's), else the top bar's
    // Menu, which asks first during a match.
    bool LeaveIfDone()
    {
        if (loadRequested || !loaded || Runtime.ActiveSceneIndex == SceneIndices.MainMenu) return false;
        framesLost = GlobalData.Heart <= 0f ? framesLost + 1 : 0;
        var played = matchSeconds > 0f && Clock.Time - sceneStartedAt >= matchSeconds;
        if (!played && framesLost < 60) return false;
        if (BotButtons.Centre(BotButtons.Bound(Runtime.FindWithTag(Tags.AllUI), nameof(scener.LoadMainScene))) is { } leave)
        {
            Request();
            hand.Tap(leave);
            return true;
        }
        if (BotButtons.Centre(Runtime.FindWithTag(Tags.MapButton)?.GetComponent<UIButton>()) is not { } menu) return false;
        hand.Tap(menu);
        return true;
    }

    void Request()
    {
        loadRequested = true;
        loadRequestedAt = Clock.Time;
    }

    bool CloseStartPanel()
    {
        var start = Runtime.FindWithTag(Tags.AllUI)?.GetComponent<AllUIs>()?.StartUI;
        if (start == null || !start.ActiveInHierarchy) return false;
        if (BotButtons.Centre(BotButtons.Bound(start, nameof(ButtonManager.CloseStart))) is { } at) hand.Tap(at);
        return true;
    }

    bool TryUpgrade()
    {
        // Before the price of a new turret outgrows an upgrade, placing comes first.
        if (Draggable.turretPrice < placeWithoutUpgradesBelow && GlobalData.coin >= Draggable.turretPrice) return false;
        foreach (var t in turrets)
        {
            var gun = t.GetComponent<turretFunc>();
            var menu = t.GetComponentInChildren<TurretMenu>(includeHidden: true);
            if (gun == null || menu == null || IsResting(t)) continue;
            var choice = BotPlans.NextKind(strategy, gun, turrets);
            if (choice is not { } kind) continue;
            var price = BotPlan.IsCircle(kind) ? UpgradeManager.CirclePrice : UpgradeManager.ShapePrice;
            if (GlobalData.coin < price) return true;
            if (BotButtons.Centre(menu.anchor) is not { } at) continue;
            buying = t;
            buyingKind = kind;
            buyStep = 1;
            // Opens the turret's menu (a menu left open from before closes on this tap; the next try opens it).
            hand.Tap(at);
            return true;
        }
        return false;
    }

    // The purchase a tap on a turret began: press the kind's button in its open menu, then look whether it took.
    bool GoOnBuying()
    {
        if (buying == null) return false;
        var turret = buying;
        var menu = turret.GetComponentInChildren<TurretMenu>(includeHidden: true);
        if (buyStep == 1 && menu is { IsOpen: true } && turret.ActiveInHierarchy)
        {
            var operation = "Buy" + buyingKind;
            if (BotButtons.Centre(BotButtons.Bound(menu.panel, operation)) is { } at)
            {
                buyStep = 2;
                hand.Tap(at);
                return true;
            }
        }
        buying = null;
        if (!turret.ActiveInHierarchy) { Upgrades++; return false; }
        // It did not take: close the menu if it is open, and let this turret rest a while.
        resting.Add((turret, Clock.Time + 10f));
        if (menu is { IsOpen: true } && BotButtons.Centre(menu.anchor) is { } close) { hand.Tap(close); return true; }
        return false;
    }

    bool IsResting(GameObject turret)
    {
        for (var i = resting.Count - 1; i >= 0; i--)
        {
            if (resting[i].Until <= Clock.Time) { resting.RemoveAt(i); continue; }
            if (resting[i].Turret == turret) return true;
        }
        return false;
    }

    void TryPlace(Camera camera)
    {
        if (spots == null || GlobalData.coin < Draggable.turretPrice) return;
        var icon = Runtime.FindWithTag(Tags.TurretIcon)?.GetComponent<UIRect>();
        if (icon == null) return;
        for (var i = 0; i < spots.Count; i++)
        {
            if (TooClose(spots[i].Point)) continue;
            var s = camera.WorldToScreenPoint(spots[i].Point);
            droppedOn = i;
            turretsBeforeDrop = turrets.Count;
            // Press on the icon, then move to the spot, then let go.
            hand.Drag(icon.Rect.Center, new Vector2(s.X, s.Y));
            return;
        }
    }

    bool TooClose(Vector3 point)
    {
        foreach (var t in turrets)
            if (Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), new Vector2(point.X, point.Y)) < spacing) return true;
        return false;
    }
}
