using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>The in-match canvas's holder of its panels, where the match controls find them; shows the canvas after a map loads.</summary>
public class AllUIs : Component
{
    public GameObject? PauseUI;
    public GameObject? StartUI;
    public GameObject? gameOverUI;
    public GameObject? WaveS;

    protected override void OnSceneLoaded(int buildIndex)
    {
        if (Runtime.ActiveSceneIndex != SceneIndices.MainMenu) GameObject.SetActive(true);
    }
}
