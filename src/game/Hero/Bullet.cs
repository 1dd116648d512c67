using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;
using Polyguard.Platform.Navigation;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Game.Hero;

/// <summary>
/// A turret's projectile: damages what it passes through while it is a trigger, slows or stuns
/// enemies it bumps into, and ends with a hit effect after its lifetime or on certain collisions.
/// </summary>
public class Bullet : Component, IPassFilter2D
{
    public GameObject? hitEffect;
    public CircleCollider2D? Pierce;
    public float dMG;
    public float FinalDMG;
    public float timeLeft = 1f;
    public bool slow;
    public bool stun;
    public float StunChance;
    public float slowLimit = 1f;
    public float RandomNumber;
    public bool raycastMi;

    /// <summary>The firing turret's chance-upgrade factor for its kind; 1 for everything else.</summary>
    public float kindFactor = 1f;

    /// <summary>The turret that fired this projectile, told what its hits did.</summary>
    public IShotTally? firedBy;

    // Enemies already hurt by this projectile: a piercing one hurts each enemy once. The first few sit
    // inline, as almost every projectile meets fewer; the list only beyond them.
    [RuntimeState] Enemy? hurt0, hurt1, hurt2, hurt3;
    [RuntimeState] List<Enemy>? hurtMore;
    // Which of 256 buckets the hurt enemies fall in: an enemy in an empty bucket surely was not hurt, so most hits of a
    // shot through a crowd add to the list without searching it.
    [RuntimeState] ulong hurtBuckets0, hurtBuckets1, hurtBuckets2, hurtBuckets3;
    // The world the collider is in, found once a life rather than once a hit, and whether it asks this projectile
    // which enemies it passes through.
    [RuntimeState] PhysicsWorld2D? world;
    [RuntimeState] bool passing;

    protected override void OnStart()
    {
        // The lifetime comes first, so a projectile without a circle collider still ends.
        StartRoutine(YokOl());
        Pierce = GetComponent<CircleCollider2D>();
        if (Pierce != null) Pierce.IsTrigger = GlobalData.PiercingBullets == 1f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        FinalDMG = GlobalData.dmgMultiplier * dMG * kindFactor;
        slowLimit = GlobalData.slowLimiting;
        StunChance = GlobalData.Stunchance;

        var enemy = other.GameObject.GetComponent<Enemy>();
        if (enemy == null) return;
        if (!raycastMi && MarkHurt(enemy))
        {
            var before = enemy.health;
            enemy.TakeDamage(FinalDMG);
            firedBy?.Landed(enemy, before, FinalDMG);
            DamagePopup.Hit(enemy, FinalDMG);
        }
        // A piercing projectile never hurts an enemy twice: the pair's contact would only cost the physics step.
        if (!raycastMi && Pierce is { IsTrigger: true }) PassThrough(Pierce, other);
        // An enemy's one circle is a trigger: a solid projectile meets its collision rules there, so it ends on the
        // enemy it hurt rather than flying on once that one is dead.
        if (Pierce == null || !Pierce.IsTrigger) OnCollisionEnter2D(other);
    }

    protected override void OnCollisionEnter2D(Collider2D other)
    {
        var target = other.GameObject;
        var isEnemy = target.CompareTag(Tags.Enemy);
        // Each rule is tested on its own: a slowing, stunning projectile rolls twice.
        if (isEnemy && slow && stun)
        {
            var follower = target.GetComponent<PathFollower>();
            if (follower == null) return;
            var s = follower.Speed;
            if (s >= 0.5f && s >= slowLimit) follower.Speed = s * 0.9f;
            StunRoll(follower);
            EndTurned();
        }
        if (isEnemy && stun)
        {
            var follower = target.GetComponent<PathFollower>();
            if (follower == null) return;
            StunRoll(follower);
            EndTurned();
        }
        if (isEnemy && !slow && !stun) EndTurned();
        if (target.CompareTag(Tags.Player)) End(2f);
        if (target.CompareTag(Tags.Bouncy) && slow) End(2f);
        StartRoutine(YokOl());
    }

