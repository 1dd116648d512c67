/*
 * Checks the floating damage numbers by running them in a TestRuntime and reading back their text,
 * position, colour and existence. DamagePopup.Create depends on the "GameAssets" resource, so a
 * test that wants numbers first registers it, through Range or directly from EffectTemplates.
 * Tests of lifetime alone build small templates with Numbers and spawn those instead. Time moves
 * only when a test calls RunFor or Step, which makes the order of hits, waits and assertions the
 * substance of each test.
 */
using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Game.Hero;

public class DamagePopupTests
{
    static TestRuntime Range()
    {
        var t = new TestRuntime();
        t.Start(ProjectileRange.RegisterDamageNumbers);
        return t;
    }

    [Theory]
    [InlineData(45f, "45")]
    [InlineData(13.5f, "13.5")]
    [InlineData(0.25f, "0.25")]
    [InlineData(1250f, "1250")]
    [InlineData(0.85f * 48f, "40.8")]   // float products show as a player reads them, not as 40.800003
    public void The_amount_is_written_in_general_format(float amount, string text)
    {
        using var t = Range();
        var popup = DamagePopup.Create(new Vector3(1, 2, 3), amount)!;
        Assert.Equal(text, popup.textMesh!.Text);
        Assert.Equal(new Vector3(1, 2, 3), popup.Transform.Position);
    }

