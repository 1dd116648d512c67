namespace Polyguard.Platform.Physics3D;

// Turning the pairs noted during a step into the contact calls.
public sealed partial class PhysicsWorld3D
{
    enum ContactEvent { Enter, Exit, Stay }

    HashSet<ContactPair3D> touching = new(), nextTouching = new();
    readonly List<(ContactPair3D Pair, ContactEvent Kind)> events = new();
    readonly List<ContactPair3D> scratchPairs = new();

    /// <summary>Solid pairs touching after the last step.</summary>
    public int TouchingPairCount => touching.Count;

    void DeliverContacts()
    {
        var seen = recorder.Pairs;
        events.Clear();
        nextTouching.Clear();
        foreach (var pair in touching)
        {
            if (seen.TryGetValue(pair, out var now))
            {
                if (now.Trigger) events.Add((pair, ContactEvent.Exit));
            }
            else if (StillInContact(pair)) nextTouching.Add(pair);
            else events.Add((pair, ContactEvent.Exit));
        }
        foreach (var pair in seen)
        {
            if (pair.Trigger) { events.Add((pair, ContactEvent.Stay)); continue; }
            nextTouching.Add(pair);
            if (!touching.Contains(pair)) events.Add((pair, ContactEvent.Enter));
        }
        (touching, nextTouching) = (nextTouching, touching);
        seen.Clear();

        // The calls may switch colliders off or remove objects: each event checks that both sides are still here.
        for (var i = 0; i < events.Count; i++)
        {
            var (pair, kind) = events[i];
            Deliver(pair.A, pair.B, kind);
            Deliver(pair.B, pair.A, kind);
        }
        events.Clear();
    }

    /// <summary>
    /// A resting pair may go unreported by the narrow phase (it finds no overlap at exactly zero depth)
    /// while the library keeps its contact: the pair lasts as long as the library's contact does.
    /// </summary>
    bool StillInContact(ContactPair3D pair)
    {
        var a = pair.A.shape;
        var b = pair.B.shape;
        if (a == null || b == null || pair.A.IsTrigger || pair.B.IsTrigger) return false;
        return a.ShapeId < b.ShapeId ? world.GetArbiter(a.ShapeId, b.ShapeId, out _) : world.GetArbiter(b.ShapeId, a.ShapeId, out _);
    }

    void Deliver(Collider3D target, Collider3D other, ContactEvent kind)
    {
        if (target.attached == null || other.attached == null) return;
        switch (kind)
        {
            case ContactEvent.Enter: runtime.DeliverCollisionEnter(target.GameObject, other); break;
            case ContactEvent.Exit: runtime.DeliverCollisionExit(target.GameObject, other); break;
            case ContactEvent.Stay: runtime.DeliverTriggerStay(target.GameObject, other); break;
        }
    }

    /// <summary>A collider leaves: whatever it touched gets the leaving call now, while it still exists.</summary>
    void EndContactsOf(Collider3D c)
    {
        // A leaving call may switch off another collider, which comes back here: each call keeps its own
        // stretch of the scratch list.
        var start = scratchPairs.Count;
        foreach (var pair in touching)
            if (pair.Involves(c)) scratchPairs.Add(pair);
        var end = scratchPairs.Count;
        for (var i = start; i < end; i++) touching.Remove(scratchPairs[i]);
        for (var i = start; i < end; i++)
        {
            var other = scratchPairs[i].Other(c);
            if (other.attached != null) runtime.DeliverCollisionExit(other.GameObject, c);
        }
        scratchPairs.RemoveRange(start, end - start);
    }
}
