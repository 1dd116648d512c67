using Polyguard.Game.Content;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Replays;

/// <summary>How a run enters its first scene, the same way when it is recorded and when it is replayed.</summary>
public static class RunStart
{
    /// <summary>The empty scene a map asked for directly is loaded from.</summary>
    public const int BootScene = -1;

    /// <summary>
    /// The first scene gets no scene-loaded call, as at a real start. A map asked for directly is loaded
    /// from an empty boot scene instead, so it begins as it would from the menu (with its start coins).
    /// </summary>
    public static void Begin(Runtime runtime, int scene)
    {
        if (scene == GameScenes.FirstScene) { runtime.StartFirstScene(scene); return; }
        runtime.Scenes.Register(BootScene, "Boot", static _ => { });
        runtime.StartFirstScene(BootScene);
        runtime.LoadScene(scene);
    }
}
