/*
 * Starts real matches in many windows and checks, in window pixels, that HUD parts stay inside,
 * apart and readable, and that the board shows the path and the keep. StartMatch fixes the window
 * before the map is built, FindRect and RectOf look parts up by object name, and KeepOnScreen
 * brings the keep into the same pixels so that Inside and Overlap can compare them. Those names
 * are a contract with the HUD: renaming a part makes the lookup throw.
 */
using Polyguard.Game.Content.Hints;
using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

/// <summary>The match on screen at the window sizes and interface scales a player may pick, on both maps.</summary>
public class HudLayoutTests
{
    static readonly (int Width, int Height)[] sizes = [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1920, 1080), (2560, 1440), (3840, 2160)];
    static readonly float[] scales = [0.8f, 1f, 1.3f, 1.6f, 2f];

    public static TheoryData<int, int, float, int> Windows
    {
        // Every size meets every scale on both maps: 7 x 5 x 2 = 70 cases for each theory that
        // uses it.
        get
        {
            var data = new TheoryData<int, int, float, int>();
            foreach (var (w, h) in sizes)
                foreach (var s in scales)
                    foreach (var map in new[] { FirstMapScene.BuildIndex, SnowyMapScene.BuildIndex }) data.Add(w, h, s, map);
            return data;
        }
    }

    static MapDescription MapOf(int map) => map == SnowyMapScene.BuildIndex ? SnowyMapScene.Map : FirstMapScene.Map;

    static TestRuntime StartMatch(int width, int height, float scale, int map)
    {
        var t = new TestRuntime();
        var screen = Screen.Of(t.Runtime);
        // Size and scale are set before the scene starts, so the HUD is built for this window and
        // not resized into it.
        screen.Resize(width, height);
        screen.InterfaceScale = scale;
        t.Start(rt => MapBuilder.Build(rt, MapOf(map)), map);
        t.Step(3);
        return t;
    }

    /// <summary>
    /// Hidden objects are searched too, so closed panels can be found. When a name occurs more than
    /// once the first in the canvas's order wins, and First throws when there is none.
    /// </summary>
    static UIRect FindRect(Runtime rt, string name)
    {
        var all = new List<UIRect>();
        rt.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(all, includeHidden: true);
        return all.First(r => r.GameObject.Name == name);
    }

    static ScreenRect RectOf(Runtime rt, string name) => FindRect(rt, name).Rect;

    // Where the board camera shows the keep's drawing, towers and shadow included.
    static ScreenRect KeepOnScreen(Runtime rt)
    {
        var camera = Camera.Main(rt)!;
        var at = rt.FindByName("Keep")!.Transform.Position;
        var half = new System.Numerics.Vector3(MapDescription.KeepHalfSize, MapDescription.KeepHalfSize, 0f);
        var a = camera.WorldToScreenPoint(at - half);
        var b = camera.WorldToScreenPoint(at + half);
        // Board y grows upwards and window y downwards, so the lower board corner has the larger
        // y. Min and Abs put the rectangle upright: corners at y 400 and 300 give Y 300 and height
        // 100.
        return new ScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout.
    /// </summary>
    static bool Inside(ScreenRect r, int width, int height) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f;

    /// <summary>
    /// Strict comparisons, so parts that merely touch don't overlap: one ending at x 100 and
    /// another starting there are apart.
    /// </summary>
    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_top_bar_keeps_its_groups_apart_and_every_panel_in_the_window(int width, int height, float scale, int map)
    {
        using var t = StartMatch(width, height, scale, map);
        string[] bar = ["Coins", "Diamonds", "Hearts", "Wave", "Speed", "Pause", "Menu"];
        for (var i = 0; i < bar.Length; i++)
        {
            var a = RectOf(t.Runtime, bar[i]);
            Assert.True(Inside(a, width, height), bar[i]);
            // Starting at i + 1 tests each pair once, 21 pairs for the seven parts, and never a
            // part against itself.
            for (var j = i + 1; j < bar.Length; j++) Assert.False(Overlap(a, RectOf(t.Runtime, bar[j])), bar[i] + " and " + bar[j]);
        }
        // The corners: the tray, the coin offer above it, the buff panel and the hero's panel, none on the keep.
        string[] corners = ["Turret tray", "Coin offer slot", "Buffs", "Hero panel"];
        var keep = KeepOnScreen(t.Runtime);
        for (var i = 0; i < corners.Length; i++)
        {
            var a = RectOf(t.Runtime, corners[i]);
            Assert.True(Inside(a, width, height), corners[i]);
            Assert.True(a.Y >= RectOf(t.Runtime, "Top bar").Bottom - 0.5f, corners[i] + " under the top bar");
            Assert.False(Overlap(a, keep), corners[i] + " on the keep");
            for (var j = i + 1; j < corners.Length; j++) Assert.False(Overlap(a, RectOf(t.Runtime, corners[j])), corners[i] + " and " + corners[j]);
        }
        Assert.False(Overlap(RectOf(t.Runtime, "Top bar"), keep), "the top bar on the keep");
        // On a wide window there is room for the hero panel off the road: the road's last stretch runs into the keep.
        if (width * 9 == height * 16)
        {
            var path = MapOf(map).PathPoints;
            // A path of n points has n - 1 stretches, and RoadOnScreen fills this array with their
            // window rectangles.
            var road = new ScreenRect[path.Length - 1];
            HudFit.RoadOnScreen(width, height, path, road);
            foreach (var stretch in road) Assert.False(Overlap(RectOf(t.Runtime, "Hero panel"), stretch), "the hero panel on the road");
        }
        // Each first-match hint stands clear of them all.
        var layout = t.Runtime.FindWithTag(Tags.AllUI)!.GetComponent<HudLayout>()!.Current;
        // Turns layout units into window pixels: the factor for the window's size times the scale
        // the layout itself reports.
        var factor = HudFit.BaseFactor(width, height) * layout.Scale;
        foreach (var hint in FirstMatchHints.All)
        {
            // Asks for the place each hint would get without showing it, so all hints are checked
            // in one frame. The answer is in layout units and has to be multiplied by the factor
            // before it is compared with the pixel rectangles.
            var (r, hintScale) = HintPlace.For(hint.Name, layout, HintBubble.Size);
            Assert.True(20f * hintScale * factor >= HudFit.LeastTextPixels - 0.01f, hint.Name + " reads");
            var shown = new ScreenRect(r.X * factor, r.Y * factor, r.Width * factor, r.Height * factor);
            Assert.True(Inside(shown, width, height) && shown.Y >= RectOf(t.Runtime, "Top bar").Bottom - 0.5f, hint.Name + " in the window");
            Assert.False(Overlap(shown, keep), hint.Name + " on the keep");
            foreach (var corner in corners) Assert.False(Overlap(shown, RectOf(t.Runtime, corner)), hint.Name + " on " + corner);
        }
        // Every word in them reads at 12 pixels or more.
        foreach (var panel in corners.Append("Top bar"))
        {
            // Hidden texts are not asked for this time. A text's size on screen is its font size
            // times its rect's scale, so size 20 at scale 0.6 just reaches 12.
            var texts = new List<UIText>();
            FindRect(t.Runtime, panel).GameObject.GetComponentsInChildren(texts);
            foreach (var text in texts)
                Assert.True(text.FontSize * text.GetComponent<UIRect>()!.Scale.Y >= HudFit.LeastTextPixels - 0.01f,
                    $"{panel}'s '{text.Text}' at {text.FontSize * text.GetComponent<UIRect>()!.Scale.Y:0.#} px");
        }
        // The gun shop opens over the buff panel, under the top bar and in the window.
        var shop = FindRect(t.Runtime, "Gun shop");
        shop.GameObject.SetActive(true);
        // The shop was hidden until now; two frames let it be laid out before it is measured. It
        // is closed again so that it isn't open while the cards are checked.
        t.Step(2);
        Assert.True(Inside(shop.Rect, width, height) && shop.Rect.Y >= RectOf(t.Runtime, "Top bar").Bottom - 0.5f, "the gun shop");
        shop.GameObject.SetActive(false);
        var cards = new List<UIRect>();
        t.Runtime.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(cards, includeHidden: true);
        foreach (var panel in new[] { "Start panel", "Pause panel", "Game over panel", "Level complete panel", "Leave match panel" })
        {
            // Several panels hold an object called "Card", so the parent's name picks the right
            // one. Each panel is opened alone, measured and closed before the next.
            var card = cards.First(r => r.GameObject.Name == "Card" && r.Transform.Parent!.GameObject.Name == panel).GameObject;
            var o = card.Transform.Parent!.GameObject;
            o.SetActive(true);
            t.Step(2);
            Assert.True(Inside(card.GetComponent<UIRect>()!.Rect, width, height), panel);
            o.SetActive(false);
        }
        Assert.Empty(t.Errors);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(99)]
    [InlineData(100)]
    public void The_wave_number_keeps_clear_of_its_caption_and_the_call_button(int wave)
    {
        using var t = StartMatch(1280, 720, 1f, FirstMapScene.BuildIndex);
        var number = FindRect(t.Runtime, "Number").GetComponent<UIText>()!;
        // Written straight into the label, so 99 and 100, where a third digit widens the text,
        // need no waves played.
        number.SetNumber(wave);
        t.Step(2);
        // The bar font's digits are 0.64 of its size wide; the text is centred in its rect, the caption's set to its right edge.
        var rect = number.GetComponent<UIRect>()!.Rect;
        // The rect is wider than the digits, so the drawn width is worked out: "9" takes 0.64 of
        // the font size and "100" takes 1.92, each then scaled to pixels. Half of it on either
        // side of the centre gives the edges compared below.
        var width = number.Text.Length * 0.64f * number.FontSize * number.GetComponent<UIRect>()!.Scale.X;
        var centre = rect.X + rect.Width * 0.5f;
        Assert.True(centre + width * 0.5f < RectOf(t.Runtime, "Call").X, $"wave {wave} on the call button");
        // Searched for beneath "Wave", since a lookup by name over the whole canvas could return
        // another part's caption.
        var caption = FindRect(t.Runtime, "Wave").GameObject.FindChild("Caption")!.GetComponent<UIRect>()!.Rect;
        Assert.True(centre - width * 0.5f > caption.Right, $"wave {wave} on its caption");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_board_shows_the_whole_path_and_the_base_at_its_end(int width, int height, float scale, int map)
    {
        using var t = StartMatch(width, height, scale, map);
        var camera = Camera.Main(t.Runtime)!;
        // From where the path comes on the board (its first point lies off to the left) to the base.
        foreach (var p in MapOf(map).PathPoints[1..])
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, width);
            Assert.InRange(s.Y, 0f, height);
        }
        // The base beyond the path's end, to its far side.
        var keep = t.Runtime.FindByName("Keep")!.Transform.Position;
        // The keep's upper right corner on the board; if it projects inside the window, the view
        // reaches past the path's last point.
        var far = camera.WorldToScreenPoint(keep + new System.Numerics.Vector3(1.4f, 1.4f, 0f));
        Assert.InRange(far.X, 0f, width);
        Assert.InRange(far.Y, 0f, height);
        // A larger orthographic size shows more board, so the camera may draw back to fit a window
        // but must not come closer than the map's own size.
        Assert.True(camera.OrthographicSize >= MapLayout.CameraSize);
    }
}
