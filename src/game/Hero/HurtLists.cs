using Polyguard.Game.Core;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>
/// Lists of the enemies a projectile has hurt, lent to one that pierces more than a few. Turrets reserve lists for
/// the shots they may have alive at once when they come into play, so a crowd under fire borrows rather than allocates.
/// </summary>
public sealed class HurtLists : IRuntimeSystem
{
    // Room for a shot through a dense crowd without the list growing.
    const int Room = 256;

    readonly Stack<List<Enemy>> spare = new();
    int made, wanted;

    /// <summary>The lists of <paramref name="rt"/>, made on first use.</summary>
    public static HurtLists Of(Runtime rt) => rt.GetSystem(static _ => new HurtLists());

    /// <summary>Lists made so far, lent or spare.</summary>
    public int Made => made;

    /// <summary>Makes lists up front for <paramref name="shots"/> more projectiles alive at once.</summary>
    public void Reserve(int shots)
    {
        wanted += shots;
        while (made < wanted)
        {
            spare.Push(new List<Enemy>(Room));
            made++;
        }
    }

    /// <summary>Those shots are no longer expected; the lists stay, for the next to reserve.</summary>
    public void Release(int shots) => wanted -= shots;

    public List<Enemy> Take()
    {
        if (spare.TryPop(out var list)) return list;
        made++;
        return new List<Enemy>(Room);
    }

    public void Give(List<Enemy> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
