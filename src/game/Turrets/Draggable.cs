using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Turrets;

/// <summary>
/// The turret icon of the bar: dragged onto free ground, far enough from every known turret and with
/// enough coins, it places a turret under the pointer, and the next one costs twice as much.
/// </summary>
public class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Spacing: a drop must be strictly farther than this from every known turret.</summary>
    public const float MinimumSpacing = 0.65f;

    public static float startTurretPrice = 50f;
    public static float turretPrice = 50f;

    public Transform? parentToReturnTo;
    public GameObject? turret1;
    public GameObject[] allTurrets = [];
    public float shortestDistance = 99f;
    public bool Placable;
    public GameObject? rangeInd;
    public GameObject? StartButtonReset;
    public UIText? turretP;

    [RuntimeState] UIGroup? group;

    protected override void OnCreated()
    {
        group = GetComponent<UIGroup>();
        allTurrets = Runtime.Tags.FindAll(Tags.Turret);
    }

    protected override void OnStart()
    {
        allTurrets = Runtime.Tags.FindAll(Tags.Turret);
        shortestDistance = 99f;
        turretPrice = startTurretPrice;
    }

    protected override void OnFrame() => turretP?.SetNumber(turretPrice, "R");

    public void OnBeginDrag(PointerEventData pointer)
    {
        // It follows the pointer each frame: drawn afresh, not into the interface's kept picture.
        var rect = GetComponent<UIRect>();
        if (rect != null) rect.Live = true;
        if (group != null)
        {
            group.BlocksPointer = false;
            group.Alpha = 0.6f;
        }
        rangeInd?.SetActive(true);
    }

    public void OnDrag(PointerEventData pointer) => GetComponent<UIRect>()?.PlacePivotAt(pointer.Position);

    public void OnEndDrag(PointerEventData pointer)
    {
        ReturnToBar(pointer);
        var camera = Camera.Main(Runtime);
        // A drag cut short (the icon hidden by a scene change) places nothing, whatever lies under the pointer;
        // nor does a release over a panel, under which a turret could never be clicked, sold or replaced.
        if (camera != null && !pointer.DragCancelled && !IsPanel(pointer.HitObject)) Drop(camera, pointer.Position);
        Placable = false;
        shortestDistance = 99f;
        rangeInd?.SetActive(false);
    }

    /// <summary>Bound to the main-menu button: forgets the match's turrets.</summary>
    public void MainMenuPressed()
    {
        allTurrets = [];
        StartButtonReset?.SetActive(true);
    }

    /// <summary>
    /// Whether an element that takes the pointer hides the board: any does but a turret's own button, where
    /// the spacing rule and the turret's body decide, as they always have.
    /// </summary>
    public static bool IsPanel(GameObject? hit) => hit != null && hit.GetComponentInParent<ParentManager>() == null;

    void ReturnToBar(PointerEventData pointer)
    {
        var own = GetComponent<UIRect>();
        if (own != null) own.Live = false;
        if (parentToReturnTo != null) Transform.SetParent(parentToReturnTo);
        if (group != null)
        {
            group.BlocksPointer = true;
            group.Alpha = 1f;
        }
        var dragged = pointer.PointerDrag?.GetComponent<UIRect>();
        var slot = parentToReturnTo?.GameObject.GetComponent<UIRect>();
        if (dragged != null && slot != null) dragged.AnchoredPosition = slot.AnchoredPosition;
    }

    /// <summary>
    /// What a release at <paramref name="screen"/> would do now, by the tests of the drop itself; for the mark
    /// shown while dragging. <paramref name="uiHit"/> is the element under the pointer that takes it, if any.
    /// </summary>
    public DropVerdict Judge(Camera camera, Vector2 screen, GameObject? uiHit)
    {
        if (IsPanel(uiHit)) return DropVerdict.OverPanel;
        var first = FirstUnder(camera, screen);
        if (first == null) return DropVerdict.OffBoard;
        if (!first.CompareTag(Tags.Background))
            return first.CompareTag(Tags.Turret) ? DropVerdict.TooClose : first.CompareTag(Tags.Road) ? DropVerdict.OnRoad : DropVerdict.OnScenery;
        if (NearestKnownTurret(PlacePoint(camera, screen), 99f) <= MinimumSpacing) return DropVerdict.TooClose;
        return GlobalData.coin >= turretPrice ? DropVerdict.Free : DropVerdict.TooPoor;
    }

    void Drop(Camera camera, Vector2 screen)
    {
        // Only ground may be the first thing under the pointer: the path or a turret on top of it spoils the drop.
        if (FirstUnder(camera, screen)?.CompareTag(Tags.Background) == true) Placable = true;

        var place = PlacePoint(camera, screen);
        shortestDistance = NearestKnownTurret(place, shortestDistance);

        if (shortestDistance > MinimumSpacing && Placable && GlobalData.coin >= turretPrice && turret1 != null)
        {
            Spawn(turret1, place, Transform.Rotation);
            allTurrets = Runtime.Tags.FindAll(Tags.Turret);
            GlobalData.coin -= turretPrice;
            MatchRecord.Spent(turretPrice);
            // What the player did, for a report of a problem and for tests that drive the real window.
            Runtime.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Turret placed at ({place.X:0.0}, {place.Y:0.0}) for {turretPrice:0} coins."));
            turretPrice *= 2f;
        }
    }

    /// <summary>The first collider the pointer's ray meets, from the camera's near plane on.</summary>
    GameObject? FirstUnder(Camera camera, Vector2 screen)
    {
        var near = camera.ScreenToWorldPoint(new Vector3(screen, camera.NearClip));
        var far = camera.ScreenToWorldPoint(new Vector3(screen, camera.FarClip));
        return PhysicsWorld3D.Of(Runtime).Raycast(new Ray3D(near, far - near), out var hit, includeTriggers: true) ? hit.GameObject : null;
    }

    static Vector3 PlacePoint(Camera camera, Vector2 screen) => camera.ScreenToWorldPoint(new Vector3(screen, 0f)) + new Vector3(0f, 0f, 10f);

    /// <summary>The spacing rule's minimum: the smaller of <paramref name="shortest"/> and the distance to each known turret.</summary>
    float NearestKnownTurret(Vector3 place, float shortest)
    {
        foreach (var turret in allTurrets)
        {
            var d = Vector3.Distance(place, turret.Transform.Position);
            if (d < shortest) shortest = d;
        }
        return shortest;
    }
}
