using System.Numerics;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Core;

/// <summary>
/// A path-walking enemy: health and bars, distance walked, stun recovery, the kill reward,
/// and the hearts it takes when it gets through (73 units along the path).
/// </summary>
public class Enemy : Component
{
    /// <summary>Distance walked, after which an enemy is through.</summary>
    public const float PathLength = 73f;

    public float travelled;
    public float speed;
    public float baseSpeed;
    public float nextTimeToFire1;
    public float endDMG;
    public IPopSound? sfx;
    public float startHealth = 100f;
    public float health;
    public GameObject? delta1;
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
    public IHeroHealth? expRef, coinRef;
    public float dMG;
    public float CollideDMG = 100f;
    public float realAttackDamage;
    public float regenRate;
    public float nextTimeToExp;
    public float nextTimeToExp2;
    public int total;
    public float randomNumber;
    public float nextTimeToFire2;

    /// <summary>The damage number this enemy's hits add to while it is young: a hit finds it here rather than by a lookup.</summary>
    [RuntimeState] internal DamagePopup? openNumber;

    PathFollower? follower;
    // The health fill last written, and whether the trailing bar had come down to it: a crowd at full health
    // need not write three bars each frame.
    float shownFill = -1f;
    bool trailSettled;

    protected override void OnStart()
    {
        sfx = Runtime.FindWithTag(Tags.SoundManager)?.GetComponent<IPopSound>();
        follower = GetComponent<PathFollower>();
        speed = baseSpeed = follower?.Speed ?? 0f;
        startHealth *= MapHealthFactor(Runtime.ActiveSceneIndex);
        startHealth *= GlobalData.EnemyHPMult;
        health = startHealth;
    }

    protected override void OnFrame()
    {
        // Killed earlier in this frame: an enemy ends once, so it cannot also get through.
        if (GameObject.RemovalPending) return;
        var now = Clock.Time;
        travelled += speed * Clock.DeltaTime;
        if (now >= nextTimeToFire1 && GameObject.CompareTag(Tags.Enemy))
        {
            nextTimeToFire1 = now + 0.05f;
            if (follower != null) speed = follower.Speed;
        }
        if (now >= nextTimeToFire2 && GameObject.CompareTag(Tags.Enemy))
        {
            nextTimeToFire2 = now + GlobalData.StunDuration;
            // Only a full stop is undone; a slowed enemy stays slowed.
            if (speed == 0f && follower != null) follower.Speed = baseSpeed;
        }
        // regenRate is per tuned frame: the same health per second at any frame rate.
        if (health < startHealth) health += regenRate * TunedFrames.In(Clock.DeltaTime);
        ShowBars();
        if (travelled >= PathLength) GetThrough();
    }

    /// <summary>The factor on a template's health in the scene with <paramref name="buildIndex"/>: the snowy map's enemies are a quarter tougher.</summary>
    public static float MapHealthFactor(int buildIndex) => buildIndex == SceneIndices.SnowyMap ? 1.25f : 1f;

    /// <summary>Called by projectiles, possibly several times in one frame.</summary>
    public void TakeDamage(float dMG)
    {
        health -= dMG;
        // Through earlier in this frame, or already killed: nothing more to pay.
        if (health > 0f || GameObject.RemovalPending) return;
        // The guard pays one reward however many hits land in the same frame.
        if (Clock.Time >= nextTimeToExp)
        {
            nextTimeToExp = Clock.Time + 0.1f;
            Die();
        }
        Remove(GameObject);
    }

    void Die()
    {
        var reward = coinReward * GlobalData.GoldMultiplier2;
        GlobalData.coin += reward;
        GlobalData.diamond += reward;
        CountOneEnded();
        if (deathEffect != null)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Runtime.Random.Range(0, 360) * (MathF.PI / 180f));
            Remove(Spawn(deathEffect, Transform.Position, turn), 0.5f);
        }
        Runtime.Log.Info("KaçEX");
        sfx?.PopSFX();
    }

    void GetThrough()
    {
        GlobalData.Heart -= endDMG;
        CountOneEnded();
        Remove(GameObject);
    }

    // The extra enemies were never counted: their ends must not take the count below 0.
    static void CountOneEnded()
    {
        if (WaveSpawner.EnemiesAlive > 0) WaveSpawner.EnemiesAlive--;
    }

    void ShowBars()
    {
        var fill = Math.Clamp(health / startHealth, 0f, 1f);
        if (fill == shownFill && trailSettled) return;
        shownFill = fill;
        if (healthBar != null) healthBar.FillAmount = 1f;
        if (healthBar2 != null)
        {
            healthBar2.FillAmount = fill;
            fill = healthBar2.FillAmount;
        }
        // The trailing bar only ever falls, so after regeneration it stays below the health bar.
        if (hpEffect != null && hpEffect.FillAmount > fill) hpEffect.FillAmount -= hurtSpeed;
        trailSettled = hpEffect == null || !(hpEffect.FillAmount > fill);
        barView?.Refresh();
    }
}
