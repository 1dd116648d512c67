/*
 * Checks which collider a 3D ray reports and the distance, point and normal that come with it, and
 * checks rays against a bare plane. The collider tests share the line of boxes that Row builds
 * along x, so expected distances follow from box centres and half sizes. Row hands over a runtime
 * that has already run one step, and the test that receives it disposes it. The plane test needs
 * no runtime.
 */
using System.Numerics;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Tests.Physics3D;

public class RaycastTests
{
    /// <summary>Unit boxes at x = 5, 10 and 1,000 (far, to show there is no length limit), a trigger at x = 3.</summary>
    static TestRuntime Row()
    {
        var t = new TestRuntime();
        t.Start(rt =>
        {
            Scene3D.Box(rt, "near", new Vector3(5f, 0f, 0f), Vector3.One);
            // The one box with a rigid body, so the tests cover both moving and static colliders;
            // without gravity it stays in line.
            Scene3D.Box(rt, "mid", new Vector3(10f, 0f, 0f), Vector3.One).Body();
            Scene3D.Box(rt, "far", new Vector3(1000f, 0f, 0f), Vector3.One);
            Scene3D.Box(rt, "zone", new Vector3(3f, 0f, 0f), Vector3.One, trigger: true);
        });
        t.Step();
        return t;
    }

    /// <summary>
    /// A unit box's face lies 0.5 before its centre: from x = 7 the face of mid is at 9.5, so the
    /// distance is 2.5. An empty name means a miss, and the distance is then not compared.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, "near", 4.5f)]
    [InlineData(7f, 1f, 0f, "mid", 2.5f)]
    [InlineData(2000f, 1f, 0f, "", 0f)]
    [InlineData(20f, -1f, 0f, "mid", 9.5f)]
    [InlineData(500f, 1f, 0f, "far", 499.5f)]
    [InlineData(0f, 0f, 1f, "", 0f)]
    public void A_ray_returns_the_first_solid_collider_on_its_way(float fromX, float dirX, float dirZ, string expected, float distance)
    {
        using var t = Row();
        var hit = t.World().Raycast(new Ray3D(new Vector3(fromX, 0f, 0f), new Vector3(dirX, 0f, dirZ)), out var h);
        Assert.Equal(expected != "", hit);
        if (!hit) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(fromX + dirX * distance, h.Point.X, 3);
        // The normal points back at the ray's origin: -1 for a ray going toward +x, 1 for one
        // going toward -x.
        Assert.Equal(-MathF.Sign(dirX), h.Normal.X, 3);
    }

    [Fact]
    public void A_ray_passes_triggers_unless_asked_for_them()
    {
        using var t = Row();
        var ray = new Ray3D(Vector3.Zero, Vector3.UnitX);
        Assert.True(t.World().Raycast(ray, out var solid));
        Assert.Equal("near", solid.GameObject.Name);
        Assert.True(t.World().Raycast(ray, out var any, includeTriggers: true));
        Assert.Equal("zone", any.GameObject.Name);
        // The zone is centred at 3 and one unit wide, so its near face is at 2.5.
        Assert.Equal(2.5f, any.Distance, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_passes_colliders_that_ignore_ray_casts(bool includeTriggers)
    {
        using var t = Row();
        foreach (var name in new[] { "near", "zone" })
            t.Runtime.FindByName(name)!.GetComponent<Collider3D>()!.IgnoresRaycasts = true;
        // Asking for triggers must not override IgnoresRaycasts, so zone is passed in both cases.
        Assert.True(t.World().Raycast(new Ray3D(Vector3.Zero, Vector3.UnitX), out var hit, includeTriggers));
        Assert.Equal("mid", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(10f)]
    public void A_ray_starting_inside_a_body_ignores_it_and_finds_the_next(float insideX)
    {
        using var t = Row();
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(insideX, 0f, 0f), Vector3.UnitX), out var hit));
        // x = 5 lies inside near, which is static, and x = 10 inside mid, which has a rigid body;
        // both must be skipped as starting points.
        Assert.Equal(insideX == 5f ? "mid" : "far", hit.GameObject.Name);
    }

    [Fact]
    public void A_hit_names_the_rigid_body_of_a_moving_collider()
    {
        using var t = Row();
        Assert.True(t.World().Raycast(new Ray3D(new Vector3(7f, 0f, 0f), Vector3.UnitX), out var hit));
        Assert.Same(hit.GameObject.GetComponent<Rigidbody3D>(), hit.Rigidbody);
        Assert.IsType<BoxCollider3D>(hit.Collider);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, true, 8f)]     // straight down onto y = 2
    [InlineData(0f, 10f, 0f, 1f, -1f, 0f, true, 11.3137f)] // 8 down at 45 degrees
    [InlineData(0f, 10f, 0f, 1f, 0f, 0f, false, 0f)]     // parallel
    [InlineData(0f, 10f, 0f, 0f, 1f, 0f, false, -8f)]    // pointing away
    public void A_ray_meets_a_plane_ahead_of_it_only(float ox, float oy, float oz, float dx, float dy, float dz, bool meets, float enter)
    {
        // With the normal along y, only the point's y matters: this is the plane y = 2, whatever
        // the 3 and -7 are.
        var plane = new Plane3D(Vector3.UnitY, new Vector3(3f, 2f, -7f));
        var ray = new Ray3D(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(meets, plane.Raycast(ray, out var d));
        // The distance is checked on a miss as well: 0 for a parallel ray, and the negative
        // distance to the plane behind for one pointing away. The diagonal case expects 8 × √2, so
        // distance is measured in length and not in multiples of the direction passed in.
        Assert.Equal(enter, d, 3);
        if (meets) Assert.Equal(2f, ray.GetPoint(d).Y, 4);
    }
}
