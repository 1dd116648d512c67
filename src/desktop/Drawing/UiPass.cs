using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The canvases over the world, lowest sort order first; within one, each shown object's images and
/// labels, then its children on top. A rect that clips its children clips their drawing too.
/// Buttons darken while pressed, brighten under the pointer, and fade when not interactable.
/// With a picture, the walk draws each element either into it or, if live, into the list drawn every frame.
/// </summary>
sealed class UiPass
{
    /// <summary>No label is drawn smaller than this many logical pixels (times the display scale), however small the window.</summary>
    public const float MinimumTextPixels = 12f;

    readonly UIEventSystem events;
    readonly ScreenShapes shapes;
    readonly FontSet fonts;
    readonly LabelCache labels;
    readonly ClipStack clips = new();
    LiveParts? sorting;
    CoveredRects? covering;
    // What the object or subtree being walked draws now: every rectangle, and all of them in one.
    readonly List<ScreenRect> drawn = new();
    ScreenRect drawnBounds;
    bool noting;

    public UiPass(Runtime runtime, ScreenShapes shapes, FontSet fonts, LabelCache labels)
    {
        events = UIEventSystem.Of(runtime);
        this.shapes = shapes;
        this.fonts = fonts;
        this.labels = labels;
    }

    /// <summary>Every canvas straight into the window.</summary>
    public void Draw()
    {
        var canvases = events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A world canvas behind its camera or off its view still projects to x and y: skip it.
            if (!canvas.IsActiveAndEnabled || !canvas.IsVisible) continue;
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace) { DrawTree(canvas.GameObject); continue; }
            var view = canvas.ViewRect;
            clips.Push(view.X, view.Y, view.Width, view.Height);
            DrawTree(canvas.GameObject);
            clips.Pop();
        }
    }

    /// <summary>
    /// Draws what is kept into the bound picture, noting where it lies in <paramref name="covered"/>, and lists the
    /// live parts in <paramref name="live"/> (drawn by <see cref="DrawLive"/>).
    /// </summary>
    public void DrawKept(CoveredRects covered, LiveParts live)
    {
        (covering, sorting) = (covered, live);
        live.Clear();
        var canvases = events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsVisible) continue;
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace) { Sort(canvas.GameObject); continue; }
            // A world canvas follows its camera: all of it is live.
            var view = canvas.ViewRect;
            drawn.Clear();
            drawn.Add(view);
            live.AddLive(canvas.GameObject, subtree: true, clipped: true, view, drawn, canvas);
        }
        (covering, sorting) = (null, null);
        noting = false;
    }

    /// <summary>The live parts, over the picture; false if one has moved under something the picture holds above it.</summary>
    public bool DrawLive(LiveParts live)
    {
        var fits = true;
        for (var i = 0; i < live.Count; i++)
        {
            var part = live[i];
            if (!part.Object.Exists) continue;
            var clip = part.Clip;
            if (part.World != null)
            {
                if (!part.World.IsActiveAndEnabled || !part.World.IsVisible) continue;
                clip = part.World.ViewRect;
            }
            if (part.Clipped) clips.Push(clip.X, clip.Y, clip.Width, clip.Height);
            StartCovering();
            if (part.Subtree) DrawTree(part.Object);
            else if (RectOf(part.Object) is { } rect && !clips.Empty) DrawOwn(part.Object, rect, draw: true);
            if (part.Clipped) clips.Pop();
            if (live.UnderKept(i, drawn)) fits = false;
        }
        noting = false;
        return fits;
    }

    void DrawTree(GameObject o)
    {
        if (!o.ActiveSelf) return;
        var rect = RectOf(o);
        if (rect != null && !clips.Empty) DrawOwn(o, rect, draw: true);
        var clip = rect != null && rect.ClipChildren;
        if (clip) { var r = rect!.Rect; clips.Push(r.X, r.Y, r.Width, r.Height); }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].GameObject);
        if (clip) clips.Pop();
    }

    // The picture's walk: a live rect's subtree, and anything that would lie over a live part, go to the live list.
    void Sort(GameObject o)
    {
        if (!o.ActiveSelf) return;
        var rect = RectOf(o);
        if (rect != null && rect.Live)
        {
            StartCovering();
            Measure(o);
            sorting!.AddLive(o, subtree: true, clips.Depth > 0, clips.Top, drawn);
            return;
        }
        if (rect != null && !clips.Empty)
        {
            StartCovering();
            DrawOwn(o, rect, draw: false);
            var own = drawnBounds;
            if (own.Width > 0f)
            {
                if (sorting!.OverLive(own)) sorting.AddLive(o, subtree: false, clips.Depth > 0, clips.Top, drawn);
                else
                {
                    DrawOwn(o, rect, draw: true);
                    sorting.AddKept(own);
                    covering!.Add(own);
                }
            }
        }
        var clip = rect != null && rect.ClipChildren;
        if (clip) { var r = rect!.Rect; clips.Push(r.X, r.Y, r.Width, r.Height); }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Sort(children[i].GameObject);
        if (clip) clips.Pop();
    }

    // Where a subtree would draw now, into drawnBounds.
    void Measure(GameObject o)
    {
        if (!o.ActiveSelf) return;
        var rect = RectOf(o);
        if (rect != null && !clips.Empty) DrawOwn(o, rect, draw: false);
        var clip = rect != null && rect.ClipChildren;
        if (clip) { var r = rect!.Rect; clips.Push(r.X, r.Y, r.Width, r.Height); }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Measure(children[i].GameObject);
        if (clip) clips.Pop();
    }

    static UIRect? RectOf(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIRect r) return r;
        return null;
    }

    // The object's own images, labels and scrollbar handle; each one's area (within the clip) joins drawnBounds.
    void DrawOwn(GameObject o, UIRect rect, bool draw)
    {
        var components = o.Components;
        var tint = ButtonTint(o);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UIImage image when image.Enabled: DrawImage(image, rect, tint, draw); break;
                case UIText text when text.Enabled: DrawText(text, rect, draw); break;
                case UIScrollbar bar when bar.Enabled: DrawHandle(bar, o, draw); break;
            }
        }
    }

    void StartCovering()
    {
        drawn.Clear();
        drawnBounds = default;
        noting = true;
    }

    void Cover(ScreenRect r)
    {
        if (!noting) return;
        r = clips.Clipped(r);
        if (!(r.Width > 0f && r.Height > 0f)) return;
        drawn.Add(r);
        if (!(drawnBounds.Width > 0f)) { drawnBounds = r; return; }
        var x = MathF.Min(drawnBounds.X, r.X);
        var y = MathF.Min(drawnBounds.Y, r.Y);
        drawnBounds = new ScreenRect(x, y, MathF.Max(drawnBounds.Right, r.Right) - x, MathF.Max(drawnBounds.Bottom, r.Bottom) - y);
    }

    void DrawImage(UIImage image, UIRect rect, Vector4 tint, bool draw)
    {
        var c = Tinted(image.DrawColor, tint);
        if (c.A == 0) return;
        var r = rect.Rect;
        Cover(r);
        if (!draw) return;
        var fill = image.FillAmount;
        switch (image.Shape)
        {
            case UIShape.Rectangle: shapes.FilledRectangle(r, c, fill, image.FillMethod); return;
            case UIShape.RoundedRect:
                var radius = image.CornerRadius * MathF.Abs(rect.Scale.Y);
                if (fill >= 1f) shapes.RoundedRectangle(r, radius, c);
                else if (image.FillMethod == UIFillMethod.Horizontal) shapes.RoundedRectangle(r with { Width = r.Width * fill }, radius, c);
                else if (image.FillMethod == UIFillMethod.Vertical) shapes.RoundedRectangle(new ScreenRect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill), radius, c);
                else shapes.FilledRectangle(r, c, fill, image.FillMethod);
                return;
        }
        // Other shapes sit in the largest centred square.
        var side = MathF.Min(r.Width, r.Height);
        var square = new ScreenRect(r.Center.X - side * 0.5f, r.Center.Y - side * 0.5f, side, side);
        shapes.Shape(KeyOf(image.Shape), square, c, fill, image.FillMethod, rect.Scale.Y < 0f);
    }

    void DrawText(UIText text, UIRect rect, bool draw)
    {
        var c = text.DrawColor;
        if (c.A == 0 || text.Text.Length == 0) return;
        var r = rect.Rect;
        var pixels = text.FontSize * MathF.Abs(rect.Scale.Y);
        if (pixels < 2f) return;
        // A small window shrinks the whole interface; its text still stays readable.
        pixels = MathF.Max(pixels, MinimumTextPixels * WindowPixels.DisplayScale);
        var label = labels.Get(text, text.Text, text.Version);
        var width = fonts.Width(label, pixels);
        var x = text.Alignment switch
        {
            UITextAlignment.Left => r.X,
            UITextAlignment.Right => r.Right - width,
            _ => r.Center.X - width * 0.5f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(r.Center.Y - pixels * 0.5f));
        // Glyphs may reach a little past the line's box (accents, descenders, a stand-in font's scale).
        var reach = MathF.Ceiling(pixels * 0.25f);
        Cover(new ScreenRect(at.X - reach, at.Y - reach, width + 2f * reach, pixels + 2f * reach));
        if (draw) fonts.Draw(label, at, pixels, new RlColor(c.R, c.G, c.B, c.A));
    }

    void DrawHandle(UIScrollbar bar, GameObject o, bool draw)
    {
        var c = bar.HandleColor.Faded(UIGroup.AlphaOf(o));
        var h = bar.HandleRect;
        Cover(h);
        if (draw) shapes.RoundedRectangle(h, h.Height * 0.5f, new RlColor(c.R, c.G, c.B, c.A));
    }

    // Multipliers for a button's own graphics: rgb and alpha.
    Vector4 ButtonTint(GameObject o)
    {
        var button = o.GetComponent<UIButton>();
        if (button == null || !button.Enabled) return Vector4.One;
        if (!button.IsInteractable) return new Vector4(0.8f, 0.8f, 0.8f, 0.5f);
        if (button.IsPressed) return new Vector4(0.75f, 0.75f, 0.75f, 1f);
        return IsUnderPointer(o) ? new Vector4(1.12f, 1.12f, 1.12f, 1f) : Vector4.One;
    }

    bool IsUnderPointer(GameObject o)
    {
        for (var t = events.Pointer.HitObject?.Transform; t != null; t = t.Parent)
            if (t.GameObject == o) return true;
        return false;
    }

    static RlColor Tinted(Color c, Vector4 tint)
    {
        if (tint == Vector4.One) return new RlColor(c.R, c.G, c.B, c.A);
        return new RlColor(Channel(c.R, tint.X), Channel(c.G, tint.Y), Channel(c.B, tint.Z), Channel(c.A, tint.W));
    }

    static byte Channel(byte v, float m) => (byte)Math.Clamp((int)(v * m + (m > 1f ? 12f : 0f)), 0, 255);

    static AtlasKey KeyOf(UIShape shape) => shape switch
    {
        UIShape.Circle => AtlasKey.Circle,
        UIShape.Ring => AtlasKey.Ring(0.2f),
        UIShape.Triangle => AtlasKey.Polygon(3),
        UIShape.Pentagon => AtlasKey.Polygon(5),
        UIShape.Hexagon => AtlasKey.Polygon(6),
        UIShape.Diamond => new AtlasKey(AtlasShape.Diamond),
        UIShape.Arrow => new AtlasKey(AtlasShape.Arrow),
        UIShape.Heart => new AtlasKey(AtlasShape.Heart),
        _ => AtlasKey.Rectangle,
    };
}
