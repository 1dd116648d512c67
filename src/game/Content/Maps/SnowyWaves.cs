namespace Polyguard.Game.Content.Maps;

/// <summary>
/// The snowy map's hundred waves: its own winter kinds among the old ones, a glacier among the bosses, and
/// numbers that allow for the quarter more health every enemy of this map starts with: health grows a
/// little slower and kills pay a little more than on the first map.
/// </summary>
public static class SnowyWaves
{
    // Steps of the golden ratio through the unlocked kinds: neighbours always differ and no kind comes back soon.
    const float Golden = 0.618034f;

    public static readonly WavePlan Plan = new()
    {
        Opening = ["Flake", "Pip", "Icicle", "Brick", "Flake", "Dart", "Frost", "Hexer", "Wisp"],
        Bosses = ["Glacier", "Titan", "Warden", "Colossus"],
        Rotation = ["Flake", "Pip", "Icicle", "Brick", "Frost", "Dart", "Hexer", "Wisp", "Yeti", "Orb",
            "Mite", "Spike", "Slab", "Shard", "Ghost", "Zipper", "Septa", "Trooper", "Grower", "Tank"],
        Pick = static (index, unlocked) => (int)(index * Golden % 1f * unlocked),
        BurstKinds = ["Flake", "Pip", "Icicle", "Brick", "Frost", "Dart", "Hexer", "Wisp", "Yeti", "Orb",
            "Mite", "Spike", "Slab", "Shard", "Ghost", "Zipper", "Septa", "Trooper", "Grower", "Tank"],
        LateKinds = ["Yeti", "Tank", "Slab", "Grower", "Juggernaut", "Frost", "Septa", "Orb", "Shard", "Zipper"],
        HealthLinear = 0.07f,
        HealthSquare = 0.0011f,
        RewardSlope = 0.036f,
        CountBase = 6f,
        CountSlope = 0.38f,
    };
}
