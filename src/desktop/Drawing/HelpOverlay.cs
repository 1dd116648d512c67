using System.Numerics;
using Polyguard.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>The F1 panel listing the keys, drawn over everything; its lines are encoded once.</summary>
sealed class HelpOverlay
{
    static readonly (string Keys, string Does)[] lines =
    {
        ("W A S D / arrows", "move"),
        ("Space", "jump"),
        ("Left Shift / Left Ctrl", "dash"),
        ("Left mouse", "fire, place and drag turrets"),
        ("Escape", "pause"),
        ("F11 / Alt+Enter", "full screen"),
        ("F3", "frame times"),
        ("F1", "show or hide this help"),
        ("Pad sticks", "move / aim and point"),
        ("Pad A / right trigger", "click and drag, fire / fire"),
        ("Pad LB / RB / Start", "jump / dash / pause"),
    };

    readonly Utf8Label title = new();
    readonly Utf8Label[] keys = new Utf8Label[lines.Length];
    readonly Utf8Label[] does = new Utf8Label[lines.Length];

    public HelpOverlay()
    {
        title.Update("Keys", 0);
        for (var i = 0; i < lines.Length; i++)
        {
            keys[i] = new Utf8Label(); keys[i].Update(lines[i].Keys, 0);
            does[i] = new Utf8Label(); does[i].Update(lines[i].Does, 0);
        }
    }

    public bool Visible { get; set; }

    public void Draw(Painter painter, int width, int height)
    {
        if (!Visible) return;
        var scale = MathF.Min(width / 1280f, height / 720f);
        var text = 22f * scale;
        var row = text * 1.6f;
        var panelW = 640f * scale;
        var panelH = row * (lines.Length + 2.2f);
        var x = (width - panelW) * 0.5f;
        var y = (height - panelH) * 0.5f;
        painter.Shapes.Rectangle(new ScreenRect(0, 0, width, height), new RlColor(0, 0, 0, 110));
        painter.Shapes.RoundedRectangle(new ScreenRect(x, y, panelW, panelH), 16f * scale, new RlColor(22, 27, 38, 240));
        var fonts = painter.Fonts;
        fonts.Draw(title, new Vector2(x + 28f * scale, y + row * 0.5f), text * 1.3f, new RlColor(255, 200, 40, 255));
        for (var i = 0; i < lines.Length; i++)
        {
            var ly = y + row * (i + 1.7f);
            fonts.Draw(keys[i], new Vector2(x + 28f * scale, ly), text, new RlColor(235, 240, 250, 255));
            fonts.Draw(does[i], new Vector2(x + panelW * 0.5f, ly), text, new RlColor(160, 175, 200, 255));
        }
    }
}
