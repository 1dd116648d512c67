/*
 * Checks that a hit or death effect which is removed and spawned again comes back as the same
 * object, but with the template's alphas and close to its start scale.
 */
using System.Numerics;
using Polyguard.Game.Content.Templates;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Game.Content.Templates;

public class EffectTests
{
    [Theory]
    [InlineData("hit")]
    [InlineData("death")]
    public void An_effect_handed_out_again_swells_and_fades_from_its_template_start(string which)
    {
        using var t = new TestRuntime();
        GameObject template = null!;
        t.Start(rt => template = which == "hit" ? EffectTemplates.Hit(rt, Color.White) : EffectTemplates.Death(rt, Color.White, 1f));
        var alphas = Alphas(template);

        var first = t.Runtime.Spawn(template, Vector3.Zero, Quaternion.Identity);
        t.RunFor(0.15f);
        Assert.NotEqual(alphas, Alphas(first));
        t.Runtime.Remove(first);
        // A removal takes effect at the end of its frame, so without this step the object would
        // not yet be free to hand out again.
        t.Step();

        var again = t.Runtime.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.Equal(alphas, Alphas(again));
        t.Step();
        var start = again.GetComponent<EffectPulse>()!.startScale;
        Assert.InRange(again.Transform.LocalScale.X, start, start + 0.2f);
    }

    static byte[] Alphas(GameObject effect)
    {
        var shapes = new List<ShapeRenderer2D>();
        // Hidden shapes are included so that both arrays have the same length and order, whatever
        // the fade has switched off.
        effect.GetComponentsInChildren(shapes, includeHidden: true);
        return shapes.Select(s => s.Color.A).ToArray();
    }
}
