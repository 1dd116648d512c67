using Polyguard.Platform.Core;

namespace Polyguard.Game.Core;

/// <summary>The older end-of-game latch, driven by <see cref="PlayerStats.Lives"/>.</summary>
public class GameManager : Component
{
    public static bool GameIsOver;

    public GameObject? gameOverUI;
    public GameObject? completeLevelUI;

    protected override void OnStart() => GameIsOver = false;

    protected override void OnFrame()
    {
        if (GameIsOver || PlayerStats.Lives > 0) return;
        EndGame();
    }

    void EndGame()
    {
        GameIsOver = true;
        gameOverUI?.SetActive(true);
    }

    /// <summary>Bound to UI events; no code calls it.</summary>
    public void WinLevel()
    {
        GameIsOver = true;
        completeLevelUI?.SetActive(true);
    }
}
