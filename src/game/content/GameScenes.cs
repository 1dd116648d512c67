using Polyguard.Platform.Core;

namespace Polyguard.Game.Content;

/// <summary>Registers the game's scenes and static state with a runtime.</summary>
public static class GameScenes
{
    /// <summary>Build index of the scene the application starts in.</summary>
    public const int FirstScene = 0;

    /// <summary>Call once before making the application's runtime, so its reset covers the game's statics.</summary>
    public static void RegisterStatics() => StaticReset.Register(typeof(GameScenes).Assembly);

    /// <summary>Adds every scene of the build to the runtime.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(0, "Empty", _ => { });
        runtime.Scenes.Register(0, SampleScene.Name, SampleScene.Build);
        runtime.Scenes.Register(FirstMapScene.BuildIndex, FirstMapScene.Name, FirstMapScene.Build);
    }
}
