using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Turrets;

/// <summary>
/// A chance-upgrade panel: each attempt costs 100 diamonds and climbs one level with the level's
/// chance. While it runs it publishes its level's multiplier for every turret kind it serves.
/// With a <see cref="levelKey"/> its level is kept on the device, so diamonds spent on it are not
/// lost at the next visit of the menu.
/// </summary>
public class Upgrade : Component
{
    public const float AttemptPrice = 100f;

    // The multiplier of levels 2 to 11, the same for every kind; other levels leave it unchanged.
    static readonly float[] levelMultipliers = { 1f, 1.1f, 1.25f, 1.5f, 1.8f, 2.4f, 3f, 4.5f, 7.8f, 15.75f };
    const int FirstLevel = 2;

    public UpgradeScriptable? sc;
    public List<UpgradeScriptable> sc1 = new();
    public UIText? percentage, plus, plusNext;
    public float randomNumber;
    public float fPercentage;
    public int iPlus;
    public bool YellowTriangle, YellowSquare, YellowPenta;
    public bool RedTriangle, RedSquare, RedPenta;
    public bool PurpleTriangle, PurpleSquare, PurplePenta;
    public GameObject? GreenArrow, RedArrow;

    /// <summary>The save key of this panel's level (one of <see cref="SaveKeys.UpgradeLevels"/>), or null for a panel that keeps none.</summary>
    public string? levelKey;

    protected override void OnStart() => RestoreLevel(GameSaves.Of(Runtime));

    /// <summary>
    /// Takes the level kept under <see cref="levelKey"/> and publishes its multiplier at once, shown or not:
    /// the menu builds its panels hidden, and their levels must reach the turrets without a visit.
    /// A level never saved leaves the panel at its first level and publishes nothing, as before.
    /// </summary>
    public void RestoreLevel(SaveLibrary library)
    {
        if (levelKey == null || !library.TryReadFloat(levelKey, out var level)) return;
        foreach (var asset in sc1)
        {
            if (asset.iPlus != level) continue;
            sc = asset;
            Publish(asset.iPlus);
            return;
        }
    }

    protected override void OnFrame()
    {
        if (sc == null) return;
        if (percentage != null) percentage.Text = sc.percentage;
        if (plus != null) plus.Text = sc.plus;
        if (plusNext != null) plusNext.Text = sc.plusNext;
        fPercentage = sc.fPercentage;
        iPlus = sc.iPlus;
        randomNumber = Runtime.Random.Range(0, 100);
        Publish(iPlus);
    }

    void Publish(int level)
    {
        var index = level - FirstLevel;
        if (index < 0 || index >= levelMultipliers.Length) return;
        var m = levelMultipliers[index];
        if (YellowTriangle) GlobalData.yTriangle = m;
        if (YellowSquare) GlobalData.ySquare = m;
        if (YellowPenta) GlobalData.yPenta = m;
        if (RedTriangle) GlobalData.rTriangle = m;
        if (RedSquare) GlobalData.rSquare = m;
        if (RedPenta) GlobalData.rPenta = m;
        if (PurpleTriangle) GlobalData.pTriangle = m;
        if (PurpleSquare) GlobalData.pSquare = m;
        if (PurplePenta) GlobalData.pPenta = m;
    }

    /// <summary>Bound to the panel's button: one attempt with the roll of the latest refresh.</summary>
    public void Try()
    {
        if (GlobalData.diamond < AttemptPrice) return;
        if (randomNumber < fPercentage)
        {
            StartRoutine(Success());
            // At the end of the chain the arrow still flashes, but nothing is charged.
            if (iPlus < 0 || iPlus >= sc1.Count) return;
            sc = sc1[iPlus];
            GlobalData.diamond -= AttemptPrice;
            KeepAttempt();
            return;
        }
        GlobalData.diamond -= AttemptPrice;
        KeepAttempt();
        StartRoutine(Failure());
    }

    // The level first, the price last: a write cut short can forget a payment, never a level paid for.
    void KeepAttempt()
    {
        var library = GameSaves.Of(Runtime);
        if (levelKey != null && sc != null) library.WriteFloat(levelKey, sc.iPlus);
        library.WriteFloat(SaveKeys.Diamond, GlobalData.diamond);
    }

    IEnumerator<Wait> Success()
    {
        GreenArrow?.SetActive(true);
        yield return Wait.ForSeconds(0.3f);
        GreenArrow?.SetActive(false);
    }

    IEnumerator<Wait> Failure()
    {
        RedArrow?.SetActive(true);
        yield return Wait.ForSeconds(0.2f);
        RedArrow?.SetActive(false);
    }

    /// <summary>
    /// The factor on the projectile damage of a turret of <paramref name="kind"/>: its level's
    /// multiplier, never below 1. The purple kinds hold 0 until a panel first publishes, and a level
    /// below the first table entry would shrink damage; neither is meant to weaken a turret.
    /// Circles have no upgrade.
    /// </summary>
    public static float DamageFactorFor(ColorTurret kind)
    {
        var m = kind switch
        {
            ColorTurret.YellowTriangle => GlobalData.yTriangle,
            ColorTurret.YellowSquare => GlobalData.ySquare,
            ColorTurret.YellowPenta => GlobalData.yPenta,
            ColorTurret.RedTriangle => GlobalData.rTriangle,
            ColorTurret.RedSquare => GlobalData.rSquare,
            ColorTurret.RedPenta => GlobalData.rPenta,
            ColorTurret.PurpleTriangle => GlobalData.pTriangle,
            ColorTurret.PurpleSquare => GlobalData.pSquare,
            ColorTurret.PurplePenta => GlobalData.pPenta,
            _ => 1f,
        };
        // NaN fails the test too and falls back to 1.
        return m >= 1f ? m : 1f;
    }
}
