namespace Polyguard.Game.Content;

/// <summary>
/// The first map's hundred waves. Each wave is one kind; counts, health, speed and rewards grow with the
/// wave, new kinds join every few waves, and every tenth wave is a boss wave. The late rules of the
/// spawner (extra enemies from index 26, tougher ones from 51) come on top.
/// </summary>
public static class WavePlan
{
    public const int WaveCount = 100;

    /// <summary>One wave as designed: the kind and how its copies are scaled.</summary>
    public readonly record struct Entry(EnemyKind Kind, int Count, float Rate, float Health, float Speed, float Reward);

    // The opening is hand-made so each of the first waves shows something new.
    static readonly string[] opening = { "Pip", "Pip", "Dart", "Brick", "Hexer", "Wisp", "Blob", "Hopper", "Mite" };
    static readonly string[] bosses = { "Juggernaut", "Titan", "Colossus", "Warden" };

    /// <summary>Health factor of wave <paramref name="index"/> over its kind's base.</summary>
    public static float HealthAt(int index) => 1f + 0.085f * index + 0.0013f * index * index;

    public static float SpeedAt(int index) => 1f + 0.004f * index;

    public static float RewardAt(int index) => 1f + 0.03f * index;

    public static Entry At(int index)
    {
        var boss = index % 10 == 9;
        var kind = boss ? EnemyKinds.Named(bosses[(index / 10) % bosses.Length])
            : index < opening.Length ? EnemyKinds.Named(opening[index])
            : Regular(index);
        var count = 6f + index * 0.4f;
        var rate = 0.9f + index * 0.015f;
        if (boss)
        {
            count = 1 + index / 20;
            rate = 0.35f;
        }
        else if (kind.Size <= 0.6f) { count *= 1.6f; rate *= 1.6f; }
        else if (kind.Size >= 1.1f) { count *= 0.55f; rate *= 0.6f; }
        return new Entry(kind, Math.Max(1, (int)MathF.Round(count)), rate, HealthAt(index), SpeedAt(index), RewardAt(index));
    }

    // Kinds join the rotation a few waves apart; a stride through the unlocked ones keeps neighbours different.
    static EnemyKind Regular(int index)
    {
        var unlocked = Math.Min(20, 9 + (index - 9) / 3);
        var slot = (index * 7) % unlocked;
        return EnemyKinds.All[slot];
    }
}
