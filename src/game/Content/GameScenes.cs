using Polyguard.Game.Content.Maps;
using Polyguard.Game.Content.Menu;
using Polyguard.Game.Content.Sample;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Content;

/// <summary>Registers the game's scenes and static state with a runtime.</summary>
public static class GameScenes
{
    /// <summary>Build index of the scene the application starts in.</summary>
    public const int FirstScene = SceneIndices.MainMenu;

    /// <summary>Call once before making the application's runtime, so its reset covers the game's statics.</summary>
    public static void RegisterStatics() => StaticReset.Register(typeof(GameScenes).Assembly);

    /// <summary>Adds every scene of the build to the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, MainMenuScene.Build);
        runtime.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
        runtime.Scenes.Register(SnowyMapScene.BuildIndex, SnowyMapScene.Name, SnowyMapScene.Build);
        // Outside the game's build order: every renderer and UI element on one screen, for the host.
        runtime.Scenes.Register(SceneIndices.Sample, SampleScene.Name, SampleScene.Build);
    }
}
