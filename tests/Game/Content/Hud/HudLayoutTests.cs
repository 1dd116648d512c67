using Polyguard.Game.Content.Hud;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Hud;

/// <summary>The match on screen at the window sizes and interface scales a player may pick.</summary>
public class HudLayoutTests
{
    public static TheoryData<int, int, float> Windows => new()
    {
        { 800, 600, 1f },
        { 1280, 720, 1f },
        { 1280, 720, 1.3f },
        { 1920, 1080, 0.8f },
        { 3840, 2160, 1f },
    };

    static TestRuntime StartMatch(int width, int height, float scale)
    {
        var t = new TestRuntime();
        var screen = Screen.Of(t.Runtime);
        screen.Resize(width, height);
        screen.InterfaceScale = scale;
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        t.Step(3);
        return t;
    }

    static ScreenRect RectOf(Runtime rt, string name)
    {
        var all = new List<UIRect>();
        rt.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(all, includeHidden: true);
        return all.First(r => r.GameObject.Name == name).Rect;
    }

    static bool Inside(ScreenRect r, int width, int height) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f;

    static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_top_bar_keeps_its_groups_apart_and_every_panel_in_the_window(int width, int height, float scale)
    {
        using var t = StartMatch(width, height, scale);
        string[] bar = ["Coins", "Diamonds", "Hearts", "Wave", "Speed", "Pause", "Menu"];
        for (var i = 0; i < bar.Length; i++)
        {
            var a = RectOf(t.Runtime, bar[i]);
            Assert.True(Inside(a, width, height), bar[i]);
            for (var j = i + 1; j < bar.Length; j++) Assert.False(Overlap(a, RectOf(t.Runtime, bar[j])), bar[i] + " and " + bar[j]);
        }
        // The corners: the tray, the coin offer above it, the buff panel and the hero's panel.
        string[] corners = ["Turret tray", "Coin offer slot", "Buffs", "Hero panel"];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = RectOf(t.Runtime, corners[i]);
            Assert.True(Inside(a, width, height), corners[i]);
            Assert.True(a.Y >= RectOf(t.Runtime, "Top bar").Bottom - 0.5f, corners[i] + " under the top bar");
            for (var j = i + 1; j < corners.Length; j++) Assert.False(Overlap(a, RectOf(t.Runtime, corners[j])), corners[i] + " and " + corners[j]);
        }
        var cards = new List<UIRect>();
        t.Runtime.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(cards, includeHidden: true);
        foreach (var panel in new[] { "Start panel", "Pause panel", "Game over panel", "Level complete panel", "Leave match panel" })
        {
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
    [MemberData(nameof(Windows))]
    public void The_board_shows_the_whole_path_and_the_base_at_its_end(int width, int height, float scale)
    {
        using var t = StartMatch(width, height, scale);
        var camera = Camera.Main(t.Runtime)!;
        // From where the path comes on the board (its first point lies off to the left) to the base.
        foreach (var p in MapLayout.PathPoints[1..])
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, width);
            Assert.InRange(s.Y, 0f, height);
        }
        // The base beyond the path's end, to its far side.
        var keep = t.Runtime.FindByName("Keep")!.Transform.Position;
        var far = camera.WorldToScreenPoint(keep + new System.Numerics.Vector3(1.4f, 1.4f, 0f));
        Assert.InRange(far.X, 0f, width);
        Assert.InRange(far.Y, 0f, height);
        Assert.True(camera.OrthographicSize >= MapLayout.CameraSize);
    }
}
