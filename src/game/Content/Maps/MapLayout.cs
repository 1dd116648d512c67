using System.Numerics;
using Polyguard.Platform.Navigation;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// The board every map shares, and where things lie on the first map. The board is the x-y plane at z = 0
/// seen from z = -10; the ground's face is behind it and the path's colliders in front of the ground, so a
/// drop's ray meets the path first. The first map's path enters off-screen at the left and snakes down the
/// board; from the spawn point it is 73 units long.
/// </summary>
public static class MapLayout
{
    public const float CameraZ = -10f;
    public const float CameraSize = 10f;
    public const float GroundZ = 1f;
    public const float PathColliderZ = 0.5f;
    public const float RoadWidth = 1.7f;

    /// <summary>Half extents of the ground; wider than a 16:9 view so a wide window shows no edge, and taller so a 4:3 one does not.</summary>
    public static readonly Vector2 GroundHalfSize = new(26f, 14f);

    public static readonly Vector3[] PathPoints =
    {
        new(-19f, 5f, 0f),
        new(8f, 5f, 0f),
        new(8f, 0f, 0f),
        new(-8f, 0f, 0f),
        new(-8f, -5.5f, 0f),
        new(11.5f, -5.5f, 0f),
    };

    /// <summary>Trees and rocks: where turrets may not stand. (x, y, radius).</summary>
    public static readonly Vector3[] Trees =
    {
        new(-14.5f, 8.1f, 0.9f), new(-3.5f, 7.9f, 0.8f), new(13.5f, 7.6f, 1.1f), new(15.8f, 3.2f, 0.8f),
        new(-15.6f, 1.9f, 1f), new(-13.8f, -2.6f, 0.7f), new(2.5f, 2.6f, 0.75f), new(-2.4f, -3f, 0.8f),
        new(15.6f, -8.4f, 0.9f), new(-16f, -8.2f, 0.9f), new(5.5f, -8.6f, 0.7f),
    };

    public static readonly Vector3[] Rocks =
    {
        new(-10.5f, 2.6f, 0.55f), new(11.3f, 1.4f, 0.5f), new(4.6f, -2.6f, 0.45f), new(-4.8f, -8.4f, 0.5f),
        new(-12.5f, 7.4f, 0.4f),
    };

    /// <summary>The enemies' path; its first point is the spawn point.</summary>
    public static Polyline Path() => new(PathPoints);

    public static Vector3 SpawnPoint => PathPoints[0];
    public static Vector3 PathEnd => PathPoints[^1];
}
