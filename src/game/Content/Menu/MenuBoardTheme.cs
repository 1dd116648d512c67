using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>The colours and tree shape of one map's miniature on its carousel card.</summary>
public sealed record MenuBoardTheme(
    Color Ground, Color GroundStripe, Color RoadEdge, Color Road, Color RoadLine,
    Color Tree, Color TreeLight, Color Rock, Color Base, UIShape TreeShape)
{
    /// <summary>The first map: grass, a sandy road, round trees.</summary>
    public static readonly MenuBoardTheme Green = new(
        new Color(104, 168, 96), new Color(96, 158, 89), new Color(70, 78, 62), new Color(168, 152, 128), new Color(196, 184, 160),
        new Color(46, 110, 70), new Color(78, 148, 92), new Color(132, 138, 150), new Color(240, 80, 100), UIShape.Circle);

    /// <summary>The snowy map: snow fields, an icy road, blue pines.</summary>
    public static readonly MenuBoardTheme Snowy = new(
        new Color(232, 240, 250), new Color(220, 232, 246), new Color(96, 136, 196), new Color(160, 196, 236), new Color(214, 232, 252),
        new Color(44, 84, 150), new Color(76, 124, 190), new Color(170, 186, 210), new Color(70, 150, 240), UIShape.Triangle);
}
