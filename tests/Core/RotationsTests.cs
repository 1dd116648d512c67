/*
 * Checks the conversions between Euler angles in degrees and quaternions, and the look rotation
 * built from a direction. Results are compared either as vectors through Near or, where different
 * numbers can describe one rotation, through the quaternion dot product.
 */
using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Core;

public class RotationsTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The comparison does not wrap angles, so ToEuler has to answer within 0 to 360: giving -1 for
    /// 359 would fail. The pitches stay clear of 90 and 270, where the angles are not unique.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 15)]
    [InlineData(275, 120, 359)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var e = new Vector3(x, y, z);
        Near(e, Rotations.ToEuler(Rotations.FromEuler(e)), 0.01f);
    }

    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(270, 200, 40)]
    public void At_a_straight_up_or_down_pitch_the_rotation_still_round_trips(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Yaw and roll turn about the same line at this pitch, so the rotations are compared, not
        // the angles. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    /// <summary>
    /// Each row holds the angles, then the vector to turn, then the vector expected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]    // about z, the board's axis: x turns to y
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]   // pitch: forward tips down
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]    // yaw: forward turns right
    public void Euler_angles_turn_the_axes_like_the_original_engine(float x, float y, float z,
        float vx, float vy, float vz, float ex, float ey, float ez)
        => Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Rotations.FromEuler(x, y, z)));

    [Fact]
    public void About_z_matches_an_euler_z_turn()
    {
        var a = Rotations.AboutZ(33f);
        Assert.True(MathF.Abs(Quaternion.Dot(a, Rotations.FromEuler(0, 0, 33))) > 0.99999f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 2, 3)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0.001f)]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_up_upright(float x, float y, float z)
    {
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rotations.LookRotation(dir, Vector3.UnitY);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        var right = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(MathF.Abs(right.Y) < 1e-3f, $"right {right} tilts");
        var up = Vector3.Transform(Vector3.UnitY, q);
        // Near the vertical, up becomes almost horizontal and its sign says little. For (1, 2, 3)
        // dir.Y is about 0.53 and up.Y about 0.85.
        if (MathF.Abs(dir.Y) < 0.99f) Assert.True(up.Y > 0f);
    }

    [Fact]
    public void Look_rotation_along_x_is_a_quarter_yaw()
        => Near(new Vector3(0, 90, 0), Rotations.ToEuler(Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY)), 0.01f);
}
