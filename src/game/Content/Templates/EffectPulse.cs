/*
 * Grows an object and fades the shapes under it as its age runs from zero to its lifetime.
 * Enabling records each shape's starting alpha, each frame works out scale and alpha from the age,
 * and disabling hands the arrays back to per-thread pools for later effects.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Templates;

/// <summary>An effect that swells and fades over its life; whoever spawns it removes it.</summary>
public class EffectPulse : Component
{
    public float lifetime = 0.5f;
    public float startScale = 0.6f;
    public float endScale = 1.6f;

    float age;
    [RuntimeState] ShapeRenderer2D[]? shapes;
    [RuntimeState] byte[]? alphas;

    // Effects come and go all match long: the arrays of ended ones serve the next with as many shapes.
    [ThreadStatic] static List<ShapeRenderer2D>? found;
    /// <summary>
    /// Keyed by exact length because OnFrame walks the whole array, so a longer one would leave
    /// empty slots to trip over. An effect with seven shapes reuses only arrays of seven.
    /// </summary>
    [ThreadStatic] static Dictionary<int, Stack<ShapeRenderer2D[]>>? spareShapes;
    [ThreadStatic] static Dictionary<int, Stack<byte[]>>? spareAlphas;

    protected override void OnEnabled()
    {
        var list = found ??= new List<ShapeRenderer2D>();
        GameObject.GetComponentsInChildren(list);
        shapes = Take(ref spareShapes, list.Count);
        alphas = Take(ref spareAlphas, list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            shapes[i] = list[i];
            alphas[i] = list[i].Color.A;
        }
        list.Clear();
    }

    protected override void OnStart() => Transform.LocalScale = new Vector3(startScale);

    protected override void OnDisabled()
    {
        if (shapes == null || alphas == null) return;
        // Drops the references so that a pooled array doesn't keep ended shapes alive. The alphas
        // are plain bytes, overwritten on the next use.
        Array.Clear(shapes);
        Give(spareShapes!, shapes);
        Give(spareAlphas!, alphas);
        shapes = null;
        alphas = null;
    }

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        var t = MathF.Min(1f, age / lifetime);
        // Growth is quick at first and then slows: at t = 0.5 this is 0.75, so the default scale
        // is already 0.6 + 1.0 * 0.75 = 1.35.
        var eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(startScale + (endScale - startScale) * eased);
        if (shapes == null || alphas == null) return;
        for (var i = 0; i < shapes.Length; i++)
        {
            var c = shapes[i].Color;
            // Starts from the recorded alpha, not the current one, or the fade would compound from
            // frame to frame.
            shapes[i].Color = c with { A = (byte)(alphas[i] * (1f - t)) };
        }
    }

    static T[] Take<T>(ref Dictionary<int, Stack<T[]>>? spares, int length)
    {
        spares ??= new Dictionary<int, Stack<T[]>>();
        return spares.TryGetValue(length, out var stack) && stack.TryPop(out var array) ? array : new T[length];
    }

    static void Give<T>(Dictionary<int, Stack<T[]>> spares, T[] array)
    {
        if (!spares.TryGetValue(array.Length, out var stack)) spares[array.Length] = stack = new Stack<T[]>();
        stack.Push(array);
    }
}
