using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Input;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Autoplay;

/// <summary>
/// A simple player for soak runs and balancing. It starts the first map (or plays the map it finds), closes the start panel, drags the
/// turret icon onto the free ground that covers the most road (through the real pointer and drop), and turns
/// its turrets into colour circles and then shapes through their purchase menus, spreading the kinds so
/// the buffs come into play. It steers and fires the hero (<see cref="HeroPilot"/>). It owns the input while it runs.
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

    public int Upgrades { get; private set; }

    /// <summary>Matches started from the menu's play control.</summary>
    public int MatchesStarted { get; private set; }

    readonly ScriptedInput pointer = new();
    readonly HeroPilot pilot = new();
    readonly List<GameObject> turrets = new();
    List<GroundSpots.Spot>? spots;
    int dragStep;
    Vector2 dragTo;
    // The spot of the last drop and the turrets standing before it: a drop that placed nothing (an old
    // turret's spot still counted, say) crosses its spot off.
    int droppedOn = -1;
    int turretsBeforeDrop;
    float nextDecision;
    bool loaded;
    bool loadRequested;
    float sceneStartedAt;
    float loadRequestedAt;
    int framesLost;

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
        spots = null;
        droppedOn = -1;
        dragStep = 0;
        loaded = true;
        loadRequested = false;
        sceneStartedAt = Clock.Time;
        framesLost = 0;
    }

    protected override void OnFrame()
    {
        // The hero is steered every frame; while a turret is dragged the pointer is the drag's and nothing fires.
        if (Runtime.ActiveSceneIndex != SceneIndices.MainMenu) pilot.Steer(Runtime, pointer, aim: dragStep == 0);
        else pilot.Stop(pointer);
        if (dragStep > 0) { Drag(); return; }
        if (LeaveIfDone()) return;
        if (Clock.Time < nextDecision) return;
        nextDecision = Clock.Time + DecisionPeriod;
        if (StartMatchIfNeeded()) return;
        if (CloseStartPanel()) return;
        if (GlobalData.Heart <= 0f) return;
        var camera = Camera.Main(Runtime);
        if (camera == null) return;
        var map = ContentLibrary.Of(Runtime).MapAt(Runtime.ActiveSceneIndex);
        if (map == null) return;
        spots ??= GroundSpots.Find(Runtime, camera, map.Path, TurretDesigns.Bar.Range - 0.5f);
        Runtime.Tags.FindAll(Tags.Turret, turrets);
        if (droppedOn >= 0 && spots.Count > droppedOn && turrets.Count <= turretsBeforeDrop) spots.RemoveAt(droppedOn);
        droppedOn = -1;
        if (TryUpgrade()) return;
        TryPlace(camera);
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
        var play = Runtime.FindComponent<scener>();
        if (play == null) return true;
        Request();
        MatchesStarted++;
        play.LoadScene1();
        return true;
    }

    // After its share of a map, or a moment after losing it, the bot goes back to the menu as a player would.
    bool LeaveIfDone()
    {
        if (loadRequested || !loaded || Runtime.ActiveSceneIndex == SceneIndices.MainMenu) return false;
        framesLost = GlobalData.Heart <= 0f ? framesLost + 1 : 0;
        var played = matchSeconds > 0f && Clock.Time - sceneStartedAt >= matchSeconds;
        if (!played && framesLost < 60) return false;
        var loader = Runtime.FindWithTag(Tags.AllUI)?.GetComponent<scener>();
        if (loader == null) return false;
        Request();
        loader.LoadMainScene();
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
        start.GetComponentInChildren<UIButton>()?.Click();
        return true;
    }

    bool TryUpgrade()
    {
        // Before the price of a new turret outgrows an upgrade, placing comes first.
        if (Draggable.turretPrice < placeWithoutUpgradesBelow && GlobalData.coin >= Draggable.turretPrice) return false;
        foreach (var t in turrets)
        {
            var gun = t.GetComponent<turretFunc>();
            var menu = t.GetComponentInChildren<UpgradeManager>(includeHidden: true);
            if (gun == null || menu == null) continue;
            var choice = BotPlan.NextKind(gun, turrets);
            if (choice is not { } kind) continue;
            var price = BotPlan.IsCircle(kind) ? UpgradeManager.CirclePrice : UpgradeManager.ShapePrice;
            if (GlobalData.coin < price) return true;
            BotPlan.Buy(menu, kind);
            Upgrades++;
            return true;
        }
        return false;
    }

    void TryPlace(Camera camera)
    {
        if (spots == null || GlobalData.coin < Draggable.turretPrice) return;
        for (var i = 0; i < spots.Count; i++)
        {
            if (TooClose(spots[i].Point)) continue;
            var s = camera.WorldToScreenPoint(spots[i].Point);
            dragTo = new Vector2(s.X, s.Y);
            droppedOn = i;
            turretsBeforeDrop = turrets.Count;
            BeginDrag();
            return;
        }
    }

    bool TooClose(Vector3 point)
    {
        foreach (var t in turrets)
            if (Vector2.Distance(new Vector2(t.Transform.Position.X, t.Transform.Position.Y), new Vector2(point.X, point.Y)) < spacing) return true;
        return false;
    }

    void BeginDrag()
    {
        var icon = Runtime.FindWithTag(Tags.TurretIcon)?.GetComponent<UIRect>();
        if (icon == null) return;
        pointer.PointerPress(icon.Rect.Center);
        dragStep = 1;
    }

    // Press on the icon, then move to the spot, then let go: one step per frame, as a hand would.
    void Drag()
    {
        if (dragStep == 1) { pointer.PointerPosition = dragTo; dragStep = 2; return; }
        pointer.PointerRelease();
        dragStep = 0;
    }
}
