using Polyguard.Game.Core;
using Polyguard.Game.Meta;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

/// <summary>
/// Turns the turret kinds standing on the map into the match-wide multipliers and lights one
/// indicator per colour and shape tally. Turrets raise the presence flags every frame; the tally
/// reads and clears them once per running frame.
/// </summary>
public class Buffs : Component
{
    public static int YellowBuff, RedBuff, PurpleBuff, TriangleBuff, SquareBuff, PentaBuff;

    public static int YellowTriangle, YellowSquare, YellowPenta, YellowCircle;
    public static int RedTriangle, RedSquare, RedPenta, RedCircle;
    public static int PurpleTriangle, PurpleSquare, PurplePenta, PurpleCircle;

    /// <summary>Coins a match starts with, bought in the shop; 0 means none bought.</summary>
    public static float StartCoin;

    /// <summary>Hearts a match starts with, bought in the shop; 0 means none bought.</summary>
    public static float StartHeart;

    public float nextTimeToFire;
    public GameObject? Yellow4, Yellow3, Yellow2, Yellow1;
    public GameObject? Red4, Red3, Red2, Red1;
    public GameObject? Purple4, Purple3, Purple2, Purple1;
    public GameObject? Triangle3, Triangle2, Triangle1;
    public GameObject? Square3, Square2, Square1;
    public GameObject? Pentagon3, Pentagon2, Pentagon1;

    protected override void OnFrame()
    {
        // Strictly past: the tally freezes while the clock stands still, the values below do not.
        if (Clock.Time > nextTimeToFire) Tally();

        GlobalData.dmgMultiplier = RedBuff switch { 2 => 1.35f, 3 => 1.7f, 4 => 2.5f, _ => 1f };
        Light(RedBuff, Red1, Red2, Red3, Red4);

        GlobalData.FireRateMultiplier = YellowBuff switch { 2 => 1.4f, 3 => 1.7f, 4 => 2.5f, _ => 1f };
        Light(YellowBuff, Yellow1, Yellow2, Yellow3, Yellow4);

        GlobalData.slowLimiting = PurpleBuff switch { 2 or 3 => 0.75f, 4 => 0.5f, _ => 1f };
        Light(PurpleBuff, Purple1, Purple2, Purple3, Purple4);

        GlobalData.PiercingBullets = 0f;
        if (TriangleBuff == 3)
        {
            GlobalData.PiercingBullets = 1f;
            // Comes after the red row on purpose: piercing halves damage whatever red gives.
            GlobalData.dmgMultiplier = 0.5f;
        }
        Light(TriangleBuff, Triangle1, Triangle2, Triangle3, null);

        // Read from memory after the first time. A key that holds no value used to throw here every
        // frame; the bought factor in memory stands in.
        var saved = GameSaves.Float(GameSaves.Of(Runtime), SaveKeys.GoldMultFloat2, SaveLord.boughtGoldFactor);
        var goldBase = saved != 0f ? saved : 1f;
        GlobalData.GoldMultiplier2 = SquareBuff == 3 ? 2f * goldBase : goldBase;
        Light(SquareBuff, Square1, Square2, Square3, null);

        GlobalData.Stunchance = PentaBuff switch { 2 => 0.25f, 3 => 0.5f, _ => 0f };
        Light(PentaBuff, Pentagon1, Pentagon2, Pentagon3, null);
    }

    void Tally()
    {
        YellowBuff = YellowTriangle + YellowSquare + YellowPenta + YellowCircle;
        RedBuff = RedTriangle + RedSquare + RedPenta + RedCircle;
        PurpleBuff = PurpleTriangle + PurpleSquare + PurplePenta + PurpleCircle;
        TriangleBuff = YellowTriangle + RedTriangle + PurpleTriangle;
        SquareBuff = YellowSquare + RedSquare + PurpleSquare;
        PentaBuff = YellowPenta + RedPenta + PurplePenta;
        nextTimeToFire = Clock.Time;

        YellowTriangle = YellowSquare = YellowPenta = YellowCircle = 0;
        RedTriangle = RedSquare = RedPenta = RedCircle = 0;
        PurpleTriangle = PurpleSquare = PurplePenta = PurpleCircle = 0;
    }

    /// <summary>Shows the indicator of the tally and hides the rest of its group.</summary>
    static void Light(int tally, GameObject? one, GameObject? two, GameObject? three, GameObject? four)
    {
        one?.SetActive(tally == 1);
        two?.SetActive(tally == 2);
        three?.SetActive(tally == 3);
        four?.SetActive(tally == 4);
    }
}
