/*
 * Checks that filling a ContactReserve2D lets a crowd of 200 bodies touch a wall in one go without
 * allocating. The same scene runs with and without the fill, and only the filled one may show zero
 * bytes.
 */
using nkast.Aether.Physics2D.Dynamics;
using Polyguard.Platform.Physics2D;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Polyguard.Tests.Physics2D;

public class ContactReserveTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crowd_meeting_within_the_reserve_takes_its_contacts_from_the_pool(bool reserved)
    {
        const int crowd = 200;
        var world = new World(new LayeredBroadPhase()) { Gravity = AetherVector2.Zero };
        var wall = world.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);
        wall.CreateCircle(1f, 1f);
        var crowdBodies = new Body[crowd];
        for (var i = 0; i < crowd; i++)
        {
            crowdBodies[i] = world.CreateBody(new AetherVector2(0.001f * i, 0f), 0f, BodyType.Dynamic);
            // A crowd that meets the wall only, not itself.
            var f = crowdBodies[i].CreateCircle(0.5f, 1f);
            f.CollisionCategories = Category.Cat2;
            // Cat1 is the library's default category, which the wall keeps.
            f.CollidesWith = Category.Cat1;
            crowdBodies[i].Enabled = false;
        }
        world.Step(0.02f);
        var reserve = new ContactReserve2D(world);
        if (reserved) reserve.Fill(crowd);
        // Switched on and off once beforehand, the wall away, so the broad phase has room for the crowd either way.
        wall.Enabled = false;
        Switch(crowdBodies, true);
        Switch(crowdBodies, false);
        wall.Enabled = true;
        world.Step(0.02f);
        // A contact made in the rehearsal would go back to the pool and could hide the allocation
        // that the unfilled case must show.
        Assert.Equal(0, world.ContactManager.ContactCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Switch(crowdBodies, true);
        var at = crowdBodies[0].Position;
        // SetTransform looks for new contacts at once, so the pairs are made here without a world
        // step, whose own allocations would otherwise be counted.
        crowdBodies[0].SetTransform(ref at, 0f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(crowd, world.ContactManager.ContactCount);
        Assert.Equal(reserved, allocated == 0);
        Assert.True(reserve.Capacity >= (reserved ? crowd : 0));
    }

    static void Switch(Body[] bodies, bool on)
    {
        foreach (var b in bodies) b.Enabled = on;
    }
}
