namespace Polyguard.Game.Turrets;

/// <summary>
/// Damage the turrets' projectiles have dealt this run, by the kind that fired them (the twelve kinds, then the
/// bar turret), counting no more than the enemy had left. Read by the balance report; no rule of the game reads it.
/// </summary>
public static class DamageTally
{
    /// <summary>The slot of the bar turret, after the twelve kinds.</summary>
    public const int Bar = 12;

    public static float[] dealt = new float[Bar + 1];

    /// <summary>The slot of a turret: its kind when its colour is set, else the bar turret's.</summary>
    public static int SlotOf(turretFunc turret) => turret.Yellow || turret.Red || turret.Purple ? (int)turret.theTurretColor : Bar;

    public static void Add(int slot, float damage, float healthBefore)
    {
        if ((uint)slot >= (uint)dealt.Length) return;
        dealt[slot] += MathF.Max(0f, MathF.Min(damage, healthBefore));
    }
}
