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

    protected override void OnStart()
    {
        var found = new List<ShapeRenderer2D>();
        GameObject.GetComponentsInChildren(found);
        shapes = found.ToArray();
        alphas = new byte[shapes.Length];
        for (var i = 0; i < shapes.Length; i++) alphas[i] = shapes[i].Color.A;
        Transform.LocalScale = new Vector3(startScale);
    }

    protected override void OnFrame()
    {
        age += Clock.DeltaTime;
        var t = MathF.Min(1f, age / lifetime);
        var eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(startScale + (endScale - startScale) * eased);
        if (shapes == null || alphas == null) return;
        for (var i = 0; i < shapes.Length; i++)
        {
            var c = shapes[i].Color;
            shapes[i].Color = c with { A = (byte)(alphas[i] * (1f - t)) };
        }
    }
}
