/*
 * Checks that a floating text changes only the position and colour read from the renderer, not its
 * object's transform, and that without Float both simply follow the object and the colour set.
 * Each test runs the runtime for a given time and then reads the text.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Tests.Rendering;

public class TextRenderer3DFloatTests
{
    [Theory]
    // Rising at 2 a second, slowing by 2 each second down to a fifth; fading over the last half of one second.
    [InlineData(0f, 0f, 255)]
    [InlineData(0.4f, 0.64f, 255)]
    [InlineData(0.76f, 0.9424f, 122)]
    [InlineData(1f, 1.04f, 0)]
    public void A_floating_text_rises_slowing_and_fades_where_it_is_read_while_its_object_stays(float age, float risen, int alpha)
    {
        using var t = new TestRuntime();
        TextRenderer3D text = null!;
        t.Start(rt =>
        {
            var o = rt.NewObject("number");
            o.Transform.Position = new Vector3(1, 2, 3);
            text = o.AddComponent(new TextRenderer3D { Text = "7", Color = new Color(10, 20, 30) });
        });
        // At 0.76 s the rise is 2 * 0.76 - 0.76² = 0.9424 and the alpha 0.24 / 0.5 * 255, cut to
        // 122. The speed reaches its floor of 0.4 at 0.8 s, after 0.96, so the last 0.2 s add 0.08
        // to make 1.04.
        text.Float(2f, 0.5f, 1f);
        t.RunFor(age);
        Assert.Equal(2f + risen, text.Position.Y, 3);
        Assert.Equal(new Vector3(1, 2, 3), text.Transform.Position);
        Assert.Equal(new Color(10, 20, 30) with { A = (byte)alpha }, text.Color);
    }

    [Fact]
    public void A_text_set_without_a_float_draws_at_its_object_in_its_colour()
    {
        using var t = new TestRuntime();
        TextRenderer3D text = null!;
        t.Start(rt => text = rt.NewObject("label").AddComponent(new TextRenderer3D { Color = new Color(1, 2, 3, 4) }));
        text.Transform.Position = new Vector3(5, 6, 7);
        t.RunFor(1f);
        Assert.Equal(new Vector3(5, 6, 7), text.Position);
        Assert.Equal(new Color(1, 2, 3, 4), text.Color);
    }
}
