using System.Numerics;
using Polyguard.Game.Content.Maps;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Navigation;

namespace Polyguard.Bench.Game;

/// <summary>
/// Where things stand on the real first map for the benchmark: enemies spread over the first 70 units of its road
/// (they start again before 73, where one would get through), turrets on both sides of the road. The turret
/// kinds bring in the buffs of a late match: triangles of every colour make all shots pierce (each lives its
/// whole flight through the crowd), and two yellow kinds give about 2.5 shots alive per turret.
/// </summary>
static class RealMapLayout
{
    public const float FrameSeconds = 1f / 60f, FixedStep = 0.02f;
    public const float WalkLength = 70f;
    public const float TurretOffset = 1.6f;

    public static readonly ColorTurret[] Kinds =
    [
        ColorTurret.YellowTriangle, ColorTurret.YellowSquare,
        ColorTurret.RedTriangle, ColorTurret.RedSquare, ColorTurret.RedPenta, ColorTurret.RedCircle,
        ColorTurret.PurpleTriangle, ColorTurret.PurpleSquare, ColorTurret.PurplePenta, ColorTurret.PurpleCircle,
    ];

    /// <summary>Turrets for a crowd size: 200 at every size, so a larger crowd means a denser road, not more guns.</summary>
    public static int TurretsFor(int enemies) => 200;

    public static Polyline Road() => FirstMapScene.Map.Path();

    /// <summary>Where enemy <paramref name="i"/> of <paramref name="count"/> stands at the start: evenly along the walk.</summary>
    public static float StartDistance(int i, int count) => WalkLength * i / count;

    /// <summary>Turret <paramref name="i"/> of <paramref name="count"/>: beside the walked part of the road, sides taking turns.</summary>
    public static Vector3 TurretAt(Polyline road, int i, int count)
    {
        var segment = 0;
        var d = WalkLength * (i + 0.5f) / count;
        var p = road.PointAt(d, ref segment);
        var ahead = road.PointAt(d + 0.05f, ref segment);
        var along = Vector3.Normalize(ahead - p);
        var side = new Vector3(-along.Y, along.X, 0f) * (i % 2 == 0 ? TurretOffset : -TurretOffset);
        return p + side;
    }
}
