using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Templates;

/// <summary>
/// The maps' enemy kinds. None uses the turrets' yellow, red or purple, so a turret and an enemy are never
/// confused. Small kinds are fast and frail, big ones slow and tough; healers regenerate.
/// </summary>
public static class EnemyKinds
{
    public static readonly EnemyKind[] All =
    {
        new("Pip", 0, new Color(140, 230, 90), 0.7f, 2.2f, 28f, 0f, 6f, 1f),
        new("Dart", 3, new Color(80, 220, 240), 0.65f, 3.2f, 20f, 0f, 6f, 1f),
        new("Brick", 4, new Color(245, 150, 60), 0.8f, 1.6f, 70f, 0f, 9f, 2f),
        new("Blob", 0, new Color(60, 190, 160), 1f, 1.4f, 110f, 0.03f, 11f, 2f),
        new("Hexer", 6, new Color(245, 120, 190), 0.8f, 2f, 55f, 0f, 8f, 1f),
        new("Wisp", 0, new Color(170, 215, 255), 0.55f, 3.8f, 18f, 0f, 7f, 1f),
        new("Tank", 8, new Color(140, 150, 170), 1.25f, 1.1f, 220f, 0f, 18f, 4f),
        new("Hopper", 5, new Color(90, 200, 120), 0.75f, 2.6f, 40f, 0.01f, 8f, 1f),
        new("Mender", 0, new Color(205, 255, 205), 0.9f, 1.7f, 80f, 0.08f, 12f, 2f),
        new("Spike", 3, new Color(255, 140, 110), 0.8f, 2.8f, 45f, 0f, 9f, 2f),
        new("Slab", 4, new Color(175, 125, 85), 1.15f, 1.2f, 180f, 0f, 15f, 3f),
        new("Orb", 0, new Color(80, 100, 215), 0.95f, 2f, 95f, 0.02f, 12f, 2f),
        new("Mite", 3, new Color(175, 255, 225), 0.5f, 3f, 14f, 0f, 4f, 1f),
        new("Septa", 7, new Color(230, 100, 140), 1f, 1.8f, 120f, 0f, 13f, 2f),
        new("Ghost", 0, new Color(225, 228, 245, 190), 0.85f, 2.4f, 60f, 0.04f, 11f, 2f),
        new("Zipper", 4, new Color(60, 165, 255), 0.6f, 4.4f, 35f, 0f, 10f, 1f),
        new("Trooper", 5, new Color(165, 175, 85), 0.9f, 2.1f, 100f, 0f, 12f, 2f),
        new("Grower", 6, new Color(40, 200, 135), 1.05f, 1.5f, 150f, 0.12f, 16f, 3f),
        new("Shard", 3, new Color(195, 235, 255), 0.75f, 3.4f, 50f, 0f, 10f, 2f),
        new("Juggernaut", 10, new Color(95, 100, 116), 1.45f, 0.9f, 420f, 0f, 30f, 6f),
        new("Colossus", 0, new Color(160, 70, 80), 1.8f, 0.8f, 900f, 0.05f, 60f, 10f),
        new("Titan", 4, new Color(74, 80, 96), 1.7f, 0.9f, 700f, 0f, 50f, 10f),
        new("Warden", 12, new Color(40, 125, 135), 1.9f, 0.75f, 1400f, 0.1f, 90f, 15f),
        // The snowy map's own: ice blues and a white beast, all darker than the snow so they read on it.
        new("Flake", 6, new Color(120, 185, 250), 0.55f, 3.6f, 16f, 0f, 6f, 1f),
        new("Icicle", 3, new Color(70, 170, 235), 0.7f, 3f, 38f, 0f, 8f, 1f),
        new("Frost", 0, new Color(96, 140, 220), 0.9f, 1.8f, 85f, 0.06f, 12f, 2f),
        new("Yeti", 8, new Color(226, 232, 244), 1.2f, 1.2f, 210f, 0f, 18f, 4f),
        new("Glacier", 6, new Color(90, 150, 210), 1.85f, 0.8f, 1100f, 0.04f, 70f, 12f),
    };

    public static EnemyKind Named(string name)
    {
        foreach (var k in All)
            if (k.Name == name) return k;
        throw new ArgumentException($"No enemy kind '{name}'.", nameof(name));
    }
}
