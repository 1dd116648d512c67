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
            rt.NewTemplate("template").Tag = "Enemy";
        });

        Assert.Same(shown, t.Runtime.FindWithTag("Enemy"));
        Assert.Equal(new[] { shown }, t.Runtime.Tags.FindAll("Enemy"));

        hiddenParent!.SetActive(true);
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
        for (var i = 0; i < 50; i += 3) t.Runtime.Remove(all[i]);
        all[1].Tag = "Turret";
        t.Step(1);
        all[2].Tag = "Turret";

        var enemies = new List<GameObject>();
        t.Runtime.Tags.FindAll("Enemy", enemies);
        var expected = all.Where((o, i) => i % 3 != 0 && i != 1 && i != 2).ToHashSet();
        Assert.Equal(expected, enemies.ToHashSet());
        Assert.Equal(expected.Count, enemies.Count);
        Assert.Equal(new[] { all[1], all[2] }.ToHashSet(), t.Runtime.Tags.FindAll("Turret").ToHashSet());
    }
}
