/*
 * Checks what spawning a copy of a template gives: references inside the template are redirected
 * to the copy, references to outside objects and plain classes are kept, and arrays and lists are
 * duplicated. The tests build their template in the callback of TestRuntime.Start, keep it in a
 * local, spawn through t.Runtime afterwards and compare the copy with it. Holder carries fields of
 * the kinds that copying treats differently, and Part gives it a component to point at.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class TemplateTests
{
    public sealed class Stats { public float Health = 10; }

    sealed class Holder : Component
    {
        public GameObject? Self, Child, Outside;
        public Transform? ChildTransform, OutsideTransform;
        public Component? ChildPart, OutsidePart;
        public GameObject[] Items = Array.Empty<GameObject>();
        public List<Transform> Points = new();
        public List<Component> Parts = new();
        public int[] Numbers = Array.Empty<int>();
        public Stats? Stats;
        public float Speed;
        /// <summary>
        /// Fields with this mark start at their default in a copy: the first test sets Body to an
        /// object and CachedCount to 5 on the template and expects null and 0 after the spawn.
        /// </summary>
        [RuntimeState] public object? Body;
        [RuntimeState] public int CachedCount;
    }

    sealed class Part : Component { }

    [Fact]
    public void A_copy_points_into_itself_and_keeps_outside_references()
    {
        using var t = new TestRuntime();
        GameObject? template = null, outside = null;
        var stats = new Stats();
        t.Start(rt =>
        {
            outside = rt.NewObject("outside");
            outside.AddComponent<Part>();
            template = rt.NewTemplate("enemy");
            // Bow is a child of the template, so references to it must move to the copy's own Bow,
            // while those to outside must come through unchanged.
            var bow = rt.NewTemplate("Bow", template);
            var part = bow.AddComponent<Part>();
            template.AddComponent(new Holder
            {
                Self = template, Child = bow, Outside = outside,
                ChildTransform = bow.Transform, OutsideTransform = outside.Transform,
                ChildPart = part, OutsidePart = outside.GetComponent<Part>(),
                Items = new[] { bow, outside }, Points = new() { bow.Transform, outside.Transform },
                Parts = new() { part, outside.GetComponent<Part>()! },
                Numbers = new[] { 1, 2 }, Stats = stats, Speed = 3, Body = new object(), CachedCount = 5,
            });
        });

        var copy = t.Runtime.Spawn(template!, new Vector3(1, 2, 0), Quaternion.Identity);
        var h = copy.GetComponent<Holder>()!;
        var copyBow = copy.FindChild("Bow")!;

        Assert.NotSame(copyBow, template!.FindChild("Bow"));
        Assert.Same(copy, h.Self);
        Assert.Same(copyBow, h.Child);
        Assert.Same(copyBow.Transform, h.ChildTransform);
        Assert.Same(copyBow.GetComponent<Part>(), h.ChildPart);
        // Items, Points and Parts mix one inside and one outside entry, so the redirect has to be
        // decided per element and must keep the order.
        Assert.Equal(new[] { copyBow, outside }, h.Items);
        Assert.Equal(new[] { copyBow.Transform, outside!.Transform }, h.Points);
        Assert.Equal(new Component[] { copyBow.GetComponent<Part>()!, outside.GetComponent<Part>()! }, h.Parts);
        Assert.Same(outside, h.Outside);
        Assert.Same(outside.Transform, h.OutsideTransform);
        Assert.Same(outside.GetComponent<Part>(), h.OutsidePart);
        // Stats is neither a game object nor a component, so the copy holds the very same
        // instance.
        Assert.Same(stats, h.Stats);
        Assert.Equal(3, h.Speed);
        Assert.Null(h.Body);
        Assert.Equal(0, h.CachedCount);
        Assert.Equal(new Vector3(1, 2, 0), copy.Transform.Position);
        Assert.True(copy.Exists && copyBow.Exists);
        Assert.False(template.Exists);
    }

    [Fact]
    public void A_template_stays_mutable_and_copies_do_not_share_its_collections()
    {
        using var t = new TestRuntime();
        GameObject? template = null;
        t.Start(rt =>
        {
            template = rt.NewTemplate("turret");
            template.AddComponent(new Holder { Speed = 1, Numbers = new[] { 1 } });
        });
        var first = t.Runtime.Spawn(template!).GetComponent<Holder>()!;
        // Both writes go to the first copy's collections; a shared array would show 99 in
        // source.Numbers, and a shared list would leave source.Points non-empty.
        first.Numbers[0] = 99;
        first.Points.Add(first.Transform);

        var source = template!.GetComponent<Holder>()!;
        source.Speed = 2;
        template.Tag = "Turret";
        var second = t.Runtime.Spawn(template).GetComponent<Holder>()!;

        Assert.Equal(1, first.Speed);
        Assert.Equal(2, second.Speed);
        Assert.Equal("Turret", second.Tag);
        Assert.Equal(new[] { 1 }, source.Numbers);
        Assert.Equal(new[] { 1 }, second.Numbers);
        Assert.Empty(source.Points);
        // The first copy was spawned before the tag was set, and the tagged template must not be
        // found, so the second copy is the match.
        Assert.Same(second.GameObject, t.Runtime.FindWithTag("Turret"));
    }

    [Fact]
    public void A_hidden_part_of_a_template_is_hidden_in_the_copy_and_a_template_never_runs()
    {
        using var t = new TestRuntime();
        var log = new CallLog();
        GameObject? template = null;
        t.Start(rt =>
        {
            template = rt.NewTemplate("gun");
            Recorder.On(template, log, "gun");
            var flash = rt.NewTemplate("flash", template);
            flash.SetActive(false);
            Recorder.On(flash, log, "flash");
        });
        // Two steps with just the template present must log nothing, not even a creation.
        t.Step(2);
        Assert.Empty(log.Lines);

        var copy = t.Runtime.Spawn(template!);
        t.Step(1);
        Assert.False(copy.FindChild("flash")!.ActiveSelf);
        Assert.Equal(1, log.Count("gun.frame"));
        Assert.Equal(0, log.Count("flash.created"));
    }
}