    /// <summary>
    /// Together the rows bracket the merge time: a hit 0.4 s after the first still joins its
    /// number, one 0.6 s after opens another. In the last pair a's first number has run out by 1.0
    /// s, when b is hit, so only b's 10 and a's new 10 remain.
    /// </summary>
    [Theory]
    // hits of 10 on target a and on target b, as (game time, target); the numbers showing at the end. Enemies keep
    // their open number themselves, other targets have it looked up: both add up alike.
    [InlineData("0 a, 0.2 a, 0.4 a", new[] { "30" }, false)]          // one burst on one target: one total
    [InlineData("0 a, 0.2 a, 0.4 a", new[] { "30" }, true)]
    [InlineData("0 a, 0.6 a", new[] { "10", "10" }, false)]           // past the merge time: a second number
    [InlineData("0 a, 0.6 a", new[] { "10", "10" }, true)]
    [InlineData("0 a, 0 b, 0.1 a", new[] { "10", "20" }, false)]      // each target its own
    [InlineData("0 a, 0 b, 0.1 a", new[] { "10", "20" }, true)]
    [InlineData("0 a, 1.0 b, 1.1 a", new[] { "10", "10" }, false)]    // a's next number is its own, not b's reused one
    [InlineData("0 a, 1.0 b, 1.1 a", new[] { "10", "10" }, true)]
    public void Hits_on_one_enemy_add_up_in_one_number_while_it_is_young(string hits, string[] shown, bool enemies)
    {
        using var t = new TestRuntime();
        GameObject a = null!, b = null!;
        t.Start(rt =>
        {
            rt.Resources.Register("GameAssets", EffectTemplates.DamageNumbers(rt));
            a = rt.NewObject("a");
            b = rt.NewObject("b");
            if (enemies) { a.AddComponent<Enemy>(); b.AddComponent<Enemy>(); }
        });
        var turn = 0;
        foreach (var hit in hits.Split(", "))
        {
            var parts = hit.Split(' ');
            // Times in the row are absolute, so only the gap from the current clock is run. Two
            // hits at the same time give a gap of zero or close to it.
            t.RunFor(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) - t.Runtime.Clock.Time);
            var target = parts[1] == "a" ? a : b;
            // An enemy's hits come by every way in: the projectile's, and a hit or a number on its object.
            switch (enemies ? turn++ % 3 : 0)
            {
                case 0: DamagePopup.Create(target.Transform.Position, 10f, target); break;
                case 1: DamagePopup.Hit(target, 10f); break;
                default: DamagePopup.Hit(target.GetComponent<Enemy>()!, 10f); break;
            }
        }
        // Objects that no longer exist are left out, so a number that has ended does not count as
        // showing; OfType drops the nulls from objects without a popup.
        var numbers = t.Runtime.Objects.Where(o => o.Exists).Select(o => o.GetComponent<DamagePopup>()).OfType<DamagePopup>();
        // The texts are sorted as strings, so each expected array must be in that order too,
        // whichever target was hit first.
        Assert.Equal(shown, numbers.Select(p => p.textMesh!.Text).Order());
    }

    [Fact]
    public void A_number_shows_for_one_second_of_game_time()
    {
        using var t = Range();
        var popup = DamagePopup.Create(Vector3.Zero, 5f)!;
        t.RunFor(0.5f);
        // With the time scale at 0 the hundred steps add no game time, so the number's age stays
        // at 0.5 s. The runs after it bring the age to about 0.96 s, still showing, and then 1.02
        // s, gone.
        t.Runtime.Clock.TimeScale = 0f;
        t.Step(100);
        Assert.True(popup.GameObject.Exists);
        t.Runtime.Clock.TimeScale = 1f;
        t.RunFor(0.46f);
        Assert.True(popup.GameObject.Exists);
        t.RunFor(0.06f);
        Assert.False(popup.GameObject.Exists);
    }

    /// <summary>
    /// Builds a bare template whose copies last the given seconds. ReuseCopies lets a removed copy
    /// be handed out again, which the test below relies on to get the same object twice.
    /// </summary>
    static GameObject Numbers(Runtime rt, float seconds)
    {
        var o = rt.NewTemplate("number");
        o.AddComponent<TextRenderer3D>();
        o.AddComponent(new DamagePopup { disTimeMax = seconds });
        o.ReuseCopies = true;
        return o;
    }

    [Fact]
    public void Numbers_end_after_their_own_time_and_a_copy_handed_out_again_keeps_its_new_life()
    {
        using var t = new TestRuntime();
        GameObject slow = null!, quick = null!;
        t.Start(rt => (slow, quick) = (Numbers(rt, 1f), Numbers(rt, 0.3f)));
        // On the clock, the first quick copy would end at 0.3 s. It is removed at 0.1 s and handed
        // out again at about 0.12 s, so its new end is near 0.42 s. The checks fall at about 0.38
        // s, after the old end but before the new one, at 0.48 s, and at 1.08 s, when the slow
        // copy is over too.
        var first = t.Runtime.Spawn(slow);
        var early = t.Runtime.Spawn(quick);
        t.RunFor(0.1f);
        // Taken back before its time, then handed out again: its last life's end must not reach this one.
        t.Runtime.Remove(early);
        t.Step();
        var again = t.Runtime.Spawn(quick);
        Assert.Same(early, again);
        var later = t.Runtime.Spawn(quick);
        t.RunFor(0.26f);
        Assert.True(first.Exists);
        Assert.True(again.Exists);
        t.RunFor(0.1f);
        Assert.False(again.Exists);
        Assert.False(later.Exists);
        Assert.True(first.Exists);
        t.RunFor(0.6f);
        Assert.False(first.Exists);
    }

    [Fact]
    public void A_number_of_the_game_s_template_rises_and_fades_out_before_it_ends()
    {
        using var t = new TestRuntime();
        t.Start(rt => rt.Resources.Register("GameAssets", EffectTemplates.DamageNumbers(rt)));
        var popup = DamagePopup.Create(Vector3.Zero, 5f)!;
        t.RunFor(0.4f);
        // The number was created at zero, so the height of its text is the distance it has risen.
        var risen = popup.textMesh!.Position.Y;
        Assert.True(risen > 0.3f, $"risen {risen}");
        Assert.Equal(255, popup.textMesh.Color.A);
        t.RunFor(0.3f);
        Assert.True(popup.textMesh.Position.Y > risen);
        // The lower bound of 1 matters as much as the upper: at 0.7 s the number must be fading
        // but not yet invisible.
        Assert.InRange(popup.textMesh.Color.A, 1, 200);
    }

    [Fact]
    public void The_holder_is_made_again_after_it_is_gone()
    {
        using var t = Range();
        var holder = GameAssets.i!;
        Assert.Same(holder, GameAssets.i);
        t.Runtime.Remove(holder.GameObject);
        t.Step();
        Assert.NotSame(holder, GameAssets.i);
        // NotSame alone would also accept a null holder, so making a number proves that the new
        // one works.
        Assert.NotNull(DamagePopup.Create(Vector3.Zero, 1f));
    }

    [Fact]
    public void Without_the_holder_among_the_resources_no_number_is_shown()
    {
        using var t = new TestRuntime();
        t.Start(_ => { });
        // A missing holder gives a null popup and no logged error, so callers have to allow for
        // null.
        Assert.Null(DamagePopup.Create(Vector3.Zero, 1f));
        Assert.Empty(t.Errors);
    }
}
