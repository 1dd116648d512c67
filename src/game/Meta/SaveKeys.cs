using Polyguard.Platform.Saving;

namespace Polyguard.Game.Meta;

/// <summary>
/// Every key the game keeps on the device, with its value type. A key's file appears once it has
/// been written; reading one never written throws <see cref="SaveException"/>.
/// </summary>
public static class SaveKeys
{
    /// <summary>bool: the first full save of this installation has been written (<c>SaveLord.savedFirstTime</c>).</summary>
    public const string SavedFirstTime = "savedFirstTime";
    /// <summary>float: <c>GlobalData.diamond</c>.</summary>
    public const string Diamond = "diamond";
    /// <summary>float: <c>Buffs.StartCoin</c>, 0 when not bought.</summary>
    public const string StartCoin = "startCoin";
    /// <summary>float: <c>Buffs.StartHeart</c>, 0 when not bought.</summary>
    public const string StartHeart = "startHeart";
    /// <summary>float: <c>GlobalData.GoldMultiplier2</c>, the bought gold factor.</summary>
    public const string GoldMultFloat2 = "goldMultFloat2";

    // bool: shown state of the diamond shop's rows (Shop2's row objects of the same names).
    public const string Item11 = "Item11";
    public const string Item12 = "Item12";
    public const string Item13 = "Item13";
    public const string Item21 = "Item21";
    public const string Item22 = "Item22";
    public const string Item23 = "Item23";
    public const string Bos1 = "Bos1";
    public const string Bos2 = "Bos2";
    public const string Bos3 = "Bos3";
    public const string Bos4 = "Bos4";
    public const string StartPrice = "startPrice";
    public const string GoldMultiplier = "goldMultiplier";

    /// <summary>bool: the snowy map is owned (<c>swipeMenu.map2.owned</c>).</summary>
    public const string OwnershipMap222 = "OwnershipMap222";

    /// <summary>The twelve shop-row keys, in the order the full save writes and the full load reads them.</summary>
    public static readonly string[] ShopRows =
    {
        Item11, Item12, Item13, Item21, Item22, Item23, Bos1, Bos2, Bos3, Bos4, StartPrice, GoldMultiplier,
    };

    /// <summary>The 17 keys of the full save and the full load, in their order.</summary>
    public static readonly string[] MainSet =
    {
        SavedFirstTime, Diamond, StartCoin, StartHeart, GoldMultFloat2,
        Item11, Item12, Item13, Item21, Item22, Item23, Bos1, Bos2, Bos3, Bos4, StartPrice, GoldMultiplier,
    };

    /// <summary>The four keys written when a scene has loaded, in their order.</summary>
    public static readonly string[] SceneLoadSet = { SavedFirstTime, Diamond, StartCoin, StartHeart };

    /// <summary>Every key the game uses: the main set and the snowy map's ownership.</summary>
    public static readonly string[] All =
    {
        SavedFirstTime, Diamond, StartCoin, StartHeart, GoldMultFloat2,
        Item11, Item12, Item13, Item21, Item22, Item23, Bos1, Bos2, Bos3, Bos4, StartPrice, GoldMultiplier,
        OwnershipMap222,
    };

    /// <summary>The value type of a game key; the four numbers and the gold factor are floats, the rest bools.</summary>
    public static SaveValueKind KindOf(string key) => key switch
    {
        Diamond or StartCoin or StartHeart or GoldMultFloat2 => SaveValueKind.Float,
        SavedFirstTime or Item11 or Item12 or Item13 or Item21 or Item22 or Item23
            or Bos1 or Bos2 or Bos3 or Bos4 or StartPrice or GoldMultiplier or OwnershipMap222 => SaveValueKind.Bool,
        _ => throw new ArgumentException($"'{key}' is not one of the game's save keys.", nameof(key)),
    };
}
