/*
 * Checks that the hero's arena fits into the part of the window the HUD leaves free, on two maps
 * at eight window sizes. The theory starts a map, resizes the window and presses Start, then takes
 * the hero camera's pixel rectangle as the measure for the rest. Panels must stay outside that
 * rectangle, while the arena's corners and the chasers' spawn points, projected to pixels by the
 * same camera, must fall inside it.
 */
using System.Numerics;
using Polyguard.Game.Content.Arena;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests.Game.Content.Arena;

public class ArenaFramingTests
{
    static readonly string[] Panels = ["Top bar", "Turret tray", "Coin offer slot", "Buffs", "Hero panel", "Gun shop"];

    public static TheoryData<int, int, int> Windows()
    {
        // Each map meets each size, so 2 maps and 8 sizes give 16 rows.
        var data = new TheoryData<int, int, int>();
        (int W, int H)[] sizes = [(800, 600), (1024, 768), (1280, 720), (1280, 1024), (1366, 768), (1920, 1080), (2560, 1080), (3840, 2160)];
        foreach (var map in new[] { FirstMapScene.BuildIndex, SnowyMapScene.BuildIndex })
            foreach (var (w, h) in sizes) data.Add(map, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_arena_shows_whole_in_the_screen_the_hud_leaves_free_and_firing_works_over_all_of_it(int map, int width, int height)
    {
        using var t = new TestRuntime();
        t.Start(map == SnowyMapScene.BuildIndex ? SnowyMapScene.Build : FirstMapScene.Build, map);
        Screen.Of(t.Runtime).Resize(width, height);
        // The resize comes before these steps, so that the rectangles read below belong to the new
        // window size.
        t.Step(2);
        var hud = t.Runtime.FindWithTag(Tags.AllUI)!;
        Button(hud, "Start").Click();
        t.Step();

        var cam = t.Runtime.FindWithTag(Tags.Player)!.GetComponent<PlayerMovement>()!.cam!;
        var (x, y, w, h) = cam.PixelRect;
        var view = new ScreenRect(x, y, w, h);
        Assert.True(view.X >= -0.5f && view.Y >= -0.5f && view.Right <= width + 0.5f && view.Bottom <= height + 0.5f, $"{view} leaves the window");
        // Open or not, no panel lies over the arena's view.
        foreach (var name in Panels)
        {
            var panel = Find(hud, name).GetComponent<UIRect>()!.Rect;
            // Rectangles overlap only when they cross on both axes. The strict comparisons let
            // edges touch: a view starting at x = 200 beside a panel ending at 200 passes.
            Assert.False(view.X < panel.Right && panel.X < view.Right && view.Y < panel.Bottom && panel.Y < view.Bottom, $"{name} {panel} covers the arena's view {view}");
        }

        // The floor and what stands on it, a jumping hero included, are all in view.
        var o = HeroArena.Origin;
        // Starting from the opposite extremes lets the first floor corner set all four bounds.
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var sx in new[] { -1f, 1f })
        foreach (var sz in new[] { -1f, 1f })
        foreach (var up in new[] { 0f, 1.5f })
        {
            var s = cam.WorldToScreenPoint(o + new Vector3(sx * HeroArena.Width / 2f, up, sz * HeroArena.Depth / 2f));
            Assert.True(view.Contains(new Vector2(s.X, s.Y)), $"arena corner at {s} outside {view}");
            // The raised corners must be in view but do not count towards the floor's extent,
            // which would otherwise look larger in the fill check below.
            if (up > 0f) continue;
            left = MathF.Min(left, s.X); right = MathF.Max(right, s.X); top = MathF.Min(top, s.Y); bottom = MathF.Max(bottom, s.Y);
        }
        // And it is no postage stamp: it fills its free space along one side at least.
        Assert.True(right - left >= 0.8f * view.Width || bottom - top >= 0.8f * view.Height, $"floor {left}..{right} x {top}..{bottom} in {view}");

        // Chasers come from points the player can see and fire at: no panel takes the pointer there.
        var events = UIEventSystem.Of(t.Runtime);
        foreach (var point in t.Runtime.FindByName("Chaser Spawner")!.Transform.Children)
        {
            var s = cam.WorldToScreenPoint(point.Position);
            var at = new Vector2(s.X, s.Y);
            Assert.True(view.Contains(at), $"spawn point at {at} outside {view}");
            // Null means no UI element catches the pointer at this spot, so a press there is left
            // to the game.
            Assert.Null(events.Raycast(at));
        }
        Assert.Empty(t.Errors);
    }

    static GameObject Find(GameObject root, string name)
    {
        foreach (var c in root.Transform.Children)
            if (c.GameObject.Name == name) return c.GameObject;
        // Failing with the name tells a renamed or moved panel apart from a layout error.
        throw new Xunit.Sdk.XunitException($"no panel named {name}");
    }

    static UIButton Button(GameObject root, string name)
    {
        var all = new List<UIButton>();
        // Hidden buttons are included, so a button on a closed panel is found as well.
        root.GetComponentsInChildren(all, includeHidden: true);
        return all.First(b => b.GameObject.Name == name);
    }
}
