namespace Polyguard.Platform.Audio;

/// <summary>
/// A short mono sound made in content from PCM samples (float in -1..1, or 16-bit).
/// Shared by reference like any data asset; the host turns it into one device sound on first play.
/// </summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>From 16-bit samples, converted once to floats.</summary>
    public SoundClip(string name, short[] samples, int sampleRate) : this(name, ToFloats(samples), sampleRate) { }

    public string Name { get; }

    /// <summary>Mono samples in -1..1.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    static float[] ToFloats(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return floats;
    }

    public override string ToString() => Name;
}
