using System.Numerics;
using Polyguard.Platform.Navigation;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// What makes one map itself: its build index and name, the road's path (its first point the spawn point),
/// where the scenery stands (x, y, radius), its colours and its waves. <see cref="MapBuilder"/> builds the rest the same for every map.
/// </summary>
public sealed class MapDescription
{
    public required int BuildIndex { get; init; }
    public required string Name { get; init; }
    public required Vector3[] PathPoints { get; init; }
    /// <summary>Trees and rocks: where turrets may not stand.</summary>
    public required Vector3[] Trees { get; init; }
    public required Vector3[] Rocks { get; init; }
    /// <summary>Frozen or open water, drawn as overlapping rounds; no turret stands on it either.</summary>
    public Vector3[] Lakes { get; init; } = [];
    public required MapTheme Theme { get; init; }
    public required WavePlan Waves { get; init; }

    /// <summary>The enemies' path.</summary>
    public Polyline Path() => new(PathPoints);

    public Vector3 SpawnPoint => PathPoints[0];
    public Vector3 PathEnd => PathPoints[^1];

    /// <summary>Half the keep's drawn width and height, towers and shadow included.</summary>
    public const float KeepHalfSize = 1.75f;

    /// <summary>Where the keep stands: just past the road's end in the direction of its last stretch.</summary>
    public Vector3 KeepCentre => KeepBeyond(PathPoints[^2], PathPoints[^1]);

    public static Vector3 KeepBeyond(Vector3 before, Vector3 end) => end + Vector3.Normalize(end - before) * 1.9f;
}
