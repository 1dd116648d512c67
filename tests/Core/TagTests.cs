/*
 * Checks that tag lookups return exactly the shown objects carrying a tag, and that ChangesOf
 * tells when a gathered list may be out of date. The tests hide, move, retag, spawn and remove
 * objects, then compare FindAll with the expected result. No step is needed after hiding or
 * retagging, only after a removal.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class TagTests
{
    [Fact]
    public void Tag_lookups_find_only_shown_objects()
    {
        using var t = new TestRuntime();
        GameObject? shown = null, hidden = null, underHidden = null, hiddenParent = null;
        t.Start(rt =>
        {
            hidden = rt.NewObject("hidden");
            hidden.Tag = "Enemy";
            hidden.SetActive(false);
            hiddenParent = rt.NewObject("group");
            hiddenParent.SetActive(false);
            underHidden = rt.NewObject("under", hiddenParent);
            underHidden.Tag = "Enemy";
            shown = rt.NewObject("shown");
            shown.Tag = "Enemy";
            // A template carries the tag too but must not be found, as it is not part of the
            // scene.
            rt.NewTemplate("template").Tag = "Enemy";
        });

        Assert.Same(shown, t.Runtime.FindWithTag("Enemy"));
        Assert.Equal(new[] { shown }, t.Runtime.Tags.FindAll("Enemy"));

        hiddenParent!.SetActive(true);
        // Showing the group reveals its child, which makes two with "shown". The object hidden by
        // itself stays out.
        Assert.Equal(2, t.Runtime.Tags.FindAll("Enemy").Length);
        Assert.Null(t.Runtime.FindWithTag("Nothing"));
    }

    [Fact]
    public void Tag_lookups_follow_tag_changes_and_removals_among_many()
    {
        using var t = new TestRuntime();
        var all = new List<GameObject>();
        t.Start(rt =>
        {
            for (var i = 0; i < 50; i++)
            {
                var o = rt.NewObject("e" + i);
                o.Tag = "Enemy";
                all.Add(o);
            }
        });
        // Takes 17 of the 50, namely 0, 3, 6 and so on up to 48. With 1 and 2 retagged, 31 enemies
        // remain.
        for (var i = 0; i < 50; i += 3) t.Runtime.Remove(all[i]);
        // Retagged while removals are pending, whereas the next one is retagged after they have
        // taken hold.
        all[1].Tag = "Turret";
        t.Step(1);
        all[2].Tag = "Turret";

        var enemies = new List<GameObject>();
        t.Runtime.Tags.FindAll("Enemy", enemies);
        var expected = all.Where((o, i) => i % 3 != 0 && i != 1 && i != 2).ToHashSet();
        Assert.Equal(expected, enemies.ToHashSet());
        // The sets ignore duplicates, so the count is compared as well.
        Assert.Equal(expected.Count, enemies.Count);
        Assert.Equal(new[] { all[1], all[2] }.ToHashSet(), t.Runtime.Tags.FindAll("Turret").ToHashSet());
    }

    [Fact]
    public void Tag_change_count_moves_whenever_the_shown_objects_with_the_tag_may_differ()
    {
        using var t = new TestRuntime();
        GameObject? a = null, b = null, group = null, other = null, template = null;
        t.Start(rt =>
        {
            a = rt.NewObject("a");
            a.Tag = "Enemy";
            group = rt.NewObject("group");
            b = rt.NewObject("b", group);
            b.Tag = "Enemy";
            other = rt.NewObject("other");
            template = rt.NewTemplate("template");
            template.Tag = "Enemy";
            // With reuse on, the second spawn below can bring back the same object, which must
            // move the count just as a new one does.
            template.ReuseCopies = true;
        });
        var tags = t.Runtime.Tags;
        var seen = tags.ChangesOf("Enemy");
        var found = tags.FindAll("Enemy");
        GameObject? copy = null;
        // The order matters, as each step starts from the state the last one left. The found
        // objects go from a and b to b alone, back to both, and so on, ending with a and the copy.
        var steps = new (string what, Action act)[]
        {
            ("hidden", () => a!.SetActive(false)),
            ("shown", () => a!.SetActive(true)),
            ("parent hidden", () => group!.SetActive(false)),
            ("parent shown", () => group!.SetActive(true)),
            ("moved under a hidden parent", () => { other!.SetActive(false); b!.Transform.SetParent(other.Transform); }),
            ("moved back out", () => b!.Transform.SetParent(null)),
            ("untagged", () => a!.Tag = "Untagged"),
            ("tagged", () => a!.Tag = "Enemy"),
            ("spawned", () => copy = t.Runtime.Spawn(template!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)),
            ("removed", () => { t.Runtime.Remove(copy!); t.Step(1); }),
            ("pooled copy spawned again", () => copy = t.Runtime.Spawn(template!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity)),
            ("removed for good", () => { t.Runtime.Remove(b!); t.Step(1); }),
        };
        foreach (var (what, act) in steps)
        {
            act();
            var now = tags.FindAll("Enemy");
            // Guards the table itself: a step that left the result unchanged would prove nothing
            // about the count.
            Assert.False(now.SequenceEqual(found), $"{what}: the step should change what is found");
            Assert.True(tags.ChangesOf("Enemy") != seen, $"{what}: the count stood still");
            // The next step is measured against this state, so each must move the count by itself.
            seen = tags.ChangesOf("Enemy");
            found = now;
        }

        // Nothing with the tag changed: the count stands, so a list gathered before is still right.
        other!.SetActive(true);
        // Moving an object in space does not affect what its tag finds, and neither does showing
        // "other", which has no tagged child left.
        a!.Transform.Position = new System.Numerics.Vector3(3f, 0f, 0f);
        t.Step(1);
        Assert.Equal(seen, tags.ChangesOf("Enemy"));
        Assert.Equal(found, tags.FindAll("Enemy"));
    }
}
