/*
 * Ages itself each frame, lifting the object and thinning the text component looked up once at
 * start.
 */
using System.Numerics;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Content.Templates;

/// <summary>Makes a damage number rise and fade over its second on screen.</summary>
public class FloatUp : Component
{
    public float speed = 1.2f;
    public float lifetime = 1f;

    float age;
    [RuntimeState] TextRenderer3D? text;

    protected override void OnStart() => text = GetComponent<TextRenderer3D>();

    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        age += dt;
        // The climb slows with age, down to a fifth of speed.
        Transform.Position += new Vector3(0f, speed * dt * MathF.Max(0.2f, 1f - age), 0f);
        if (text == null) return;
        // Opaque until the last 40% of lifetime; at age 0.8 of 1, 0.2 / 0.4 gives half alpha.
        var fade = Math.Clamp((lifetime - age) / (lifetime * 0.4f), 0f, 1f);
        text.Color = text.Color with { A = (byte)(255 * fade) };
    }
}
