/*
 * Checks the hints of a player's first matches: when each one shows, that it is remembered, and
 * that its bubble gives way to panels and pointer. The tests tap the HUD of the first map, spawn
 * turrets directly and wait until hints.Showing holds the expected hint. What has been seen lives
 * in a settings store on a temporary folder. A second match on the same folder must therefore find
 * what the first one wrote.
 */
using System.Numerics;
using Polyguard.Game.Content;
using Polyguard.Game.Content.Hints;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;
using Polyguard.Tests.Settings;

namespace Polyguard.Tests.Game.Content.Hints;

public class FirstMatchHintsTests
{
    static TestRuntime StartMatch(SettingsFolder folder)
    {
        var t = new TestRuntime();
        // The store goes in before the scene starts, so the match works with this folder's
        // settings from its first frame.
        SettingsStore.Install(t.Runtime, folder.Folder);
        t.Start(FirstMapScene.Build, FirstMapScene.BuildIndex);
        t.Step(2);
        return t;
    }

    static FirstMatchHints Hints(Runtime rt) => rt.FindWithTag(Tags.AllUI)!.GetComponent<FirstMatchHints>()!;

    static GameObject Named(Runtime rt, string name)
    {
        var all = new List<UIRect>();
        rt.FindWithTag(Tags.AllUI)!.GetComponentsInChildren(all, includeHidden: true);
        return all.First(r => r.GameObject.Name == name).GameObject;
    }

    /// <summary>
    /// Spawning on the board skips the drag from the tray, yet counts as the first turret for the
    /// hints.
    /// </summary>
    static void PlaceTurret(TestRuntime t)
    {
        var turret = t.Runtime.Spawn(ContentLibrary.Of(t.Runtime).BarTurret, new Vector3(2f, 2.5f, 0f), Quaternion.Identity);
        Assert.True(turret.ActiveInHierarchy);
    }

    [Fact]
    public void Each_hint_shows_once_when_its_moment_comes_and_a_later_match_remembers_it()
    {
        using var folder = new SettingsFolder();
        using (var t = StartMatch(folder))
        {
            var hints = Hints(t.Runtime);
            t.RunFor(1f);
            // The start panel is still up, and no hint may show before the match begins.
            Assert.Null(hints.Showing);

            t.Tap(Named(t.Runtime, "Start"));
            t.RunUntil(() => hints.Showing != null, 1f, "the placing hint shows once the match begins");
            Assert.Equal(FirstMatchHints.Drop, hints.Showing);
            Assert.True(hints.bubble!.GameObject.ActiveInHierarchy);
            // Where the layout put it, clear of the corner panels.
            t.Step(1);
            foreach (var corner in new[] { "Turret tray", "Coin offer slot", "Buffs", "Hero panel" })
            {
                ScreenRect a = hints.bubble.Rect, b = Named(t.Runtime, corner).GetComponent<UIRect>()!.Rect;
                // Two rectangles overlap only if they cross on both axes, so one false comparison
                // is enough to keep them apart.
                Assert.False(a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom, "the hint on " + corner);
            }

            // Doing what it says takes it down; the next one follows.
            PlaceTurret(t);
            t.RunUntil(() => hints.Showing == FirstMatchHints.Upgrade, 1f, "the upgrade hint follows the first turret");

            t.Tap(Named(t.Runtime, "Dismiss"));
            Assert.Null(hints.Showing);
            t.RunUntil(() => hints.Showing == FirstMatchHints.Chaser, 30f, "the chaser hint shows with the first chaser");
            Assert.Contains("W A S D / arrows", hints.line!.Text);
            // The flush must succeed before the file is read below and the next match opens the
            // same folder.
            Assert.True(SettingsStore.Of(t.Runtime).Flush(TimeSpan.FromSeconds(10)));
        }
        // The names stand in alphabetical order, not in the order shown, which was drop, upgrade,
        // chaser.
        Assert.Contains("seen = first-chaser, first-drop, first-upgrade", File.ReadAllText(folder.File));

        using (var again = StartMatch(folder))
        {
            again.Tap(Named(again.Runtime, "Start"));
            // In the first match the placing hint came within one second, so three quiet seconds
            // show that it was remembered.
            again.RunFor(3f);
            Assert.Null(Hints(again.Runtime).Showing);
        }
    }

    [Fact]
    public void The_buff_hint_comes_with_the_first_buff_that_turns_on()
    {
        using var folder = new SettingsFolder();
        using var t = StartMatch(folder);
        var seen = SettingsStore.Of(t.Runtime).Current;
        // Marked as seen, these two hints cannot take the bubble when the match starts and the
        // turrets land, which leaves it free for the buff hint.
        seen.MarkSeen(FirstMatchHints.Drop);
        seen.MarkSeen(FirstMatchHints.Upgrade);
        var hints = Hints(t.Runtime);
        t.Tap(Named(t.Runtime, "Start"));
        t.RunFor(1f);
        Assert.Null(hints.Showing);

        // Two yellow kinds on the board: the yellow fire-rate buff turns on.
        var kinds = ContentLibrary.Of(t.Runtime).Kinds;
        t.Runtime.Spawn(kinds[0], new Vector3(2f, 2.5f, 0f), Quaternion.Identity);
        t.Runtime.Spawn(kinds[1], new Vector3(-3f, 2.5f, 0f), Quaternion.Identity);
        t.RunUntil(() => hints.Showing == FirstMatchHints.Buff, 3f, "the buff hint shows with the first buff");
        Assert.True(GlobalData.FireRateMultiplier > 1f);
    }

    [Fact]
    public void A_panel_over_the_match_hides_the_hint_and_never_sits_under_it()
    {
        using var folder = new SettingsFolder();
        using var t = StartMatch(folder);
        var hints = Hints(t.Runtime);
        t.Tap(Named(t.Runtime, "Start"));
        t.RunUntil(() => hints.Showing != null, 1f, "the placing hint shows");
        // The first tap on Pause opens the panel and must hide the bubble at once; the second
        // closes it, and the bubble may take a frame to return.
        t.Tap(Named(t.Runtime, "Pause"));
        Assert.False(hints.bubble!.GameObject.ActiveSelf);
        t.Tap(Named(t.Runtime, "Pause"));
        t.Step();
        Assert.True(hints.bubble.GameObject.ActiveSelf);
        // The bubble takes no pointer but its cross: the board beside the tray stays droppable.
        var line = Pointer.CentreOf(hints.line!.GameObject);
        Assert.Null(UIEventSystem.Of(t.Runtime).Raycast(line));
    }
}
