using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Meta;

/// <summary>
/// The diamond shop: permanent advantages bought with diamonds. Each line of offers advances row by
/// row; the shown state of the twelve rows is the only record of what has been bought.
/// </summary>
public class Shop2 : Component
{
    /// <summary>The first turret's price once the start-turret-price offer is bought.</summary>
    public const float BoughtStartTurretPrice = 25f;

    public UIText? diamondDisplay;
    public GameObject? Item11, Item12, Item13;
    public GameObject? Item21, Item22, Item23;
    public GameObject? Bos1, Bos2, Bos3, Bos4;
    public GameObject? startPrice;
    public GameObject? goldMultiplier;

    protected override void OnStart() => diamondDisplay = Runtime.FindWithTag(Tags.DiamondAmount)?.GetComponent<UIText>();

    protected override void OnFrame()
    {
        diamondDisplay?.SetNumber(GlobalData.diamond, "G7");
        // The menu's frame passes on what the save writer reports (a failed write) as it happens.
        SaveNotices.Refresh(Runtime);
    }

    public void BuyCoin1()
    {
        if (!Pay(10_000f)) return;
        Buffs.StartCoin = 300f;
        Item12?.SetActive(true); Item11?.SetActive(false);
        KeepPurchase(SaveKeys.StartCoin, Buffs.StartCoin);
    }

    public void BuyCoin2()
    {
        if (!Pay(40_000f)) return;
        Buffs.StartCoin = 400f;
        Item13?.SetActive(true); Item12?.SetActive(false);
        KeepPurchase(SaveKeys.StartCoin, Buffs.StartCoin);
    }

    public void BuyCoin3()
    {
        if (!Pay(200_000f)) return;
        Buffs.StartCoin = 500f;
        Item13?.SetActive(false); Bos1?.SetActive(true);
        KeepPurchase(SaveKeys.StartCoin, Buffs.StartCoin);
    }

    public void BuyHealth1()
    {
        if (!Pay(10_000f)) return;
        Buffs.StartHeart = 150f;
        Item22?.SetActive(true); Item21?.SetActive(false);
        KeepPurchase(SaveKeys.StartHeart, Buffs.StartHeart);
    }

    public void BuyHealth2()
    {
        if (!Pay(50_000f)) return;
        Buffs.StartHeart = 200f;
        Item23?.SetActive(true); Item22?.SetActive(false);
        KeepPurchase(SaveKeys.StartHeart, Buffs.StartHeart);
    }

    public void BuyHealth3()
    {
        if (!Pay(150_000f)) return;
        Buffs.StartHeart = 300f;
        Item23?.SetActive(false); Bos2?.SetActive(true);
        KeepPurchase(SaveKeys.StartHeart, Buffs.StartHeart);
    }

    public void BuyStartTurretPrice()
    {
        if (!Pay(150_000f)) return;
        Draggable.startTurretPrice = BoughtStartTurretPrice;
        startPrice?.SetActive(false); Bos3?.SetActive(true);
        KeepPurchase(null, 0f);
    }

    public void BuyGoldMultiplier()
    {
        if (!Pay(1_000_000f)) return;
        GlobalData.GoldMultiplier2 = 2f;
        var library = GameSaves.Of(Runtime);
        library.WriteFloat(SaveKeys.GoldMultFloat2, 2f);
        GlobalData.GoldMultiplier2 = GameSaves.Float(library, SaveKeys.GoldMultFloat2, GlobalData.GoldMultiplier2);
        SaveLord.boughtGoldFactor = GlobalData.GoldMultiplier2;
        goldMultiplier?.SetActive(false); Bos4?.SetActive(true);
        KeepPurchase(null, 0f);
    }

    /// <summary>The row object saved under a row key (one of <see cref="SaveKeys.ShopRows"/>).</summary>
    public GameObject? Row(string key) => key switch
    {
        SaveKeys.Item11 => Item11, SaveKeys.Item12 => Item12, SaveKeys.Item13 => Item13,
        SaveKeys.Item21 => Item21, SaveKeys.Item22 => Item22, SaveKeys.Item23 => Item23,
        SaveKeys.Bos1 => Bos1, SaveKeys.Bos2 => Bos2, SaveKeys.Bos3 => Bos3, SaveKeys.Bos4 => Bos4,
        SaveKeys.StartPrice => startPrice, SaveKeys.GoldMultiplier => goldMultiplier,
        _ => null,
    };

    /// <summary>Whether a row counts as shown in the save: its own state, so a closed shop panel saves its rows as they are.</summary>
    public static bool IsShown(GameObject? row) => row != null && row.ActiveSelf;

    // An inclusive test: a balance equal to the price buys.
    static bool Pay(float price)
    {
        if (GlobalData.diamond < price) return false;
        GlobalData.diamond -= price;
        return true;
    }

    // The rows used to reach the device only at a full save, so the next scene load restored the
    // rows of the last one and the same tier could be paid for again. The whole purchase is written
    // at once, with the keys and values a full save writes; the rows first and the price last, so a
    // write cut short can forget a payment but never charge for a tier the device has forgotten.
    void KeepPurchase(string? valueKey, float value)
    {
        var library = GameSaves.Of(Runtime);
        foreach (var key in SaveKeys.ShopRows) library.WriteBool(key, IsShown(Row(key)));
        if (valueKey != null) library.WriteFloat(valueKey, value);
        library.WriteFloat(SaveKeys.Diamond, GlobalData.diamond);
    }
}
