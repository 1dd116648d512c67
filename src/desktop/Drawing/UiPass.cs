using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The canvases over the world, lowest sort order first; within one, each shown object's images and
/// labels, then its children on top. A rect that clips its children clips their drawing too.
/// Buttons darken while pressed, brighten under the pointer, and fade when not interactable.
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

    public UiPass(Runtime runtime, ScreenShapes shapes, FontSet fonts, LabelCache labels)
    {
        events = UIEventSystem.Of(runtime);
        this.shapes = shapes;
        this.fonts = fonts;
        this.labels = labels;
    }

    public void Draw()
    {
        var canvases = events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A world canvas behind its camera or off its view still projects to x and y: skip it.
            if (!canvas.IsActiveAndEnabled || !canvas.IsVisible) continue;
            if (canvas.RenderMode != CanvasRenderMode.WorldSpace) { DrawObject(canvas.GameObject); continue; }
            var view = canvas.ViewRect;
            clips.Push(view.X, view.Y, view.Width, view.Height);
            DrawObject(canvas.GameObject);
            clips.Pop();
        }
    }

    void DrawObject(GameObject o)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        UIRect? rect = null;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UIRect r) { rect = r; break; }
        if (rect != null && !clips.Empty)
        {
            var tint = ButtonTint(o);
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case UIImage image when image.Enabled: DrawImage(image, rect, tint); break;
                    case UIText text when text.Enabled: DrawText(text, rect); break;
                    case UIScrollbar bar when bar.Enabled: DrawHandle(bar, o); break;
                }
            }
        }
        var clip = rect != null && rect.ClipChildren;
        if (clip) { var r = rect!.Rect; clips.Push(r.X, r.Y, r.Width, r.Height); }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawObject(children[i].GameObject);
        if (clip) clips.Pop();
    }

    void DrawImage(UIImage image, UIRect rect, Vector4 tint)
    {
        var c = Tinted(image.DrawColor, tint);
        if (c.A == 0) return;
        var r = rect.Rect;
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

    void DrawText(UIText text, UIRect rect)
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
        fonts.Draw(label, new Vector2(MathF.Round(x), MathF.Round(r.Center.Y - pixels * 0.5f)), pixels, new RlColor(c.R, c.G, c.B, c.A));
    }

    void DrawHandle(UIScrollbar bar, GameObject o)
    {
        var c = bar.HandleColor.Faded(UIGroup.AlphaOf(o));
        var h = bar.HandleRect;
        shapes.RoundedRectangle(h, h.Height * 0.5f, new RlColor(c.R, c.G, c.B, c.A));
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
