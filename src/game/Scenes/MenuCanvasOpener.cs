/*
 * Sets the menu canvas from the active scene index, on every scene-loaded call and shortly after a
 * start in scene 0.
 */
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>Shows the main-menu canvas in the main menu only, and hides the map selection on maps.</summary>
public class MenuCanvasOpener : Component
{
    public int sceneIndex;
    public GameObject? MenuCanvas;
    public GameObject? MapSelectHolder;
    public GameObject? SFX;

    protected override void OnStart()
    {
        sceneIndex = Runtime.ActiveSceneIndex;
        // The first scene gets no scene-loaded call, so this routine stands in for it.
        if (sceneIndex == 0) StartRoutine(StartingScript());
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        MenuCanvasOpen();
        if (Runtime.ActiveSceneIndex != SceneIndices.MainMenu) MapSelectHolder?.SetActive(false);
    }

    public void MenuCanvasOpen()
    {
        // Read afresh, so a map entered during the 0.2 second wait hides the canvas.
        sceneIndex = Runtime.ActiveSceneIndex;
        MenuCanvas?.SetActive(sceneIndex == 0);
    }

    IEnumerator<Wait> StartingScript()
    {
        yield return Wait.ForSeconds(0.2f);
        MenuCanvasOpen();
    }
}
