using Polyguard.Platform.Core;

namespace Polyguard.Game.Content.Maps;

/// <summary>The colours of one map's board: ground, road, scenery and the keep at the road's end.</summary>
public sealed class MapTheme
{
    public required Color Sky { get; init; }
    public required Color Ground { get; init; }
    public required Color GroundDark { get; init; }
    public required Color Road { get; init; }
    public required Color RoadDark { get; init; }
    public required Color Kerb { get; init; }
    public required Color Leaf { get; init; }
    public required Color LeafLight { get; init; }
    public required Color Rock { get; init; }
    /// <summary>Snow on the rocks and trees; fully transparent for none.</summary>
    public Color Snow { get; init; } = new(0, 0, 0, 0);
    /// <summary>A veil over the ground that lifts it above the shading of solids; fully transparent for none.</summary>
    public Color Glare { get; init; } = new(0, 0, 0, 0);
    /// <summary>Pointed firs instead of round crowns.</summary>
    public bool Pines { get; init; }
    public required Color Lake { get; init; }
    public required Color LakeShore { get; init; }
    public required Color KeepWall { get; init; }
    public required Color KeepCourt { get; init; }
    public required Color KeepTower { get; init; }
    public required Color KeepHeart { get; init; }

    public bool HasSnow => Snow.A > 0;

    /// <summary>The first map: grass, a packed-earth road, leafy trees, a stone keep.</summary>
    public static readonly MapTheme Green = new()
    {
        Sky = new Color(20, 26, 38),
        Ground = new Color(104, 168, 96),
        GroundDark = new Color(92, 152, 86),
        Road = new Color(150, 136, 116),
        RoadDark = new Color(132, 118, 100),
        Kerb = new Color(62, 70, 58),
        Leaf = new Color(46, 110, 70),
        LeafLight = new Color(70, 140, 86),
        Rock = new Color(120, 126, 138),
        Lake = new Color(70, 130, 190),
        LakeShore = new Color(60, 110, 90),
        KeepWall = new Color(120, 110, 130),
        KeepCourt = new Color(160, 150, 170),
        KeepTower = new Color(96, 88, 108),
        KeepHeart = Palette.Heart,
    };

    /// <summary>The snowy map: snow fields, an icy road between blue kerbs, snowy firs and rocks, a frozen keep.</summary>
    public static readonly MapTheme Snowy = new()
    {
        Sky = new Color(16, 24, 44),
        Ground = new Color(248, 251, 255),
        GroundDark = new Color(233, 240, 250),
        Road = new Color(188, 216, 244),
        RoadDark = new Color(162, 196, 234),
        Kerb = new Color(84, 124, 186),
        Leaf = new Color(38, 82, 120),
        LeafLight = new Color(60, 112, 150),
        Rock = new Color(128, 142, 168),
        Snow = new Color(250, 252, 255),
        Glare = new Color(250, 252, 255, 140),
        Pines = true,
        Lake = new Color(196, 226, 250),
        LakeShore = new Color(130, 176, 226),
        KeepWall = new Color(110, 150, 200),
        KeepCourt = new Color(196, 222, 246),
        KeepTower = new Color(80, 118, 176),
        KeepHeart = new Color(70, 150, 240),
    };
}
