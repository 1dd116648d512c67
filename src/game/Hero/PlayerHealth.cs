using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics3D;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Hero;

/// <summary>
/// The hero's health, armour, own coin balance and death flag. Chasing enemies hurt it while they touch it,
/// once per half second for all of them together, through the armour; it regenerates four times a second;
/// at zero it vanishes and the main menu loads 5 s later.
/// </summary>
public class PlayerHealth : Component, IHeroHealth, IHeroPurse
{
    public Armor? armor;
    public float startHealth = 100f;
    public float health;
    public float _armor;
    public float coin;
    public float exp;
    public float nextTimeToHeal;
    public float nextTimeToHeal2;
    public GameObject? delta1;
    public UIImage? healthBar;
    public UIImage? healthBar2;
    public GameObject? deathEffect;
    public float nextTime;
    public float _CollideDMG;
    public float dmgMult;
    public float dmgTaken;
    public float regenRate;
    public UIText? coinDisplay;
    public bool isDead;

    public bool IsDead => isDead;

    float IHeroPurse.Exp { get => exp; set => exp = value; }

    float IHeroPurse.Coin { get => coin; set => coin = value; }

    protected override void OnStart()
    {
        healthBar2 = Runtime.FindWithTag(Tags.HeroHealthBar)?.GetComponent<UIImage>();
        health = startHealth;
        if (healthBar2 != null) healthBar2.FillAmount = startHealth / startHealth;
        coinDisplay = Runtime.FindWithTag(Tags.CoinAmount)?.GetComponent<UIText>();
        _armor = armor?.armor ?? 0f;
    }

    protected override void OnFrame()
    {
        var now = Clock.Time;
        if (now >= nextTimeToHeal)
        {
            nextTimeToHeal = now + 0.25f;
            if (health < startHealth)
            {
                health += regenRate;
                if (healthBar != null) healthBar.FillAmount = 1f;
                if (healthBar2 != null) healthBar2.FillAmount = health / startHealth;
            }
        }
        coinDisplay?.SetNumber(coin);
    }

    protected override void OnTriggerStay(Collider3D other)
    {
        var enemy = other.GameObject.GetComponent<EnemyHealthManager>();
        if (enemy == null) return;
        _CollideDMG = enemy.CollideDMG;
        dmgMult = 100f / (_armor + 100f);
        dmgTaken = _CollideDMG * dmgMult;
        var now = Clock.Time;
        // The gun shop lets the match run on, but not at the cost of a hero busy buying.
        if (now < nextTimeToHeal2 || Shop.IsOpen) return;
        nextTimeToHeal2 = now + 0.5f;
        dmgTaken = MathF.Floor(dmgTaken);
        TakeDamage1(dmgTaken);
        DamagePopup.Create(Transform.Position, dmgTaken);
    }

    /// <summary>Contact damage; a lethal one also schedules the return to the main menu, at most once per 6 s.</summary>
    public void TakeDamage1(float CollideDMG)
    {
        health -= CollideDMG;
        if (health > 0f) return;
        Transform.LocalScale = Vector3.Zero;
        isDead = true;
        if (Clock.Time >= nextTime)
        {
            nextTime = Clock.Time + 6f;
            CallLater(nameof(NewestGoHome), 5f);
        }
        Die();
    }

    /// <summary>Damage without the return to the menu.</summary>
    public void TakeDamage(float dMG)
    {
        health -= dMG;
        if (health > 0f) return;
        Transform.LocalScale = Vector3.Zero;
        isDead = true;
        Die();
    }

    void Die()
    {
        if (deathEffect != null) Spawn(deathEffect, Transform.Position, delta1?.Transform.Rotation ?? Quaternion.Identity);
    }

    void NewestGoHome()
    {
        isDead = false;
        Transform.LocalScale = Vector3.One;
        health = startHealth;
        Runtime.LoadScene(SceneIndices.MainMenu);
    }
}
