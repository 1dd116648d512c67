using System.Numerics;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Arena;

/// <summary>
/// Where the hero's arena goes on screen: the free part of the window that no HUD panel covers, and the camera
/// position, for a fixed camera turn and field of view, that shows the whole arena in it as large as it can.
/// </summary>
public static class ArenaView
{
    /// <summary>A camera position and how deep the arena lies in front of it, on average (smaller shows it larger).</summary>
    public readonly record struct Fit(Vector3 Position, float Depth);

    /// <summary>
    /// The camera position, turned by <paramref name="rotation"/>, from which every point lies inside a viewport of
    /// <paramref name="aspect"/> (width over height), <paramref name="margin"/> (a fraction of the half-size) in from
    /// its edges, with the camera as close as that allows and the points centred.
    /// </summary>
    public static Fit Frame(ReadOnlySpan<Vector3> points, Quaternion rotation, float fovDegrees, float aspect, float margin)
    {
        // In the camera's own axes each bound is linear in the camera's position, so the closest fit has a closed form.
        var turnBack = Quaternion.Conjugate(rotation);
        var ky = MathF.Tan(fovDegrees * MathF.PI / 360f) * (1f - margin);
        var kx = ky * aspect;
        float xLow = float.MinValue, xHigh = float.MaxValue, yLow = float.MinValue, yHigh = float.MaxValue, depth = 0f;
        Span<Vector3> local = points.Length <= 32 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector3.Transform(points[i], turnBack);
            local[i] = p;
            xLow = MathF.Max(xLow, p.X - kx * p.Z); xHigh = MathF.Min(xHigh, p.X + kx * p.Z);
            yLow = MathF.Max(yLow, p.Y - ky * p.Z); yHigh = MathF.Min(yHigh, p.Y + ky * p.Z);
            depth += p.Z;
        }
        var cz = MathF.Min((xHigh - xLow) / (2f * kx), (yHigh - yLow) / (2f * ky));
        // With the camera at depth cz, each point allows an interval of camera x (and y); centre it in their overlap.
        float x0 = float.MinValue, x1 = float.MaxValue, y0 = float.MinValue, y1 = float.MaxValue;
        foreach (var p in local)
        {
            var reach = p.Z - cz;
            x0 = MathF.Max(x0, p.X - kx * reach); x1 = MathF.Min(x1, p.X + kx * reach);
            y0 = MathF.Max(y0, p.Y - ky * reach); y1 = MathF.Min(y1, p.Y + ky * reach);
        }
        var camera = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, cz);
        return new Fit(Vector3.Transform(camera, rotation), depth / points.Length - cz);
    }

    /// <summary>
    /// The rectangle of a <paramref name="width"/> x <paramref name="height"/> window, overlapping none of
    /// <paramref name="covers"/>, in which the arena's points show largest. Empty covers give the whole window.
    /// </summary>
    public static ScreenRect FreeRect(float width, float height, ReadOnlySpan<ScreenRect> covers,
        ReadOnlySpan<Vector3> points, Quaternion rotation, float fovDegrees, float margin)
    {
        // Every maximal free rectangle has its sides on the window's edges or on a cover's.
        var xs = new List<float> { 0f, width };
        var ys = new List<float> { 0f, height };
        foreach (var c in covers)
        {
            xs.Add(Math.Clamp(c.X, 0f, width)); xs.Add(Math.Clamp(c.Right, 0f, width));
            ys.Add(Math.Clamp(c.Y, 0f, height)); ys.Add(Math.Clamp(c.Bottom, 0f, height));
        }
        xs.Sort(); ys.Sort();
        var best = new ScreenRect(0f, 0f, width, height);
        var bestScore = float.MinValue;
        for (var a = 0; a < xs.Count; a++)
        for (var b = a + 1; b < xs.Count; b++)
        {
            if (xs[b] - xs[a] < 1f) continue;
            for (var c = 0; c < ys.Count; c++)
            for (var d = c + 1; d < ys.Count; d++)
            {
                if (ys[d] - ys[c] < 1f) continue;
                var r = new ScreenRect(xs[a], ys[c], xs[b] - xs[a], ys[d] - ys[c]);
                if (Overlaps(r, covers)) continue;
                var fit = Frame(points, rotation, fovDegrees, r.Width / r.Height, margin);
                // Pixels per world unit at the arena's depth.
                var score = r.Height / fit.Depth;
                if (score > bestScore) { bestScore = score; best = r; }
            }
        }
        return best;
    }

    public static bool Overlaps(ScreenRect r, ReadOnlySpan<ScreenRect> covers)
    {
        foreach (var c in covers)
            if (c.Width > 0f && c.Height > 0f && r.Overlaps(c)) return true;
        return false;
    }
}
