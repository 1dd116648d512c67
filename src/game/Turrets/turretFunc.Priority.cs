using System.Numerics;
using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Turrets;

// The targeting priorities other than the original "first": a search of its own, so that one stays as it is.
public partial class turretFunc
{
    /// <summary>Which enemy in range this turret picks; a purchase passes it to the new turret.</summary>
    public TargetPriority priority;

    [RuntimeState] GameObject?[]? rankSeen;
    [RuntimeState] Enemy?[]? rankEnemies;
    [RuntimeState] Transform?[]? rankBows;

    /// <summary>Bound to the menu's priority buttons.</summary>
    public void SetPriority(TargetPriority value) => priority = value;

    /// <summary>
    /// Targets the enemy in range that ranks best by <paramref name="by"/>; as with the first rule, only enemies that
    /// have started walking count, and with none the old target stays.
    /// </summary>
    void LookForEnemiesBy(TargetPriority by)
    {
        var list = WorldAccessData?.EnemiesInScene;
        if (list == null) return;
        var count = list.Count;
        if (rankSeen == null || rankSeen.Length < count)
        {
            var size = Math.Max(count, Math.Max(16, (rankSeen?.Length ?? 0) * 2));
            Array.Resize(ref rankSeen, size);
            Array.Resize(ref rankEnemies, size);
            Array.Resize(ref rankBows, size);
        }

        var here = Transform.Position;
        var best = -1;
        float bestKey = 0f, bestTravelled = 0f;
        for (var i = 0; i < count; i++)
        {
            var o = list[i];
            if (!o.Exists) continue;
            if (!ReferenceEquals(rankSeen[i], o))
            {
                rankSeen[i] = o;
                rankEnemies![i] = o.GetComponent<Enemy>();
                rankBows![i] = o.FindChild("Bow")?.Transform;
            }
            var enemy = rankEnemies![i];
            if (enemy == null || !(enemy.travelled > 0f)) continue;
            var distance = Vector3.Distance(here, o.Transform.Position);
            if (distance > Range) continue;
            // Larger is better for every key; ties go to the one farther along, then to the earlier entry.
            var key = by switch
            {
                TargetPriority.Last => -enemy.travelled,
                TargetPriority.Strongest => enemy.health,
                TargetPriority.Closest => -distance,
                _ => enemy.travelled,
            };
            if (best >= 0 && (key < bestKey || key == bestKey && !(enemy.travelled > bestTravelled))) continue;
            best = i;
            bestKey = key;
            bestTravelled = enemy.travelled;
        }
        if (best < 0) return;
        Target = rankSeen[best];
        TargetBow = rankBows![best];
    }
}
