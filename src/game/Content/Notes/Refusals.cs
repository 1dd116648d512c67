using System.Globalization;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;

namespace Polyguard.Game.Content.Notes;

/// <summary>The reasons the game's buttons give for a press they cannot carry out, each made once when the button is built.</summary>
public static class Refusals
{
    public static string Amount(float value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The match's coins below <paramref name="price"/>.</summary>
    public static Func<string?> Coins(float price)
    {
        var text = "Not enough coins: " + Amount(price) + " needed";
        return () => GlobalData.coin < price ? text : null;
    }

    /// <summary>The diamonds below <paramref name="price"/>.</summary>
    public static Func<string?> Diamonds(float price, string what = "needed")
    {
        var text = "Not enough diamonds: " + Amount(price) + " " + what;
        return () => GlobalData.diamond < price ? text : null;
    }

    /// <summary>
    /// A gun not owned yet that the hero's own coins do not buy (the shop wants more than the price); the gun
    /// is the one <paramref name="operation"/> of <see cref="Shooting"/> buys.
    /// </summary>
    public static Func<string?>? HeroCoins(Shooting gun, string operation, float price)
    {
        Func<Shooting, bool>? owned = operation switch
        {
            nameof(Shooting.EquipBlaster) => g => g.blasterOwned,
            nameof(Shooting.EquipSniper) => g => g.sniperOwned,
            nameof(Shooting.EquipShotgun) => g => g.shotgunOwned,
            nameof(Shooting.EquipMinigun) => g => g.minigunOwned,
            nameof(Shooting.EquipPiercegun) => g => g.pierceOwned,
            _ => null,
        };
        if (owned == null) return null;
        var text = "Not enough hero coins: more than " + Amount(price) + " needed";
        return () => !owned(gun) && (gun.thisone == null || gun.thisone.coin <= price) ? text : null;
    }
}
