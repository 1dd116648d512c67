namespace Polyguard.Tests.Game.Content.Maps;

/// <summary>The tags the match's components look up on a map; every map must carry them all.</summary>
static class MapTags
{
    public static readonly TheoryData<string> All = new()
    {
        "MainCamera", "Background", "allUI", "WaveSpawner", "WaveNumber", "CoinAmount", "DiaAmount",
        "Heart", "SFXmanager", "turretUI", "MapButton", "WaveNumberEnd",
    };
}
