using Polyguard.Platform.Saving;

namespace Polyguard.Game.Meta;

/// <summary>
/// Every key the game keeps on the device, with its value type and the values the game can give it.
/// A key's file appears once it has been written; until then the value in memory keeps its initial value.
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

    // float: the level (2 to 11) of each colour's chance-upgrade panel; never written means level 2.
    public const string UpgradeLevelYellow = "upgradeLevelYellow";
    public const string UpgradeLevelRed = "upgradeLevelRed";
    public const string UpgradeLevelPurple = "upgradeLevelPurple";

    /// <summary>The three chance-upgrade level keys, yellow, red, purple.</summary>
    public static readonly string[] UpgradeLevels = { UpgradeLevelYellow, UpgradeLevelRed, UpgradeLevelPurple };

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

    /// <summary>Every key the game uses: the main set, the snowy map's ownership and the upgrade levels.</summary>
    public static readonly string[] All =
    {
        SavedFirstTime, Diamond, StartCoin, StartHeart, GoldMultFloat2,
        Item11, Item12, Item13, Item21, Item22, Item23, Bos1, Bos2, Bos3, Bos4, StartPrice, GoldMultiplier,
        OwnershipMap222, UpgradeLevelYellow, UpgradeLevelRed, UpgradeLevelPurple,
    };

    /// <summary>The value type of a game key; the numbers, the gold factor and the levels are floats, the rest bools.</summary>
    public static SaveValueKind KindOf(string key) => RuleOf(key).Kind!.Value;

    /// <summary>
    /// What a key can hold: the game's diamonds never go below 0 (every price is paid only from a balance
    /// that covers it) and stay far below 1e10 (a float stops counting single kill rewards long before);
    /// the start values are shop tiers, the gold factor 1 or 2 (0 read as none bought; the square buff's
    /// doubling allowed for), the levels those of the upgrade chain. Anything else in a file is damage.
    /// </summary>
    public static SaveKeyRule RuleOf(string key) => key switch
    {
        Diamond => SaveKeyRule.Float(0f, MaxDiamonds),
        StartCoin => SaveKeyRule.Float(0f, 500f),
        StartHeart => SaveKeyRule.Float(0f, 300f),
        GoldMultFloat2 => SaveKeyRule.Float(0f, 4f),
        UpgradeLevelYellow or UpgradeLevelRed or UpgradeLevelPurple => SaveKeyRule.Float(FirstUpgradeLevel, LastUpgradeLevel),
        SavedFirstTime or Item11 or Item12 or Item13 or Item21 or Item22 or Item23
            or Bos1 or Bos2 or Bos3 or Bos4 or StartPrice or GoldMultiplier or OwnershipMap222 => SaveKeyRule.Bool,
        _ => throw new ArgumentException($"'{key}' is not one of the game's save keys.", nameof(key)),
    };

    public const float MaxDiamonds = 1e10f;
    public const int FirstUpgradeLevel = 2, LastUpgradeLevel = 11;

    /// <summary>Gives the library every game key's rule (once per library).</summary>
    public static void DefineAll(SaveLibrary library)
    {
        foreach (var key in All) library.Define(key, RuleOf(key));
    }

    /// <summary>What the player calls a key's value, for notices.</summary>
    public static string Describe(string key) => key switch
    {
        SavedFirstTime => "the first-save mark",
        Diamond => "your diamonds",
        StartCoin => "the bought start coins",
        StartHeart => "the bought start hearts",
        GoldMultFloat2 => "the bought gold factor",
        Item11 or Item12 or Item13 => "the shop's start-coin offers",
        Item21 or Item22 or Item23 => "the shop's start-heart offers",
        Bos1 or Bos2 or Bos3 or Bos4 => "a sold-out mark of the shop",
        StartPrice => "the shop's start-turret-price offer",
        GoldMultiplier => "the shop's gold-factor offer",
        OwnershipMap222 => "the ownership of the snowy map",
        UpgradeLevelYellow => "the yellow upgrade level",
        UpgradeLevelRed => "the red upgrade level",
        UpgradeLevelPurple => "the purple upgrade level",
        _ => $"'{key}'",
    };
}
