using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Game.Hero;
using Polyguard.Platform.Core;
using Polyguard.Platform.Physics2D;

namespace Polyguard.Game.Turrets;

/// <summary>
/// A turret: reports its kind to the buffs, targets the enemy in range that has walked farthest,
/// turns its gun to the target's "Bow" and fires on schedule.
/// </summary>
public partial class turretFunc : Component
{
    public float Range;
    public GameObject? Target;
    public Transform? TargetBow;
    public Vector2 Direction;
    public GameObject? Gun;
    public GameObject? bullet;
    public float FireRate;
    public float FinalFireRate;
    public float nextTimeToFire;
    public Transform? Shootpoint;
    public Transform? Shootpoint2;
    public float Force;
    public GlobalData? WorldAccessData;
    public bool doubleBarrel;
    public bool Yellow, Red, Purple;
    public ColorTurret theTurretColor;
    public SFXmanager? sfx;


    // Projectiles of this turret that may be alive at once: copies and hurt lists are reserved for them while it is in play,
    // and again whenever the buffed rate changes, so a faster turret's new peak of shots allocates nothing.
    [RuntimeState] int reservedShots;
    [RuntimeState] float reservedForRate;

    protected override void OnEnabled() => ReserveShots(GlobalData.FireRateMultiplier * FireRate);

    protected override void OnDisabled() => ChangeReservation(-reservedShots);

    void ReserveShots(float rate)
    {
        reservedForRate = rate;
        var life = bullet?.GetComponent<Bullet>()?.timeLeft ?? 0f;
        ChangeReservation((int)MathF.Ceiling(rate * (doubleBarrel ? 2f : 1f) * life * 1.5f) + 1 - reservedShots);
    }

    void ChangeReservation(int shots)
    {
        reservedShots += shots;
        var lists = HurtLists.Of(Runtime);
        if (shots > 0)
        {
            lists.Reserve(shots);
            if (bullet != null) Runtime.ReserveCopies(bullet, shots);
        }
        else if (shots < 0)
        {
            lists.Release(-shots);
            if (bullet != null) Runtime.ReleaseCopies(bullet, -shots);
        }
    }

    protected override void OnStart()
    {
        sfx = Runtime.FindWithTag(Tags.SoundManager)?.GetComponent<SFXmanager>();
        WorldAccessData = Runtime.FindComponent<GlobalData>();
        TargetBow = null;
    }

    // The gun's transform, kept while the gun stays the same: reading it through the gun's object cost a wait a frame.
    [RuntimeState] GameObject? gunSeen;
    [RuntimeState] Transform? gunTransform;

    Transform? GunTransform()
    {
        if (!ReferenceEquals(gunSeen, Gun))
        {
            gunSeen = Gun;
            gunTransform = Gun?.Transform;
        }
        return gunTransform;
    }

