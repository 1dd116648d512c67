using System.Numerics;

namespace Polyguard.Platform.Navigation;

/// <summary>
/// A designed path: world points joined by straight segments. A data asset, shared by reference
/// between templates and their copies; the lengths are measured once here so followers only look them up.
/// </summary>
public sealed class Polyline
{
    readonly Vector3[] points;
    readonly float[] startOf;

    /// <summary>A path through <paramref name="points"/> in order; fewer than two points make a path of length 0.</summary>
    public Polyline(params Vector3[] points)
    {
        this.points = (Vector3[])points.Clone();
        startOf = new float[this.points.Length];
        for (var i = 1; i < this.points.Length; i++)
            startOf[i] = startOf[i - 1] + Vector3.Distance(this.points[i - 1], this.points[i]);
        Length = this.points.Length == 0 ? 0f : startOf[^1];
    }

    /// <summary>World units from the first point to the last, along the segments.</summary>
    public float Length { get; }

    public int PointCount => points.Length;

    public Vector3 this[int index] => points[index];

    /// <summary>The first point, or the origin for an empty path.</summary>
    public Vector3 Start => points.Length == 0 ? Vector3.Zero : points[0];

    /// <summary>
    /// The point <paramref name="distance"/> units along the path (clamped to the ends).
    /// <paramref name="segment"/> is a cursor the caller keeps: searching from it makes a steady walk cost O(1).
    /// </summary>
    public Vector3 PointAt(float distance, ref int segment)
    {
        if (points.Length < 2) return Start;
        if (distance <= 0f) { segment = 0; return points[0]; }
        if (distance >= Length) { segment = points.Length - 2; return points[^1]; }
        var last = points.Length - 2;
        if (segment < 0 || segment > last) segment = 0;
        while (segment > 0 && startOf[segment] > distance) segment--;
        while (segment < last && startOf[segment + 1] <= distance) segment++;
        var span = startOf[segment + 1] - startOf[segment];
        var t = span > 0f ? (distance - startOf[segment]) / span : 0f;
        return Vector3.Lerp(points[segment], points[segment + 1], t);
    }
}
