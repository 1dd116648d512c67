using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Cameras;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// Where the autoplay bot may put turrets: board points whose drop ray meets the ground first and that lie
/// under no UI, best first by how much of the path lies within a turret's reach.
/// </summary>
public static class GroundSpots
{
    public const float Step = 0.5f;

    public readonly record struct Spot(Vector3 Point, float Coverage);

    public static List<Spot> Find(Runtime rt, Camera camera, Polyline path, float reach)
    {
        var world = PhysicsWorld3D.Of(rt);
        var ui = UIEventSystem.Of(rt);
        var samples = PathSamples(path, 0.5f);
        var spots = new List<Spot>();
        var halfHeight = camera.OrthographicSize;
        var halfWidth = halfHeight * camera.Aspect;
        var origin = camera.Transform.Position;
        for (var y = -halfHeight + 0.5f; y <= halfHeight - 0.5f; y += Step)
        {
            for (var x = -halfWidth + 0.5f; x <= halfWidth - 0.5f; x += Step)
            {
                var point = new Vector3(origin.X + x, origin.Y + y, origin.Z + 10f);
                var screen = camera.WorldToScreenPoint(point);
                var pixels = new Vector2(screen.X, screen.Y);
                if (ui.Raycast(pixels) != null) continue;
                if (!IsGround(world, camera, pixels)) continue;
                var coverage = 0f;
                foreach (var s in samples)
                    if (Vector2.Distance(new Vector2(s.X, s.Y), new Vector2(point.X, point.Y)) <= reach) coverage++;
                if (coverage > 0f) spots.Add(new Spot(point, coverage));
            }
        }
        spots.Sort((a, b) => b.Coverage.CompareTo(a.Coverage));
        return spots;
    }

    /// <summary>The same test a drop makes: the first thing the pointer's ray meets is tagged "Background".</summary>
    public static bool IsGround(PhysicsWorld3D world, Camera camera, Vector2 pixels)
    {
        var near = camera.ScreenToWorldPoint(new Vector3(pixels, camera.NearClip));
        var far = camera.ScreenToWorldPoint(new Vector3(pixels, camera.FarClip));
        return world.Raycast(new Ray3D(near, far - near), out var hit, includeTriggers: true) && hit.GameObject.CompareTag(Tags.Background);
    }

    static List<Vector3> PathSamples(Polyline path, float every)
    {
        var list = new List<Vector3>();
        var segment = 0;
        for (var d = 0f; d <= path.Length; d += every) list.Add(path.PointAt(d, ref segment));
        return list;
    }
}
