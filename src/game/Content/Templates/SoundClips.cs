using Polyguard.Platform.Audio;

namespace Polyguard.Game.Content.Templates;

/// <summary>The map's sounds, synthesised as PCM: five pops (a falling tone with a soft click) and the turret shot.</summary>
public static class SoundClips
{
    const int Rate = 22050;

    /// <summary>Pop number <paramref name="index"/> (0 to 4): each a little higher and shorter than the last.</summary>
    public static SoundClip Pop(int index)
    {
        var start = 520f + index * 110f;
        var seconds = 0.13f - index * 0.012f;
        var samples = new float[(int)(Rate * seconds)];
        var phase = 0.0;
        var noise = new Noise(17 + index);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            // The pitch falls to a third: the bubble bursting.
            var frequency = start * (1f - 0.66f * t);
            phase += 2.0 * Math.PI * frequency / Rate;
            var envelope = MathF.Min(1f, i / 40f) * MathF.Pow(1f - t, 2.2f);
            var click = i < 220 ? noise.Next() * (1f - i / 220f) * 0.35f : 0f;
            samples[i] = (float)Math.Sin(phase) * envelope * 0.55f + click;
        }
        return new SoundClip($"pop{index + 1}", samples, Rate);
    }

    /// <summary>A short, soft shot: filtered noise over a quick low thump.</summary>
    public static SoundClip Shot()
    {
        var samples = new float[(int)(Rate * 0.09f)];
        var noise = new Noise(5);
        var low = 0f;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            // A one-pole low-pass takes the hiss out of the noise.
            low += (noise.Next() - low) * 0.35f;
            phase += 2.0 * Math.PI * (180f - 90f * t) / Rate;
            var envelope = MathF.Min(1f, i / 20f) * MathF.Pow(1f - t, 3f);
            samples[i] = (low * 0.5f + (float)Math.Sin(phase) * 0.45f) * envelope * 0.5f;
        }
        return new SoundClip("shot", samples, Rate);
    }

    // Seeded, so every build of the clips is the same sound.
    struct Noise(int seed)
    {
        uint state = (uint)seed * 2654435761u + 1u;

        public float Next()
        {
            state = state * 1664525u + 1013904223u;
            return (state >> 8) / 8388608f - 1f;
        }
    }
}
