using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Core;

/// <summary>
/// A chasing enemy: its pathfinding agent walks it toward the hero; hurt only by the hero's aimed shot,
/// it hurts the hero on contact (<see cref="CollideDMG"/>) and on death pays the hero, not the match.
/// </summary>
public class EnemyHealthManager : Component
{
    public float startHealth = 100f;
    public float health;
    public GameObject? delta1;
    public float sinkSpeed = 2.5f;
    public float expReward;
    public float coinReward;
    public UIImage? healthBar;
    public UIImage? healthBar2;
    public UIImage? hpEffect;
    public HealthBarView? barView;
    public float hurtSpeed = 0.004f;
    public GameObject? deathEffect;
    public GameObject? deathEffectOnhit, deathEffectOnhitkucuk;
    public GameObject? lootDrop, lootDrop2, lootDrop3;
    public IHeroPurse? expRef, coinRef;
    public float dMG;
    public float CollideDMG = 100f;
    public float realAttackDamage;
    public float regenRate;
    public float nextTimeToExp;
    public float nextTimeToExp2;
    public int total;
    public float randomNumber;

    protected override void OnStart()
    {
        var player = Runtime.FindWithTag(Tags.Player);
        expRef = coinRef = player?.GetComponent<IHeroPurse>();
        health = startHealth;
        if (player == null) return;
        dMG = player.GetComponent<IHeroGun>()?.AttackDamage ?? dMG;
        var agent = GetComponent<PathfindingAgent>();
        if (agent != null) agent.Target = player.Transform;
    }

    protected override void OnFrame()
    {
        // regenRate is per tuned frame: the same health per second at any frame rate.
        if (health < startHealth) health += regenRate * TunedFrames.In(Clock.DeltaTime);
        if (healthBar != null) healthBar.FillAmount = 1f;
        var fill = Math.Clamp(health / startHealth, 0f, 1f);
        if (healthBar2 != null) healthBar2.FillAmount = fill;
        if (hpEffect != null && hpEffect.FillAmount > fill) hpEffect.FillAmount -= hurtSpeed;
        barView?.Refresh();
    }

    /// <summary>Called by the hero's aimed shot; hits closer than 1/60 s to the last one are ignored.</summary>
    public void TakeDamage(float dMG)
    {
        var now = Clock.Time;
        if (now >= nextTimeToExp2)
        {
            nextTimeToExp2 = now + 1f / 60f;
            health -= dMG;
        }
        if (health > 0f) return;
        if (now >= nextTimeToExp)
        {
            nextTimeToExp = now + 0.1f;
            Die();
        }
        Remove(GameObject);
    }

    void Die()
    {
        if (expRef != null) expRef.Exp += expReward;
        if (coinRef != null) coinRef.Coin += coinReward;
        Runtime.Log.Info("KaçEX");
        if (deathEffect != null) Spawn(deathEffect, Transform.Position, delta1?.Transform.Rotation ?? Transform.Rotation);
    }
}
