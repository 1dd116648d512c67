using Polyguard.Platform.Rendering;

namespace Polyguard.Game.Hero;

/// <summary>The hero's armour asset; only <see cref="armor"/> is read.</summary>
public class Armor
{
    public string name = "";
    public string description = "";
    public TextureImage? artwork;
    public float armor;
    public float startHealth;
    public float collideDamage;
    public float regenRate;
    public float damageReductionMult;

    public override string ToString() => name;
}
