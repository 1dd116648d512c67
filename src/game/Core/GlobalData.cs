using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Core;

/// <summary>
/// The match's shared numbers (static), the HUD counters, the enemy list the turrets search,
/// the game-over slow motion and the in-match canvas shown outside the main menu.
/// </summary>
public class GlobalData : Component
{
    public static float coin;
    public static float diamond;
    public static float Heart;
    public static float EnemyHPMult = 1f;
    public static float dmgMultiplier = 1f;
    public static float FireRateMultiplier = 1f;
    public static float GoldMultiplier2 = 1f;
    public static float slowLimiting = 1f;
    public static float Stunchance;
    public static float StunDuration = 1f;
    public static float PiercingBullets;
    public static float yTriangle = 1f, ySquare = 1f, yPenta = 1f;
    public static float rTriangle = 1f, rSquare = 1f, rPenta = 1f;
    public static float pTriangle, pSquare, pPenta;
    public static bool NoAds;

    public UIText? coinDisplay;
    public UIText? diamondDisplay;
    public UIText? HearthDisplay;
    public float nextTimeToFire;
    public UIText? WaveNumberEnd;
    public GameObject? gameOverUI;
    public WaveSpawner? _waveSpawner;
    public GameObject? Canvas;
    public int SceneIndex;

    // Set by the game-over step: hearts above 0 again (a watched advert) end the game over.
    bool gameOverLatched;

    // The enemy tag's change count at the last rebuild, and how many that rebuild listed.
    [RuntimeState] int enemyChangesSeen = -1;
    [RuntimeState] int enemiesListed = -1;

    /// <summary>Every shown object tagged "Enemy", gathered once per frame; the same list every frame.</summary>
    public readonly List<GameObject> EnemiesInScene = new();

    protected override void OnCreated()
    {
        Heart = 100f;
        Canvas = Runtime.FindWithTag(Tags.AllUI);
    }

    protected override void OnStart()
    {
        coinDisplay = LabelTagged("CoinAmount");
        diamondDisplay = LabelTagged("DiaAmount");
        HearthDisplay = LabelTagged("Heart");
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        _waveSpawner = Runtime.FindWithTag(Tags.WaveSpawner)?.GetComponent<WaveSpawner>();
        // The main menu has no spawner: the match's numbers stay as the map start left them. A map left
        // on its own during the game-over slow motion would otherwise leave the menu slowed too.
        if (_waveSpawner == null)
        {
            if (buildIndex == SceneIndices.MainMenu) Clock.TimeScale = 1f;
            return;
        }
        WaveNumberEnd = LabelTagged("WaveNumberEnd");
        coin = Buffs.StartCoin != 0f ? Buffs.StartCoin : 250f;
        Heart = Buffs.StartHeart != 0f ? Buffs.StartHeart : 100f;
    }

    protected override void OnFrame()
    {
        UpdateArrays();
        // General form, at most 7 digits: 250 shows as "250". The label formats only on a change.
        coinDisplay?.SetNumber(coin, "G7");
        diamondDisplay?.SetNumber(diamond, "G7");
        HearthDisplay?.SetNumber(Heart, "G7");
        SceneIndex = Runtime.ActiveSceneIndex;
        // Strictly later: at most once per frame, and never while the clock stands still. Hearts mean
        // something only on a map: those the menu inherits from a lost match slow nothing there.
        if (SceneIndex != SceneIndices.MainMenu && Heart <= 0f && Clock.Time > nextTimeToFire) GameOverStep();
        else if (gameOverLatched && Heart > 0f) GoOn();
        Canvas?.SetActive(SceneIndex != SceneIndices.MainMenu);
    }

    /// <summary>Rebuilds <see cref="EnemiesInScene"/> from the objects tagged "Enemy", when they may have changed.</summary>
    public void UpdateArrays()
    {
        // Most frames no enemy comes, goes or hides: the list already holds what a rebuild would.
        var changes = Runtime.Tags.ChangesOf(Tags.Enemy);
        if (changes == enemyChangesSeen && EnemiesInScene.Count == enemiesListed) return;
        Runtime.Tags.FindAll(Tags.Enemy, EnemiesInScene);
        enemyChangesSeen = changes;
        enemiesListed = EnemiesInScene.Count;
    }

    void GameOverStep()
    {
        nextTimeToFire = Clock.Time;
        if (Clock.FrameCount % 30 == 0) gameOverUI?.SetActive(true);
        if (_waveSpawner != null) WaveNumberEnd?.SetNumber(_waveSpawner.waveIndex + 1);
        Clock.TimeScale = 0.05f;
        Runtime.Log.Info("éé");
        gameOverLatched = true;
    }

    /// <summary>The match goes on: panel down, its wave label cleared, normal speed.</summary>
    void GoOn()
    {
        gameOverLatched = false;
        gameOverUI?.SetActive(false);
        if (WaveNumberEnd != null) WaveNumberEnd.Text = "";
        Clock.TimeScale = 1f;
    }

    UIText? LabelTagged(string tag) => Runtime.FindWithTag(tag)?.GetComponent<UIText>();
}
