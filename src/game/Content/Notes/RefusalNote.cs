using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Notes;

/// <summary>
/// A short line by the pointer that says why a click did nothing ("Not enough coins: 100 needed"), over
/// everything, for a moment of real time (it shows while the game is paused too), then fades. One per scene,
/// made the first time a refusal is shown; it never takes the pointer.
/// </summary>
public class RefusalNote : Component
{
    public const float Seconds = 1.8f, FadeSeconds = 0.35f;
    const float FontSize = 22f, Height = 40f;

    static RefusalNote? current;

    public UIRect? note;
    public UIText? label;
    public UIGroup? fade;
    public float until;

    /// <summary>The last line shown, while it shows (tests and tools read it).</summary>
    public static string? Showing => current != null && current.GameObject.Exists && current.note != null && current.note.GameObject.ActiveSelf ? current.label?.Text : null;

    /// <summary>Shows <paramref name="text"/> just above <paramref name="pixels"/> (a window point), kept inside the window.</summary>
    public static void Show(Runtime runtime, string text, Vector2 pixels)
    {
        if (current == null || !current.GameObject.Exists) current = Build(runtime);
        current.Place(text, pixels);
        InterfaceSounds.PlayRefusal();
    }

    static RefusalNote Build(Runtime rt)
    {
        var root = rt.NewObject("Refusal note");
        root.AddComponent(new Canvas { SortOrder = 100 });
        root.AddComponent<UIRect>().Stretch();
        var rect = Ui.Rect(root, "Note", Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, Height));
        rect.GameObject.AddComponent(new UIImage { Color = new Color(120, 34, 44, 240), Shape = UIShape.RoundedRect, CornerRadius = 12f, RaycastTarget = false });
        var group = rect.GameObject.AddComponent<UIGroup>();
        group.BlocksPointer = false;
        var text = Ui.Label(rect.GameObject, "Text", "", Vector2.Zero, new Vector2(300f, Height), FontSize, Palette.Ink);
        rect.GameObject.SetActive(false);
        rt.AddToScene(root);
        return root.AddComponent(new RefusalNote { note = rect, label = text, fade = group });
    }

    void Place(string text, Vector2 pixels)
    {
        if (note == null || label == null) return;
        label.Text = text;
        // Wide enough for the line at this font; measured text is the host's, so this errs wide.
        var width = text.Length * FontSize * 0.56f + 36f;
        note.SizeDelta = new Vector2(width, Height);
        label.GetComponent<UIRect>()!.SizeDelta = new Vector2(width, Height);
        note.GameObject.SetActive(true);
        var canvas = note.Canvas;
        var scale = canvas?.ScaleFactor ?? 1f;
        var area = canvas?.Rect ?? new ScreenRect(0f, 0f, 1280f, 720f);
        var half = width * scale * 0.5f;
        var x = Math.Clamp(pixels.X, area.X + half + 4f, MathF.Max(area.X + half + 4f, area.Right - half - 4f));
        var y = MathF.Max(pixels.Y - 14f * scale, Height * scale + 4f);
        note.AnchoredPosition = new Vector2(x, y) / scale;
        until = Clock.RealTime + Seconds;
        if (fade != null) fade.Alpha = 1f;
    }

    protected override void OnFrame()
    {
        if (note == null || !note.GameObject.ActiveSelf) return;
        var left = until - Clock.RealTime;
        if (left <= 0f) { note.GameObject.SetActive(false); return; }
        if (fade != null) fade.Alpha = MathF.Min(1f, left / FadeSeconds);
    }
}
