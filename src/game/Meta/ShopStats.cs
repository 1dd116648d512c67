using Polyguard.Platform.Core;

namespace Polyguard.Game.Meta;

/// <summary>
/// The map record of one carousel card. Only <see cref="owned"/>, <see cref="buyPrice"/> and the
/// three map flags are read; the rest is card data the designers keep with it.
/// </summary>
public class ShopStats : Component
{
    public bool owned;
    public float buyPrice;
    public string mapTitle = "";
    public float dmgBuff, FireRateBuff;
    public int MaxLvl;
    public bool ExplodingStatus, Maxed1, Maxed2, Maxed3, Maxed4;
    public float CurrentPrice1 = 100f, CurrentPrice2 = 100f, CurrentPrice3 = 100f, CurrentPrice4 = 100f;
    public float multiplyingFormula = 1f;
    public string description = "";
    public float cooldownText;
    public GameObject? ultManager;
    public MapTypee theMap = MapTypee.Green;

    /// <summary>The card starts the first map (build index 1).</summary>
    public bool map1;
    /// <summary>The card starts the snowy map (build index 2).</summary>
    public bool map2;
    /// <summary>A third map, not released.</summary>
    public bool map3;
}
