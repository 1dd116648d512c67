using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// Keeps the hero's arena in the part of the window that no HUD panel covers: the hero camera's viewport is the
/// largest free rectangle, and the camera is placed so the whole floor, and what stands on it up to
/// <see cref="height"/>, shows inside it. Worked out again whenever the window's size changes.
/// The panels are the in-match canvas's own children that draw something and do not fill the window (a modal),
/// hidden ones too, so a panel that opens (the gun shop) never lands on the hero; the end-of-match summary is not one.
/// </summary>
public class ArenaFraming : Component
{
    public Camera? view;
    public Vector3 centre;
    public Vector2 floorSize;
    /// <summary>Height above the floor that must stay in view: the walls and a jumping hero.</summary>
    public float height = 2f;
    /// <summary>Degrees the camera looks down from the horizontal.</summary>
    public float pitch = 66f;
    /// <summary>Reference pixels kept clear between the arena's viewport and the panels.</summary>
    public float gap = 6f;
    public float margin = 0.03f;

    [RuntimeState] List<UIRect>? covers;
    [RuntimeState] Canvas? canvas;
    [RuntimeState] int seenWidth;
    [RuntimeState] int seenHeight;
    [RuntimeState] ScreenRect[]? seenCovers;

    /// <summary>The arena's viewport in window pixels, as last framed.</summary>
    public ScreenRect Area { get; private set; }

    public Quaternion Turn => Rotations.LookRotation(new Vector3(0f, -MathF.Sin(pitch * Rotations.Deg2Rad), MathF.Cos(pitch * Rotations.Deg2Rad)), Vector3.UnitY);

    protected override void OnStart()
    {
        view ??= GetComponent<Camera>();
        covers = new List<UIRect>();
        var hud = Runtime.FindWithTag(Tags.AllUI);
        canvas = hud?.GetComponent<Canvas>();
        if (hud == null) return;
        // The summary shows only once the match is over, beside its end panel.
        var summary = hud.GetComponent<Hud.MatchSummary>()?.card;
        var children = hud.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].GameObject;
            if (o == summary || o.GetComponent<UIRect>() is not { } rect || IsFullWindow(rect) || o.GetComponentInChildren<UIImage>(includeHidden: true) == null) continue;
            covers.Add(rect);
        }
        seenCovers = new ScreenRect[covers.Count];
    }

    protected override void OnFrame()
    {
        var screen = Screen.Of(Runtime);
        // The panels move with the interface scale and the map's keep, not only with the window.
        if (screen.Width == seenWidth && screen.Height == seenHeight && !CoversMoved()) return;
        seenWidth = screen.Width;
        seenHeight = screen.Height;
        CoversMoved();
        Reframe(screen.Width, screen.Height);
    }

    void Reframe(float width, float height)
    {
        if (view == null) return;
        var gapPixels = gap * (canvas?.ScaleFactor ?? 1f);
        Span<ScreenRect> rects = stackalloc ScreenRect[covers?.Count ?? 0];
        for (var i = 0; i < rects.Length; i++)
        {
            var r = covers![i].Rect;
            rects[i] = new ScreenRect(r.X - gapPixels, r.Y - gapPixels, r.Width + 2f * gapPixels, r.Height + 2f * gapPixels);
        }
        Span<Vector3> points = stackalloc Vector3[8];
        Corners(points);
        var turn = Turn;
        var area = ArenaView.FreeRect(width, height, rects, points, turn, view.FieldOfView, margin);
        Area = area;
        view.Viewport = new ViewportRect(area.X / width, area.Y / height, area.Width / width, area.Height / height);
        var fit = ArenaView.Frame(points, turn, view.FieldOfView, area.Width / area.Height, margin);
        view.Transform.Position = fit.Position;
        view.Transform.Rotation = turn;
    }

    bool CoversMoved()
    {
        if (covers == null || seenCovers == null) return false;
        var moved = false;
        for (var i = 0; i < seenCovers.Length; i++)
        {
            var r = covers[i].Rect;
            if (r != seenCovers[i]) { seenCovers[i] = r; moved = true; }
        }
        return moved;
    }

    /// <summary>The floor's corners and the same corners <see cref="height"/> above it.</summary>
    public void Corners(Span<Vector3> points)
    {
        var hx = floorSize.X * 0.5f;
        var hz = floorSize.Y * 0.5f;
        for (var i = 0; i < 8; i++)
            points[i] = centre + new Vector3((i & 1) == 0 ? -hx : hx, (i & 4) == 0 ? 0f : height, (i & 2) == 0 ? -hz : hz);
    }

    static bool IsFullWindow(UIRect r) => r.AnchorMin == Vector2.Zero && r.AnchorMax == Vector2.One;
}
