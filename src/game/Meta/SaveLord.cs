using Polyguard.Game.Core;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.Saving;

namespace Polyguard.Game.Meta;

/// <summary>
/// The save points of the main menu: loads the main set of keys before the first frame and after
/// every scene load, writes the wallet at every scene load, everything at quit, and everything once
/// 0.4 s after the first start of an installation. Each key loads on its own: one that holds no value
/// (never written, or damaged past its backup) keeps the value in memory and costs no other key.
/// </summary>
public class SaveLord : Component
{
    /// <summary>The first full save of this installation has been written.</summary>
    public static bool savedFirstTime;

    /// <summary>
    /// The gold factor as bought: the last value read from or written to "goldMultFloat2". The live
    /// <see cref="GlobalData.GoldMultiplier2"/> may carry the square buff's doubling, which must not
    /// reach the device as if it had been bought.
    /// </summary>
    public static float boughtGoldFactor = 1f;

    public Shop2? shop2;
    public swipeMenu? SwipeMenu;
    public ShopStats? map1, map2, map3;

    protected override void OnStart()
    {
        // The routine stops at its wait first, so this frame's load always comes before it.
        StartRoutine(firstSave());
        var library = GameSaves.Of(Runtime);
        // A first run has nothing to load; that is no error, and the first save follows in 0.4 s.
        if (!library.KeyExists(SaveKeys.SavedFirstTime)) Runtime.Log.Info("First run: no saved progress yet.");
        Load(library, shop2);
    }

    protected override void OnSceneLoaded(int buildIndex)
    {
        var library = GameSaves.Of(Runtime);
        SaveWallet(library);
        Load(library, shop2);
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>The full save: the 17 keys of the main set, in order.</summary>
    public void Save()
    {
        var library = GameSaves.Of(Runtime);
        SaveWallet(library);
        library.WriteFloat(SaveKeys.GoldMultFloat2, boughtGoldFactor);
        foreach (var key in SaveKeys.ShopRows) library.WriteBool(key, Shop2.IsShown(shop2?.Row(key)));
    }

    public IEnumerator<Wait> firstSave()
    {
        yield return Wait.ForSeconds(0.4f);
        if (savedFirstTime) yield break;
        Save();
        // The file keeps false until the next scene load or quit writes the flag again.
        savedFirstTime = true;
    }

    /// <summary>The four keys written at every scene load, in order; also the maps' quit save.</summary>
    public static void SaveWallet(SaveLibrary library)
    {
        library.WriteBool(SaveKeys.SavedFirstTime, savedFirstTime);
        library.WriteFloat(SaveKeys.Diamond, GlobalData.diamond);
        library.WriteFloat(SaveKeys.StartCoin, Buffs.StartCoin);
        library.WriteFloat(SaveKeys.StartHeart, Buffs.StartHeart);
    }

    // A load that stopped at the first key without a value left the keys after it at their initial
    // values, and the next save point wrote those over the stored ones: each key now stands alone.
    /// <summary>The full load: each key read and applied at once; a key without a value keeps what memory holds.</summary>
    static void Load(SaveLibrary library, Shop2? shop)
    {
        savedFirstTime = GameSaves.Bool(library, SaveKeys.SavedFirstTime, savedFirstTime);
        GlobalData.diamond = GameSaves.Float(library, SaveKeys.Diamond, GlobalData.diamond);
        Buffs.StartCoin = GameSaves.Float(library, SaveKeys.StartCoin, Buffs.StartCoin);
        Buffs.StartHeart = GameSaves.Float(library, SaveKeys.StartHeart, Buffs.StartHeart);
        GlobalData.GoldMultiplier2 = boughtGoldFactor = GameSaves.Float(library, SaveKeys.GoldMultFloat2, boughtGoldFactor);
        foreach (var key in SaveKeys.ShopRows)
        {
            var row = shop?.Row(key);
            var shown = GameSaves.Bool(library, key, Shop2.IsShown(row));
            row?.SetActive(shown);
            // The bought first-turret price has no key of its own; its sold-out marker tells it.
            if (key == SaveKeys.Bos3 && shown) Draggable.startTurretPrice = Shop2.BoughtStartTurretPrice;
        }
    }
}
