/*
 * Lists the controls over the whole window in two columns, key and effect, while Visible is set.
 * Describe turns a set of bindings into label text, and Draw only lays those labels out, sized
 * anew from the window on each call. The constructor runs Describe on a fresh KeyBindings, so
 * there is text to draw from the start; changed bindings show only after Describe is called again.
 */
using System.Numerics;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;
using RlColor = Raylib_cs.Color;

namespace Polyguard.Desktop.Drawing;

/// <summary>
/// The F1 panel listing the player's keys, drawn over everything on a veil dark enough that the panel
/// under it (the pause panel) cannot be read through it; its lines are encoded again only when the keys change.
/// </summary>
sealed class HelpOverlay
{
    /// <summary>
    /// Describe must fill indices 0 to Lines - 1: a higher one throws, and a skipped one gets no
    /// text.
    /// </summary>
    const int Lines = 12;

    readonly Utf8Label title = new();
    readonly Utf8Label footer = new();
    readonly Utf8Label[] keys = new Utf8Label[Lines];
    readonly Utf8Label[] does = new Utf8Label[Lines];
    int version;

    public HelpOverlay()
    {
        title.Update("Keys", 0);
        footer.Update("Change the keys in the menu's Settings.", 0);
        for (var i = 0; i < Lines; i++) { keys[i] = new Utf8Label(); does[i] = new Utf8Label(); }
        Describe(new KeyBindings());
    }

    public bool Visible { get; set; }

    /// <summary>Writes the lines for <paramref name="bindings"/>.</summary>
    public void Describe(KeyBindings bindings)
    {
        // One new number for the whole set: a label encodes again only when its version moves, so
        // without this step changed keys would keep their old text.
        version++;
        Set(0, bindings.DescribeMovement(), "move the hero");
        Set(1, bindings.Describe(KeyActions.Jump), "jump");
        Set(2, bindings.Describe(KeyActions.Dash), "dash");
        Set(3, bindings.Describe(KeyActions.Fire), "fire at the pointer");
        Set(4, "Left mouse", "place and drag turrets, press buttons");
        Set(5, bindings.Describe(KeyActions.Pause), "close the top panel, or pause");
        Set(6, bindings.Describe(KeyActions.Fullscreen) + " / Alt+Enter", "full screen");
        Set(7, bindings.Describe(KeyActions.Help), "show or hide this help");
        Set(8, "F3", "frame times");
        Set(9, "Pad sticks", "move / aim and point");
        Set(10, "Pad A / right trigger", "click and drag, fire / fire");
        Set(11, "Pad LB / RB / Start", "jump / dash / pause");
    }

    void Set(int i, string key, string what)
    {
        keys[i].Update(key, version);
        does[i].Update(what, version);
    }

    public void Draw(Painter painter, int width, int height)
    {
        if (!Visible) return;
        var scale = MathF.Min(width / 1280f, height / 720f);
        // Never below 14 logical pixels, so the help reads in the smallest window.
        var text = MathF.Max(22f * scale, 14f * WindowPixels.DisplayScale);
        var row = text * 1.6f;
        // The second width wins once text is at its minimum: at 640 x 360 and display scale 1,
        // text is 14, so the panel is 476 wide, not 380.
        var panelW = MathF.Min(width - 16f, MathF.Max(760f * scale, text * 34f));
        // In rows from the top: title at 0.5, lines from 1.8 to 12.8, footer at 14.1, all within
        // 15.2.
        var panelH = row * (Lines + 3.2f);
        var x = (width - panelW) * 0.5f;
        // A panel taller than the window starts at 4, keeping the title in view while the bottom
        // runs off.
        var y = MathF.Max(4f, (height - panelH) * 0.5f);
        painter.Shapes.Rectangle(new ScreenRect(0, 0, width, height), new RlColor(4, 6, 10, 236));
        painter.Shapes.RoundedRectangle(new ScreenRect(x, y, panelW, panelH), 16f * scale, new RlColor(22, 27, 38, 255));
        var fonts = painter.Fonts;
        var left = x + MathF.Max(28f * scale, 10f);
        fonts.Draw(title, new Vector2(left, y + row * 0.5f), text * 1.3f, new RlColor(255, 200, 40, 255));
        for (var i = 0; i < Lines; i++)
        {
            var ly = y + row * (i + 1.8f);
            fonts.Draw(keys[i], new Vector2(left, ly), text, new RlColor(235, 240, 250, 255));
            fonts.Draw(does[i], new Vector2(x + panelW * 0.46f, ly), text, new RlColor(160, 175, 200, 255));
        }
        fonts.Draw(footer, new Vector2(left, y + row * (Lines + 2.1f)), text * 0.9f, new RlColor(120, 134, 160, 255));
    }
}
