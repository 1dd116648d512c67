/*
 * Checks what a scene load keeps, removes and refuses. MainMenu, passed to Start, serves as scene
 * 0, so LoadScene(0) builds it afresh beside whatever survived. Its "ui" object carries KeepAlive,
 * whose static Survivor names the kept instance, and recorders show which objects got which calls.
 */
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class SceneLoadTests
{
    static void MainMenu(Runtime rt, CallLog log)
    {
        var ui = rt.NewObject("ui");
        ui.Tag = "allUI";
        ui.AddComponent<KeepAlive>();
        Recorder.On(ui, log, "ui");
        Recorder.On(rt.NewObject("label", ui), log, "label");
        Recorder.On(rt.NewObject("menu"), log, "menu");
    }

    [Fact]
    public void A_kept_object_survives_loads_with_its_children_and_later_copies_remove_themselves_before_their_first_frame()
    {
        // Static state outlives a runtime. A survivor left by another test could make this menu's
        // "ui" count as a later copy.
        KeepAlive.Survivor = null;
        using var t = new TestRuntime();
        var log = new CallLog();
        t.Runtime.Scenes.Register(1, "map", rt => Recorder.On(rt.NewObject("enemy"), log, "enemy"));
        t.Start(rt => MainMenu(rt, log));
        t.Step(1);
        var survivor = KeepAlive.Survivor!.GameObject;

        t.Runtime.LoadScene(1);
        t.Step(2);
        Assert.True(survivor.Exists);
        // The child has no KeepAlive of its own and survives through its parent.
        Assert.Equal("label", survivor.Transform.GetChild(0).GameObject.Name);
        Assert.True(survivor.Transform.GetChild(0).GameObject.Exists);
        Assert.Equal(1, log.Count("label.loaded 1"));
        Assert.Equal(1, log.Count("menu.disabled"));

        // From here the counts cover the return to scene 0 only.
        log.Clear();
        t.Runtime.LoadScene(0);
        t.Step(1);
        // The survivor and the new copy log under the same name. The copy is created but removed
        // before its start, so the single frame call is the survivor's.
        Assert.Equal(1, log.Count("ui.created"));
        Assert.Equal(0, log.Count("ui.start"));
        Assert.Equal(0, log.Count("label.start"));
        Assert.Equal(1, log.Count("ui.frame"));
        Assert.Equal(1, log.Count("menu.start"));
        Assert.Same(survivor, t.Runtime.FindWithTag("allUI"));
        Assert.Same(survivor, KeepAlive.Survivor.GameObject);
        // The copy must already be out of the tag lookup, or callers would find two.
        Assert.Single(t.Runtime.Tags.FindAll("allUI"));
        Assert.True(survivor.Transform.GetChild(0).GameObject.Exists);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_copy_whose_survivor_was_removed_becomes_the_new_survivor()
    {
        KeepAlive.Survivor = null;
        using var t = new TestRuntime();
        var log = new CallLog();
        t.Start(rt => MainMenu(rt, log));
        t.Step(1);
        var first = KeepAlive.Survivor!.GameObject;
        // Leaves no living survivor, so the "ui" built by the next load has to take over the role.
        t.Runtime.Remove(first);
        t.Step(1);

        t.Runtime.LoadScene(0);
        t.Step(2);
        Assert.NotSame(first, KeepAlive.Survivor!.GameObject);
        Assert.True(KeepAlive.Survivor.GameObject.Exists);
        Assert.True(KeepAlive.Survivor.GameObject.KeptAcrossLoads);
    }

    [Fact]
    public void An_object_spawned_while_the_old_scene_goes_does_not_outlive_the_load()
    {
        using var t = new TestRuntime();
        // Scene 1 is empty, so any "effect" found after the load was left by the old scene.
        t.Runtime.Scenes.Register(1, "map", _ => { });
        GameObject? template = null;
        t.Start(rt =>
        {
            template = rt.NewTemplate("effect");
            rt.NewObject("dying").AddComponent(new SpawnOnDisable { Template = template });
        });
        t.Step(1);
        t.Runtime.LoadScene(1);
        t.Step(1);
        Assert.DoesNotContain(t.Runtime.Objects, o => o.Name == "effect");
    }

    sealed class SpawnOnDisable : Component
    {
        public GameObject Template = null!;
        /// <summary>
        /// Runs while the load is taking the old scene down, which adds an object in the middle of
        /// the clearing.
        /// </summary>
        protected internal override void OnDisabled() => Spawn(Template);
    }

    [Fact]
    public void Loading_a_scene_that_does_not_exist_is_logged_and_changes_nothing()
    {
        using var t = new TestRuntime();
        GameObject? o = null;
        t.Start(rt => o = rt.NewObject("x"));
        // No scene 7 is registered. The current scene must stay whole and the error must name the
        // number.
        t.Runtime.LoadScene(7);
        t.Step(1);
        Assert.True(o!.Exists);
        Assert.Contains(t.Errors, e => e.Contains('7'));
    }
}
