/*
 * Checks the two calculations behind pad input: how a raw stick reading becomes a tilt, and how a
 * tilt held for some seconds moves a pointer inside a window. Both are called directly, with no
 * pad or window.
 */
using System.Numerics;
using Polyguard.Desktop.Input;

namespace Polyguard.Tests.Desktop;

public class PadInputTests
{
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(2f, 0f, 1f, 0f)]
    // Half a tilt along a diagonal: the direction stays, the strength rises from the zone's edge.
    [InlineData(0.3f, 0.4f, 0.6f * 0.35f / 0.85f, 0.8f * 0.35f / 0.85f)]
    public void A_stick_reads_zero_in_its_dead_zone_and_keeps_its_direction_beyond(float x, float y, float shapedX, float shapedY)
    {
        // The strength is rescaled from the dead zone's edge: 0.575 gives (0.575 - 0.15) / 0.85 =
        // 0.5.
        var shaped = Stick.Shape(new Vector2(x, y));
        Assert.Equal(shapedX, shaped.X, 5);
        Assert.Equal(shapedY, shaped.Y, 5);
    }

    [Theory]
    [InlineData(1f, 0f, 0.5f, 100f + 1.6f * 720f * 0.5f, 100f)]
    [InlineData(0.5f, 0f, 0.5f, 100f + 0.25f * 1.6f * 720f * 0.5f, 100f)]
    [InlineData(0f, 0f, 0.5f, 100f, 100f)]
    [InlineData(-1f, 0f, 5f, 0f, 100f)]
    [InlineData(1f, 1f, 5f, 1279f, 719f)]
    public void The_pad_pointer_speeds_up_with_the_square_of_the_tilt_and_stays_in_the_window(float tiltX, float tiltY, float seconds, float x, float y)
    {
        // Half a tilt moves a quarter as far: 144 pixels in half a second against 576. The far
        // edges stop at 1279 and 719, the last pixels.
        var at = PadCursor.Step(new Vector2(100f, 100f), new Vector2(tiltX, tiltY), seconds, 1280, 720);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }
}
