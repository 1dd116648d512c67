using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Tests;

/// <summary>The pointer as a player moves it: a frame for each press, move and release.</summary>
static class Pointer
{
    /// <summary>The window point at the centre of an element's laid-out rect.</summary>
    public static Vector2 CentreOf(GameObject o)
    {
        var r = o.GetComponent<UIRect>()!.Rect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    public static void PointAt(this TestRuntime t, float x, float y) => t.Input.PointerPosition = new Vector2(x, y);

    /// <summary>Presses and releases at <paramref name="at"/>, a frame each; the click lands on whatever is on top there.</summary>
    public static void Tap(this TestRuntime t, Vector2 at)
    {
        t.Input.PointerPress(at);
        t.Step();
        t.Input.PointerRelease();
        t.Step();
    }

    public static void Tap(this TestRuntime t, float x, float y) => t.Tap(new Vector2(x, y));

    public static void Tap(this TestRuntime t, GameObject o) => t.Tap(CentreOf(o));

    /// <summary>Presses at a point, moves through the given points one frame each, and releases at the last.</summary>
    public static void DragThrough(this TestRuntime t, params Vector2[] points)
    {
        t.Input.PointerPress(points[0]);
        t.Step();
        for (var i = 1; i < points.Length; i++) { t.Input.PointerPosition = points[i]; t.Step(); }
        t.Input.PointerRelease();
        t.Step();
    }
}
