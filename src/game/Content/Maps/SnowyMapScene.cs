using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Maps;

/// <summary>
/// Build index 2, the snowy map (bought in the menu): an icy road winding up and down through snow fields,
/// snowy firs and rocks, a frozen lake and an ice keep. Its enemies start with a quarter more health, which
/// its waves allow for.
/// </summary>
public static class SnowyMapScene
{
    public const int BuildIndex = SceneIndices.SnowyMap;
    public const string Name = "Snowy map";

    public static readonly MapDescription Map = new()
    {
        BuildIndex = BuildIndex,
        Name = Name,
        PathPoints = SnowyMapLayout.PathPoints,
        Trees = SnowyMapLayout.Pines,
        Rocks = SnowyMapLayout.Rocks,
        Lakes = SnowyMapLayout.Lake,
        Theme = MapTheme.Snowy,
        Waves = SnowyWaves.Plan,
    };

    public static void Build(Runtime rt) => MapBuilder.Build(rt, Map);
}
