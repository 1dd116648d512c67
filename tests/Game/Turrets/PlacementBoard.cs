using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Turrets;

/// <summary>
/// A map for drops: an orthographic camera 10 units behind the board, 100 pixels to a unit, so the screen's
/// centre is the board's origin; ground tagged "Background", a strip of path on top of it at x = 3,
/// and the turret icon in the bar's top-left slot.
/// </summary>
sealed class PlacementBoard : IDisposable
{
    public static readonly Vector2 IconAt = new(60, 60);

    public readonly TestRuntime T = new();
    public Draggable Icon = null!;
    public GameObject Template = null!;
    public UIText Label = null!;
    public GameObject Canvas = null!, Ring = null!;

    public PlacementBoard(params Vector2[] turretsAt)
    {
        T.Start(rt =>
        {
            var cam = rt.NewObject("camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3.6f });

            var ground = rt.NewObject("ground");
            ground.Tag = Tags.Background;
            ground.AddComponent(new BoxCollider3D { Size = new Vector3(10, 6, 0.2f) });
            var path = rt.NewObject("path");
            path.Transform.Position = new Vector3(3, 0, -0.5f);
            path.AddComponent(new BoxCollider3D { Size = new Vector3(1, 6, 0.2f) });

            Template = rt.NewTemplate("turret");
            Template.Tag = Tags.Turret;
            Template.AddComponent<ParentManager>();
            foreach (var p in turretsAt) NewTurret(rt, p);

            var canvas = Canvas = rt.NewObject("canvas");
            canvas.AddComponent<Canvas>();
            Ring = rt.NewObject("range ring");
            Ring.SetActive(false);
            var slot = rt.NewObject("slot", canvas);
            // The icon returns to its slot's anchored position, so the slot is placed by its anchors alone.
            slot.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, SizeDelta = new Vector2(120, 120) });
            var icon = rt.NewObject("icon", slot);
            icon.AddComponent(new UIRect { AnchoredPosition = Vector2.Zero });
            icon.AddComponent<UIImage>();
            icon.AddComponent<UIGroup>();
            Label = rt.NewObject("price", canvas).AddComponent<UIText>();
            Icon = icon.AddComponent(new Draggable { parentToReturnTo = slot.Transform, turret1 = Template, turretP = Label, rangeInd = Ring });
        });
        T.Step();
    }

    public GameObject NewTurret(Runtime rt, Vector2 at)
    {
        var o = rt.NewObject("standing turret");
        o.Tag = Tags.Turret;
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<ParentManager>();
        return o;
    }

    /// <summary>The window point over the board point <paramref name="board"/>.</summary>
    public static Vector2 ScreenOf(Vector2 board) => new(640 + board.X * 100, 360 - board.Y * 100);

    /// <summary>Drags the icon from its slot and lets go over the board point <paramref name="board"/>.</summary>
    public void DropAt(Vector2 board) => T.DragThrough(IconAt, ScreenOf(board));

    /// <summary>Presses the icon and holds it over the board point <paramref name="board"/>, not letting go.</summary>
    public void HoldOver(Vector2 board)
    {
        T.Input.PointerPress(IconAt);
        T.Step();
        T.Input.PointerPosition = ScreenOf(board);
        T.Step();
    }

    public GameObject[] Placed() => T.Runtime.Objects.Where(o => o.Exists && o.Name == "turret").ToArray();

    public void Dispose() => T.Dispose();
}
