/*
 * Checks which pairs of 2D colliders meet and what a meeting does: which enter call is made, how
 * often, and how the bodies move afterwards. A test builds its objects in the Start callback,
 * advances a set number of steps, then reads recorders, velocities and transforms. Comparing a
 * recorder's whole call list proves the count, the kind and the partner at once. The start
 * positions and step counts rest on a 0.02 s step and a ball radius of 0.5 where none is passed.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Tests.Physics2D;

public class ContactTests
{
    /// <summary>
    /// One trigger in the pair, on whichever side, makes the meeting a trigger call on both
    /// objects, for a kinematic and a dynamic partner alike.
    /// </summary>
    [Theory]
    [InlineData(true, false, RigidbodyType2D.Kinematic)]
    [InlineData(false, true, RigidbodyType2D.Kinematic)]
    [InlineData(true, true, RigidbodyType2D.Kinematic)]
    [InlineData(true, false, RigidbodyType2D.Dynamic)]
    [InlineData(false, true, RigidbodyType2D.Dynamic)]
    public void A_pair_with_a_trigger_raises_the_trigger_call_once_per_entry_and_does_not_push(
        bool movingIsTrigger, bool standingIsTrigger, RigidbodyType2D standingType)
    {
        using var t = new TestRuntime();
        GameObject moving = null!, standing = null!;
        t.Start(rt =>
        {
            moving = Bodies.Ball(rt, "moving", -2f, vx: 5f, trigger: movingIsTrigger);
            standing = Bodies.Ball(rt, "standing", 0f, trigger: standingIsTrigger, type: standingType);
        });

        // At 5 units a second the ball covers 0.1 a step, so 40 steps carry it from -2 to 2, clear
        // of the standing ball. The second entry below counts only because the pair has fully
        // parted.
        t.Step(40); // through and out the other side: overlapping for about 10 steps
        Assert.Equal(new[] { ("trigger", "standing") }, moving.Recorder().Calls.Select(c => (c.Kind, c.Other)));
        Assert.Equal(new[] { ("trigger", "moving") }, standing.Recorder().Calls.Select(c => (c.Kind, c.Other)));
        // Compared without tolerance, since a contact that pushes even slightly would change the
        // velocity.
        Assert.Equal(new Vector2(5f, 0f), moving.Body().Velocity);
        Assert.Equal(Vector2.Zero, standing.Body().Velocity);
        Assert.Equal(0f, standing.Transform.Position.X);

        moving.Body().Velocity = new Vector2(-5f, 0f); // and back through: a second entry
        t.Step(40);
        Assert.Equal(2, moving.Recorder().Triggers);
        Assert.Equal(2, standing.Recorder().Triggers);
    }

    [Fact]
    public void Two_solid_bodies_raise_the_collision_call_on_both_and_bounce()
    {
        using var t = new TestRuntime();
        GameObject left = null!, right = null!;
        t.Start(rt =>
        {
            left = Bodies.Ball(rt, "left", -2f, vx: 3f, bounciness: 1f);
            right = Bodies.Ball(rt, "right", 2f, vx: -3f, bounciness: 1f);
        });
        // The centres start 4 apart and touch at 1, so each ball travels 1.5 at 0.06 a step: they
        // meet near step 25 and have some 35 steps to move apart.
        t.Step(60);
        Assert.Equal(new[] { ("collision", "right") }, left.Recorder().Calls.Select(c => (c.Kind, c.Other)));
        Assert.Equal(new[] { ("collision", "left") }, right.Recorder().Calls.Select(c => (c.Kind, c.Other)));
        // Equal balls with full bounciness swap velocities in a head-on hit, so 3 and -3 become -3
        // and 3.
        Assert.Equal(-3f, left.Body().Velocity.X, 2);
        Assert.Equal(3f, right.Body().Velocity.X, 2);
        Assert.True(left.Transform.Position.X < -1f && right.Transform.Position.X > 1f);
    }

    [Theory]
    [InlineData(1f, -6f)]   // a bouncy wall sends the projectile back at its speed
    [InlineData(0f, 0f)]    // a dead wall stops it
    public void A_collider_without_a_rigid_body_is_a_static_wall(float bounciness, float velocityAfter)
    {
        using var t = new TestRuntime();
        GameObject shot = null!, wall = null!;
        t.Start(rt =>
        {
            shot = Bodies.Ball(rt, "shot", -3f, y: 1f, vx: 6f, radius: 0.2f);
            wall = Bodies.Wall(rt, "wall", 0f, bounciness: bounciness);
        });
        // The shot moves 0.12 a step and has 2.3 to go to the wall's face, so it hits near step 20
        // of 50.
        t.Step(50);
        Assert.Equal(velocityAfter, shot.Body().Velocity.X, 2);
        Assert.Equal(0f, shot.Body().Velocity.Y, 2);
        Assert.Equal(1, shot.Recorder().Collisions);
        Assert.Equal(1, wall.Recorder().Collisions);
        Assert.Equal(Vector3.Zero, wall.Transform.Position);
        // Contact puts the centre at -0.7, the half-width 0.5 plus the radius 0.2. The extra 0.01
        // allows for slight sinking in.
        Assert.True(shot.Transform.Position.X < -0.69f);
    }

    [Fact]
    public void Calls_come_after_the_step_with_positions_already_written()
    {
        using var t = new TestRuntime();
        GameObject shot = null!;
        var seen = new List<float>();
        t.Start(rt =>
        {
            // Starts at -1.2, outside the range accepted below, so a call that still saw the
            // starting position would fail the test.
            shot = Bodies.Ball(rt, "shot", -1.2f, vx: 10f, trigger: true);
            Bodies.Wall(rt, "wall", 0f).AddComponent(new Probe(() => seen.Add(shot.Transform.Position.X)));
        });
        t.Step(10);
        var x = Assert.Single(seen);
        Assert.InRange(x, -1f, -0.5f); // touching: within a radius and a half-width of the wall
    }

    /// <summary>
    /// A pair meets only if each mask contains a bit of the other's layer. In the last row ~0b10
    /// &amp; 0b10 is 0, so the pair stays apart although the standing mask accepts everything and
    /// the moving ball is itself on that layer.
    /// </summary>
    [Theory]
    [InlineData(0b01, -1, 0b10, -1, true)]
    [InlineData(0b01, ~0b10, 0b10, -1, false)]  // the moving one leaves the other's layer out
    [InlineData(0b01, -1, 0b10, ~0b01, false)]  // the standing one does
    [InlineData(0b11, ~0b10, 0b10, -1, false)]
    public void Layer_masks_keep_pairs_apart(int movingLayer, int movingMask, int standingLayer, int standingMask, bool meet)
    {
        using var t = new TestRuntime();
        GameObject moving = null!, standing = null!;
        t.Start(rt =>
        {
            moving = Bodies.Ball(rt, "moving", -2f, vx: 5f);
            standing = Bodies.Ball(rt, "standing", 0f, type: RigidbodyType2D.Kinematic);
        });
        // The colliders are already in the world here, so layers and masks must take effect on
        // live ones.
        moving.Collider().Layer = movingLayer;
        moving.Collider().CollidesWith = movingMask;
        standing.Collider().Layer = standingLayer;
        standing.Collider().CollidesWith = standingMask;
        t.Step(40);
        Assert.Equal(meet ? 1 : 0, moving.Recorder().Collisions);
        Assert.Equal(meet ? 1 : 0, standing.Recorder().Collisions);
        Assert.Equal(meet, moving.Body().Velocity.X < 5f);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]  // radius 1: reaches the ball 1.4 away
    [InlineData(0f, false)] // shrunk away: not even an overlap counts
    public void The_object_scale_scales_the_collider(float scale, bool touches)
    {
        using var t = new TestRuntime();
        GameObject ball = null!, zone = null!;
        t.Start(rt =>
        {
            ball = Bodies.Ball(rt, "ball", 1.4f);
            zone = Bodies.Ball(rt, "zone", 0f, trigger: true, type: RigidbodyType2D.Kinematic);
        });
        // Puts the zone through a step at scale 1 first, so the new scale has to reach a collider
        // already in use.
        t.Step();
        zone.Transform.LocalScale = new Vector3(scale, scale, 1f);
        // At scale 0 the ball is put right on the zone's centre, so only the scale can explain a
        // missing call. At scale 1 the reach is 0.5 + 0.5 = 1, short of 1.4.
        ball.Transform.Position = new Vector3(scale == 0f ? 0f : 1.4f, 0f, 0f);
        t.Step(2);
        Assert.Equal(touches ? 1 : 0, ball.Recorder().Triggers);
        Assert.Equal(scale > 0f, zone.Collider().InWorld);
    }

    sealed class Probe(Action onContact) : Component
    {
        protected internal override void OnCollisionEnter2D(Collider2D other) => onContact();
        protected internal override void OnTriggerEnter2D(Collider2D other) => onContact();
    }
}
