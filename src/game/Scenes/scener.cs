using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>The scene loader of the menus: starts the map of the centred card, or returns to the main menu.</summary>
#pragma warning disable CS8981 // the scenes know the class by this name
public class scener : Component
{
    public GameObject? PauseUI;
    public GameObject? Canvas;
    public swipeMenu? highlighted;
    public int SceneIndex;

    protected override void OnStart()
    {
        SceneIndex = Runtime.ActiveSceneIndex;
        Canvas = Runtime.FindWithTag(Tags.AllUI);
        Canvas?.SetActive(true);
    }

    /// <summary>Bound to the map selection's play control: sets up a fresh match and loads the centred card's map.</summary>
    public void LoadScene1()
    {
        var card = highlighted?.highlighted;
        GlobalData.dmgMultiplier = 1f;
        GlobalData.FireRateMultiplier = 1f;
        GlobalData.slowLimiting = 1f;
        GlobalData.PiercingBullets = 0f;
        // Used as stored, 0 included. A key that holds no value (never written, a first save that failed,
        // damage) used to end the map start here every time: the bought factor in memory stands in.
        GlobalData.GoldMultiplier2 = GameSaves.Float(GameSaves.Of(Runtime), SaveKeys.GoldMultFloat2, SaveLord.boughtGoldFactor);
        GlobalData.Stunchance = 0f;

        var record = card?.GetComponent<ShopStats>();
        if (record is { map1: true }) Runtime.LoadScene(SceneIndices.FirstMap);
        if (record is { map2: true }) Runtime.LoadScene(SceneIndices.SnowyMap);

        // The load happens at the next frame's start, so this still acts on the menu and the survivors.
        Clock.TimeScale = 1f;
        WaveSpawner.EnemiesAlive = 0;
        GlobalData.Heart = 100f;
        GlobalData.coin = 250f;
        Canvas = Runtime.FindWithTag(Tags.AllUI);
        Canvas?.SetActive(true);
        PauseUI = Runtime.FindWithTag(Tags.PauseUI);
        PauseUI?.SetActive(false);
    }

    /// <summary>Bound to the buttons that return to the main menu.</summary>
    public void LoadMainScene()
    {
        Runtime.LoadScene(SceneIndices.MainMenu);
        Clock.TimeScale = 1f;
        PauseUI = Runtime.FindWithTag(Tags.PauseUI);
        PauseUI?.SetActive(false);
        Canvas = Runtime.FindWithTag(Tags.AllUI);
        Canvas?.SetActive(false);
    }

    public void PlayGamePressed() { }
}
