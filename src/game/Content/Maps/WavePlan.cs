using Polyguard.Game.Content.Templates;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// One map's hundred waves. Each wave is one kind; counts, health, speed and rewards grow with the wave,
/// new kinds join the rotation every few waves, and every tenth wave is a boss wave. The late rules of the
/// spawner (extra enemies from index 26, tougher ones from 51) come on top. The random spawner's kinds are
/// named here too, with the wave whose scaling they carry.
/// </summary>
public sealed class WavePlan
{
    public int WaveCount { get; init; } = 100;

    /// <summary>One wave as designed: the kind and how its copies are scaled.</summary>
    public readonly record struct Entry(EnemyKind Kind, int Count, float Rate, float Health, float Speed, float Reward);

    /// <summary>The hand-made first waves, so each shows something new.</summary>
    public required string[] Opening { get; init; }
    public required string[] Bosses { get; init; }
    /// <summary>The kinds of the other waves, in the order they join.</summary>
    public required string[] Rotation { get; init; }
    /// <summary>Which of the first <c>unlocked</c> rotation kinds wave <c>index</c> takes: (index, unlocked) to slot.</summary>
    public required Func<int, int, int> Pick { get; init; }
    /// <summary>The random spawner's twenty burst kinds and ten late kinds.</summary>
    public required string[] BurstKinds { get; init; }
    public required string[] LateKinds { get; init; }
    public int BurstScaleWave { get; init; } = 30;
    public int LateScaleWave { get; init; } = 55;

    public float HealthLinear { get; init; } = 0.085f;
    public float HealthSquare { get; init; } = 0.0013f;
    public float SpeedSlope { get; init; } = 0.004f;
    public float RewardSlope { get; init; } = 0.03f;
    public float CountBase { get; init; } = 6f;
    public float CountSlope { get; init; } = 0.4f;
    /// <summary>Rotation kinds unlocked at the end of the opening, and waves between two more.</summary>
    public int FirstUnlocked { get; init; } = 9;
    public int UnlockEvery { get; init; } = 3;

    /// <summary>Health factor of wave <paramref name="index"/> over its kind's base.</summary>
    public float HealthAt(int index) => 1f + HealthLinear * index + HealthSquare * index * index;

    public float SpeedAt(int index) => 1f + SpeedSlope * index;

    public float RewardAt(int index) => 1f + RewardSlope * index;

    public Entry At(int index)
    {
        var boss = index % 10 == 9;
        var kind = EnemyKinds.Named(boss ? Bosses[(index / 10) % Bosses.Length]
            : index < Opening.Length ? Opening[index]
            : Rotation[Pick(index, Math.Min(Rotation.Length, FirstUnlocked + (index - Opening.Length) / UnlockEvery))]);
        var count = CountBase + index * CountSlope;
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

    /// <summary>The first map: grass-land kinds, a stride of seven through the unlocked ones keeps neighbours different.</summary>
    public static readonly WavePlan First = new()
    {
        Opening = ["Pip", "Pip", "Dart", "Brick", "Hexer", "Wisp", "Blob", "Hopper", "Mite"],
        Bosses = ["Juggernaut", "Titan", "Colossus", "Warden"],
        Rotation = ["Pip", "Dart", "Brick", "Blob", "Hexer", "Wisp", "Tank", "Hopper", "Mender", "Spike",
            "Slab", "Orb", "Mite", "Septa", "Ghost", "Zipper", "Trooper", "Grower", "Shard", "Juggernaut"],
        Pick = static (index, unlocked) => index * 7 % unlocked,
        BurstKinds = ["Pip", "Dart", "Brick", "Blob", "Hexer", "Wisp", "Tank", "Hopper", "Mender", "Spike",
            "Slab", "Orb", "Mite", "Septa", "Ghost", "Zipper", "Trooper", "Grower", "Shard", "Juggernaut"],
        LateKinds = ["Tank", "Slab", "Grower", "Juggernaut", "Blob", "Septa", "Orb", "Zipper", "Shard", "Mender"],
    };
}
