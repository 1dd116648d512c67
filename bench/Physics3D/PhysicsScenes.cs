using System.Numerics;
using Jitter2.LinearMath;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Bench.Physics3D;

/// <summary>Scenes for the 3D physics measurements.</summary>
static class PhysicsScenes
{
    public static JVector ToJitterVector(this Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Half static boxes, half resting spheres with bodies, one in ten a trigger, over 100 x 100.</summary>
    public static void Scatter(Runtime rt, int count)
    {
        var random = new Random(11);
        for (var i = 0; i < count; i++)
        {
            var o = rt.NewObject("thing " + i);
            o.Transform.Position = new Vector3(random.NextSingle() * 100f, random.NextSingle() * 5f, random.NextSingle() * 100f);
            var trigger = i % 10 == 0;
            if (i % 2 == 0)
                o.AddComponent(new BoxCollider3D { Size = new Vector3(1f + random.NextSingle() * 3f), IsTrigger = trigger });
            else
            {
                o.AddComponent(new SphereCollider3D { Radius = 0.5f + random.NextSingle(), IsTrigger = trigger });
                o.AddComponent(new Rigidbody3D { UseGravity = false });
            }
        }
    }
}