    /// <summary>The lifetime: ends the projectile <see cref="timeLeft"/> seconds after it started (a pooled routine: projectiles start one each life).</summary>
    public IEnumerator<Wait> YokOl() => TwoStepRoutine<Bullet>.Of(this, null, static b => b.timeLeft, static b => b.End(0.2f));

    /// <summary>Ends the projectile with a lasting hit effect; for animation events of a template.</summary>
    public void YokET() => End(2f);

    // The world asks this projectile about its pairs from its first hit on: one through a crowd would otherwise tell it
    // of every enemy it hurt, and keep each pair until it ends.
    void PassThrough(CircleCollider2D own, Collider2D other)
    {
        var w = world ??= PhysicsWorld2D.Of(Runtime);
        if (!passing)
        {
            w.SetPassFilter(own, this);
            passing = true;
        }
        w.PassChanged(own, other);
    }

    /// <summary>A piercing projectile passes through the enemies it has hurt.</summary>
    bool IPassFilter2D.Passes(Collider2D own, Collider2D other)
    {
        if (other.GameObject.GetComponent<Enemy>() is not { } enemy) return false;
        var bucket = RuntimeHelpers.GetHashCode(enemy) & 255;
        return (HurtBuckets(bucket >> 6) & (1UL << (bucket & 63))) != 0 && WasHurt(enemy);
    }

    /// <summary>Records <paramref name="enemy"/> as hurt; false when it already was.</summary>
    bool MarkHurt(Enemy enemy)
    {
        var bucket = RuntimeHelpers.GetHashCode(enemy) & 255;
        ref var buckets = ref HurtBuckets(bucket >> 6);
        var bit = 1UL << (bucket & 63);
        if ((buckets & bit) == 0) buckets |= bit;
        else if (WasHurt(enemy)) return false;
        if (hurt0 == null) hurt0 = enemy;
        else if (hurt1 == null) hurt1 = enemy;
        else if (hurt2 == null) hurt2 = enemy;
        else if (hurt3 == null) hurt3 = enemy;
        else (hurtMore ??= HurtLists.Of(Runtime).Take()).Add(enemy);
        return true;
    }

    bool WasHurt(Enemy enemy)
    {
        if (hurt0 == enemy || hurt1 == enemy || hurt2 == enemy || hurt3 == enemy) return true;
        if (hurtMore == null) return false;
        // By reference, over the list's own storage: the list's search asks each entry's Equals, its indexer checks twice.
        foreach (var seen in CollectionsMarshal.AsSpan(hurtMore))
            if (seen == enemy) return true;
        return false;
    }

    ref ulong HurtBuckets(int word)
    {
        switch (word)
        {
            case 0: return ref hurtBuckets0;
            case 1: return ref hurtBuckets1;
            case 2: return ref hurtBuckets2;
            default: return ref hurtBuckets3;
        }
    }

    void StunRoll(PathFollower follower)
    {
        RandomNumber = Runtime.Random.Range(0f, 1f);
        if (RandomNumber <= StunChance) follower.Speed = 0f;
    }

    void EndTurned()
    {
        var degrees = Runtime.Random.Range(0, 360);
        Effect(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f)), 0.2f);
        Remove(GameObject);
        ReleaseHurt();
    }

    void End(float effectSeconds)
    {
        Effect(Quaternion.Identity, effectSeconds);
        Remove(GameObject);
        ReleaseHurt();
    }

    /// <summary>Once removal is requested no contact reaches this projectile again, so its list can serve another.</summary>
    void ReleaseHurt()
    {
        if (hurtMore == null) return;
        HurtLists.Of(Runtime).Give(hurtMore);
        hurtMore = null;
    }

    void Effect(Quaternion rotation, float seconds)
    {
        if (hitEffect != null) Remove(Spawn(hitEffect, Transform.Position, rotation), seconds);
    }
}
