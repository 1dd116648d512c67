using Polyguard.Platform.Audio;

namespace Polyguard.Game.Content.Templates;

/// <summary>The interface's sounds, synthesised as PCM: a click's soft tick and a refusal's low double buzz.</summary>
public static class InterfaceClips
{
    const int Rate = 22050;

    public static readonly SoundClip Click = Tone("click", 0.035f, 1400f, 900f, 0.35f, 0);
    public static readonly SoundClip Refusal = Tone("refusal", 0.22f, 170f, 150f, 0.45f, 2);

    // A falling tone; with buzzes, cut into that many pulses, squared off so it reads as "no" at a low volume.
    static SoundClip Tone(string name, float seconds, float from, float to, float level, int pulses)
    {
        var samples = new float[(int)(Rate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            phase += 2.0 * Math.PI * (from + (to - from) * t) / Rate;
            var wave = (float)Math.Sin(phase);
            if (pulses > 0) wave = MathF.Sign(wave) * 0.6f + wave * 0.4f;
            var envelope = MathF.Min(1f, i / 30f) * (pulses > 0 ? (MathF.Sin(t * MathF.PI * 2f * pulses) > 0f ? 1f : 0f) : MathF.Pow(1f - t, 3f));
            samples[i] = wave * envelope * level;
        }
        return new SoundClip(name, samples, Rate);
    }
}
