using System.Globalization;

namespace Polyguard.Game.Autoplay;

/// <summary>How hard one wave worked the frame: the most enemies on the board at once and what its frames cost in real time.</summary>
public sealed class WaveLoad
{
    public int Wave { get; private set; }
    public int PeakEnemies { get; private set; }
    public int Frames { get; private set; }
    public double TotalMilliseconds { get; private set; }
    public double MaxMilliseconds { get; private set; }

    public double MeanMilliseconds => Frames == 0 ? 0.0 : TotalMilliseconds / Frames;

    /// <summary>Starts counting wave <paramref name="wave"/> (1 for the first).</summary>
    public void Begin(int wave)
    {
        Wave = wave;
        PeakEnemies = Frames = 0;
        TotalMilliseconds = MaxMilliseconds = 0.0;
    }

    public void Add(double frameMilliseconds, int enemies)
    {
        Frames++;
        TotalMilliseconds += frameMilliseconds;
        if (frameMilliseconds > MaxMilliseconds) MaxMilliseconds = frameMilliseconds;
        if (enemies > PeakEnemies) PeakEnemies = enemies;
    }

    public WaveLoad Copy() => (WaveLoad)MemberwiseClone();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"wave {Wave}: peak {PeakEnemies} enemies, frame {MeanMilliseconds:0.00} ms mean, {MaxMilliseconds:0.00} ms max over {Frames} frames");
}
