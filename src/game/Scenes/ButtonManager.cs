using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Rendering;
using WaitFor = Polyguard.Platform.Core.Wait;

namespace Polyguard.Game.Scenes;

/// <summary>
/// The in-match buttons: pause and resume, the speed toggle, quitting, restarting the current map
/// and closing the start panel. Also the maps' quit save point for the wallet.
/// </summary>
public class ButtonManager : Component
{
    public GameObject? PauseUI;
    public static bool GameIsPaused;
    public int currentIndex;
    public GameObject? StartUI;
    public GameObject? turretUI;
    public WaveSpawner? GlobalData1;
    public GameObject? gameOverUI;
    public GameObject? OfferObject, OfferObject2;

    protected override void OnStart()
    {
        Draggable.turretPrice = Draggable.startTurretPrice;
        turretUI = Runtime.FindWithTag(Tags.TurretIcon);
    }

    // The menu's save points are gone while a map runs, so the diamonds of a match left by quitting
    // never reached the device. Same keys and order as the scene-load save point.
    protected override void OnApplicationQuit()
    {
        if (Runtime.ActiveSceneIndex != SceneIndices.MainMenu) SaveLord.SaveWallet(GameSaves.Of(Runtime));
    }

    protected override void OnEnabled() => HostEvents.Of(Runtime).EscapePressed += EscapePressed;

    protected override void OnDisabled() => HostEvents.Of(Runtime).EscapePressed -= EscapePressed;

    // The panel on top goes first (a shop, the settings, a turret's menu); with none left Escape pauses.
    void EscapePressed()
    {
        if (!ClosesOnEscape.CloseTopmost(Runtime)) TogglePause();
    }

    /// <summary>Opens the pause panel and closes it again (Escape and the HUD's pause button): only on a map, and not over a lost match.</summary>
    public void TogglePause()
    {
        if (Runtime.ActiveSceneIndex == SceneIndices.MainMenu || PauseUI == null || GlobalData.Heart <= 0f) return;
        if (PauseUI.ActiveSelf) Resume();
        else Pause();
    }

    public void Pause()
    {
        PauseUI?.SetActive(true);
        Clock.TimeScale = 0f;
        GameIsPaused = true;
        Runtime.Log.Info("Match paused.");
    }

    public void Resume()
    {
        PauseUI?.SetActive(false);
        Clock.TimeScale = 1f;
        GameIsPaused = false;
        Runtime.Log.Info("Match resumed.");
    }

    public void SpeeedButton() => Clock.TimeScale = Clock.TimeScale == 1f ? 2f : 1f;

    public void QuitGame() => Runtime.Quit();

    public void CloseStart()
    {
        GlobalData1 = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
        if (GlobalData1 != null) GlobalData1.countdown = 2f;
        StartUI?.SetActive(false);
    }

    /// <summary>Resets the shared match state to a fresh match's and reloads the current map.</summary>
    public void RestartCurrent()
    {
        // A key that holds no value keeps the value in memory, so the restart always completes.
        var library = GameSaves.Of(Runtime);
        var heart = GameSaves.Float(library, SaveKeys.StartHeart, Buffs.StartHeart);
        GlobalData.Heart = heart != 0f ? heart : 100f;
        var coin = GameSaves.Float(library, SaveKeys.StartCoin, Buffs.StartCoin);
        GlobalData.coin = coin != 0f ? coin : 250f;
        var gold = GameSaves.Float(library, SaveKeys.GoldMultFloat2, SaveLord.boughtGoldFactor);
        GlobalData.GoldMultiplier2 = gold != 0f ? gold : 1f;
        GlobalData.dmgMultiplier = 1f;
        GlobalData.FireRateMultiplier = 1f;
        GlobalData.slowLimiting = 1f;
        GlobalData.PiercingBullets = 0f;
        GlobalData.Stunchance = 0f;
        Draggable.turretPrice = Draggable.startTurretPrice;

        var holder = Runtime.FindWithTag(Tags.AllUI)?.GetComponent<AllUIs>();
        if (holder != null)
        {
            PauseUI = holder.PauseUI;
            StartUI = holder.StartUI;
        }
        Clock.TimeScale = 1f;
        WaveSpawner.EnemiesAlive = 0;
        var tray = turretUI?.GetComponent<Draggable>();
        if (tray != null) tray.allTurrets = [];
        StartUI?.SetActive(true);
        OfferObject?.SetActive(true);
        OfferObject2?.SetActive(true);
        PauseUI?.SetActive(false);
        GameIsPaused = false;
        currentIndex = Runtime.ActiveSceneIndex;
        Runtime.LoadScene(currentIndex);
        gameOverUI?.SetActive(false);
        StartRoutine(Wait());
    }

    // Runs only where this object survives the reload the restart requested.
    IEnumerator<WaitFor> Wait()
    {
        yield return WaitFor.ForSeconds(0.1f);
        GetComponent<IRewardedAdLoader>()?.CreateAndLoadRewardedAd();
    }
}
