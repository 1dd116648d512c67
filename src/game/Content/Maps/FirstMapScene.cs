using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Maps;

/// <summary>Build index 1, the first map: grass, a packed-earth road snaking down the board, leafy trees.</summary>
public static class FirstMapScene
{
    public const int BuildIndex = SceneIndices.FirstMap;
    public const string Name = "First map";

    public static readonly MapDescription Map = new()
    {
        BuildIndex = BuildIndex,
        Name = Name,
        PathPoints = MapLayout.PathPoints,
        Trees = MapLayout.Trees,
        Rocks = MapLayout.Rocks,
        Theme = MapTheme.Green,
        Waves = WavePlan.First,
    };

    public static void Build(Runtime rt) => MapBuilder.Build(rt, Map);
}