    protected override void OnFrame()
    {
        // The target's, the turret's and the gun's transforms lie apart on the heap: asked for now, they arrive during the search.
        Prefetch.Of(TargetBow);
        Prefetch.Of(Transform);
        Prefetch.Of(gunTransform);
        FinalFireRate = GlobalData.FireRateMultiplier * FireRate;
        if (FinalFireRate != reservedForRate) ReserveShots(FinalFireRate);
        if (Yellow) Report(theTurretColor, ColorTurret.YellowTriangle);
        if (Red) Report(theTurretColor, ColorTurret.RedTriangle);
        if (Purple) Report(theTurretColor, ColorTurret.PurpleTriangle);

        if (priority == TargetPriority.First) LookForEnemies();
        else LookForEnemiesBy(priority);

        if (TargetBow == null || !TargetBow.GameObject.Exists) return;
        var here = Transform.Position;
        var aim = TargetBow.Position;
        // Out of range: keep the target, neither turn nor fire.
        if (Vector3.Distance(here, aim) > Range) return;

        Direction = new Vector2(aim.X - here.X, aim.Y - here.Y);
        if (GunTransform() is { } gun)
            gun.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-Direction.X, Direction.Y));

        if (Clock.Time > nextTimeToFire)
        {
            nextTimeToFire = Clock.Time + 1f / FinalFireRate;
            shoot();
        }
    }

    /// <summary>Targets the enemy within range that has walked farthest; with none, the old target stays.</summary>
    public void LookForEnemies()
    {
        var list = WorldAccessData?.EnemiesInScene;
        if (list == null) return;
        // Every turret searches the same picture of the list, taken by the first to search this frame.
        EnemyPicture.Take(list, Clock.FrameCount);

        var here = Transform.Position;
        // Squared distances well past the range are out for sure; only those near it need the exact distance.
        var surelyOut = Range * Range * 1.001f + 1e-6f;
        var best = -1;
        var bestTravelled = 0f;
        if (EnemyGrid.Columns == 0) return;
        // Only the cells the range covers; of equal walks the earliest in the list wins, as in a search of the whole list.
        int fromColumn = EnemyGrid.Column(here.X - Range), toColumn = EnemyGrid.Column(here.X + Range);
        int fromRow = EnemyGrid.Row(here.Y - Range), toRow = EnemyGrid.Row(here.Y + Range);
        var start = EnemyGrid.CellStart;
        var entries = EnemyGrid.Entries;
        var walked = EnemyGrid.EntryWalked;
        var x = EnemyGrid.EntryX;
        var y = EnemyGrid.EntryY;
        var z = EnemyGrid.EntryZ;
        for (var row = fromRow; row <= toRow; row++)
        {
            var rowStart = row * EnemyGrid.Columns;
            for (var cell = rowStart + fromColumn; cell <= rowStart + toColumn; cell++)
            {
                // A cell runs farthest walked first: its first entry in range is its best, and one that cannot beat
                // the best so far ends the cell.
                for (var k = start[cell]; k < start[cell + 1]; k++)
                {
                    var w = walked[k];
                    if (!(w > bestTravelled) && !(w == bestTravelled && entries[k] < best)) break;
                    var d2 = Vector3.DistanceSquared(here, new Vector3(x[k], y[k], z[k]));
                    if (d2 > surelyOut || MathF.Sqrt(d2) > Range) continue;
                    best = entries[k];
                    bestTravelled = w;
                    break;
                }
            }
        }
        if (best < 0) return;
        Target = EnemyPicture.Object(best);
        TargetBow = EnemyPicture.Bow(best);
    }

    /// <summary>Fires one shot: one projectile, or the two-barrel volley.</summary>
    public void shoot()
    {
        if (doubleBarrel) StartRoutine(waiterDouble());
        else Muzzle(Shootpoint);
    }

    /// <summary>The second barrel fires half a shot interval after the first (a pooled routine: it runs every volley).</summary>
    public IEnumerator<Wait> waiterDouble()
        => TwoStepRoutine<turretFunc>.Of(this, static t => t.Muzzle(t.Shootpoint), static t => 0.5f / t.FinalFireRate, static t => t.Muzzle(t.Shootpoint2));

    void Muzzle(Transform? point)
    {
        if (point == null || bullet == null) return;
        var copy = Spawn(bullet, point.Position, Quaternion.Identity);
        // A zero direction pushes nowhere rather than with NaN.
        var length = Direction.Length();
        var push = length > 1e-5f ? Direction / length * Force : Vector2.Zero;
        copy.GetComponent<Rigidbody2D>()?.AddForce(push);
        var shot = copy.GetComponent<Bullet>();
        if (shot != null)
        {
            shot.kindFactor = UpgradeFactor();
            shot.firedBy = this;
        }
        shots++;
        sfx?.mySource[Runtime.Random.Range(20, 29)].Play();
    }

    /// <summary>Only a turret whose colour flag matches its kind carries that kind's upgrade level; the bar turret has none.</summary>
    float UpgradeFactor() => HasKind ? Upgrade.DamageFactorFor(theTurretColor) : 1f;

    /// <summary>Raises the kind's presence flag, or clears the colour's four flags when the kind is of another colour.</summary>
    static void Report(ColorTurret kind, ColorTurret firstOfColour)
    {
        var offset = (int)kind - (int)firstOfColour;
        if (offset is >= 0 and < 4)
        {
            SetFlag(kind, 1);
            return;
        }
        for (var i = 0; i < 4; i++) SetFlag(firstOfColour + i, 0);
    }

    static void SetFlag(ColorTurret kind, int value)
    {
        switch (kind)
        {
            case ColorTurret.YellowTriangle: Buffs.YellowTriangle = value; break;
            case ColorTurret.YellowSquare: Buffs.YellowSquare = value; break;
            case ColorTurret.YellowPenta: Buffs.YellowPenta = value; break;
            case ColorTurret.YellowCircle: Buffs.YellowCircle = value; break;
            case ColorTurret.RedTriangle: Buffs.RedTriangle = value; break;
            case ColorTurret.RedSquare: Buffs.RedSquare = value; break;
            case ColorTurret.RedPenta: Buffs.RedPenta = value; break;
            case ColorTurret.RedCircle: Buffs.RedCircle = value; break;
            case ColorTurret.PurpleTriangle: Buffs.PurpleTriangle = value; break;
            case ColorTurret.PurpleSquare: Buffs.PurpleSquare = value; break;
            case ColorTurret.PurplePenta: Buffs.PurplePenta = value; break;
            case ColorTurret.PurpleCircle: Buffs.PurpleCircle = value; break;
        }
    }
}
