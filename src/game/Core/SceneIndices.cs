namespace Polyguard.Game.Core;

/// <summary>The build indices of the game's scenes.</summary>
public static class SceneIndices
{
    public const int MainMenu = 0;
    public const int FirstMap = 1;
    public const int SnowyMap = 2;
    /// <summary>The renderer's sample scene, outside the game's flow.</summary>
    public const int Sample = 9;
}
