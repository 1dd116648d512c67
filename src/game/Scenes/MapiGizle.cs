using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>Hides a main-menu object that survives into a map, every frame while outside the main menu.</summary>
public class MapiGizle : Component
{
    public int currentIndex;
    public GameObject? mappp;

    protected override void OnFrame()
    {
        currentIndex = Runtime.ActiveSceneIndex;
        if (currentIndex != 0) mappp?.SetActive(false);
    }
}
