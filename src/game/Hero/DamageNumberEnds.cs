using Polyguard.Platform.Core;

namespace Polyguard.Game.Hero;

/// <summary>
/// Ends the damage numbers of the current scene when their time is up, all in one frame call: a crowd under fire
/// shows over a thousand at once, and a number's rise and fade need no call of its own. Made on first use; it goes
/// with its scene, as the numbers do.
/// </summary>
public sealed class DamageNumberEnds : Component
{
    static DamageNumberEnds? current;

    struct Due
    {
        public GameObject Number;
        public int Generation;
        public float At;
    }

    // A ring in order of time: numbers of one template end in the order they were made, so each goes on at the back.
    Due[] dues = new Due[256];
    int head;
    int count;

    /// <summary>Removes <paramref name="number"/> (this life of it) after <paramref name="seconds"/> of game time.</summary>
    public static void After(GameObject number, float seconds)
    {
        var ends = current;
        if (ends == null || !ends.GameObject.Exists || ends.Runtime != number.Runtime)
        {
            var holder = number.Runtime.NewObject("Damage number ends");
            ends = current = holder.AddComponent<DamageNumberEnds>();
            number.Runtime.AddToScene(holder);
        }
        ends.Add(number, number.Runtime.Clock.Time + seconds);
    }

    void Add(GameObject number, float at)
    {
        if (count == dues.Length) Grow();
        var mask = dues.Length - 1;
        var i = count++;
        // Lives of other lengths are put in their place, moving later ends back one.
        while (i > 0 && dues[(head + i - 1) & mask].At > at)
        {
            dues[(head + i) & mask] = dues[(head + i - 1) & mask];
            i--;
        }
        dues[(head + i) & mask] = new Due { Number = number, Generation = number.Generation, At = at };
    }

    void Grow()
    {
        var larger = new Due[dues.Length * 2];
        for (var i = 0; i < count; i++) larger[i] = dues[(head + i) & (dues.Length - 1)];
        dues = larger;
        head = 0;
    }

    protected override void OnFrame()
    {
        var now = Clock.Time;
        var mask = dues.Length - 1;
        while (count > 0 && dues[head].At <= now)
        {
            var due = dues[head];
            dues[head] = default;
            head = (head + 1) & mask;
            count--;
            // A copy taken back early and handed out again is another life, with its own end.
            if (due.Number.Generation == due.Generation) Remove(due.Number);
        }
    }
}
