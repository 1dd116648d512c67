using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Core;

// How objects and components come to life, switch on and off, and go.
public sealed partial class Runtime
{
    bool needsCompaction;
    // The first slot of the object list that a removal emptied: compaction starts there, not at the oldest object.
    int firstRemovedSlot = int.MaxValue;
    // Emptied slots of the object list. The list closes them when read, or once they are a quarter of it: a steady
    // stream of short-lived copies would otherwise move every younger object each frame.
    int objectHoles;
    // Copies of templates that reuse them, taken back this frame; ready for a spawn once the call lists are compacted.
    readonly List<GameObject> takenBack = new();

    /// <summary>
    /// Counts changes that may move what the pointer hits: interface elements switched on or off, rects moved, resized
    /// or re-parented, hit settings changed. The pointer events reuse the last hit while it and the pointer stand still.
    /// </summary>
    internal long PointerHitChanges { get; private set; }

    internal void NotePointerHitsChanged() => PointerHitChanges++;

    // The object whose components are being switched off for good, one after another.
    GameObject? departing;

    /// <summary>True while <paramref name="o"/>'s removal sends its disabled calls: every component of it gets one before the call returns.</summary>
    internal bool IsDeparting(GameObject o) => departing == o;

    void BringToLife(GameObject root)
    {
        // Mark the whole hierarchy live first, so created calls can find siblings and children.
        MarkLive(root);
        Awaken(root);
    }

    void MarkLive(GameObject o)
    {
        if (o.IsLive) return;
        o.IsLive = true;
        o.Serial = nextSerial++;
        o.ObjectSlot = objects.Count;
        objects.Add(o);
        Tags.Add(o);
        // Indexed: the read-only view would box an enumerator per object, and copies come to life many times a second.
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkLive(children[i].GameObject);
    }

    void Awaken(GameObject o)
    {
        if (!o.ActiveSelf) return;
        // Calls made here may add parts or children; those are brought up at once, and the flags
        // on each component keep a second visit from repeating a call.
        var list = o.Components;
        for (var i = 0; i < list.Count; i++) Activate(list[i]);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Awaken(children[i].GameObject);
    }

    /// <summary>A component added to a live object.</summary>
    internal void Register(Component c) => Activate(c);

    /// <summary>First showing creates the component and files it under its calls; every showing enables it.</summary>
    void Activate(Component c)
    {
        // A created call may have hidden the object (or a parent): the rest waits for the next showing.
        if (c.removed || c.GameObject.IsRemoved || !c.GameObject.ActiveInHierarchy) return;
        if (!c.created)
        {
            c.created = true;
            // Even one left disabled: a rect counts for hits whether enabled or not.
            if (c.ShapesPointerHits) PointerHitChanges++;
            if (CallTable.Has(c, CallKind.Frame)) frameCalls.Add(c);
            if (CallTable.Has(c, CallKind.FixedStep)) fixedCalls.Add(c);
            if (CallTable.Has(c, CallKind.SceneLoaded)) sceneLoadedCalls.Add(c);
            if (CallTable.Has(c, CallKind.ApplicationQuit)) quitCalls.Add(c);
            // Only calls a type overrides are made: a copy comes to life many times a second, most of its calls empty.
            if (CallTable.Has(c, CallKind.Created)) Invoke(c, CallKind.Created);
        }
        if (c.Enabled) TurnOn(c);
    }

    /// <summary>Sends the enabled call if the component is created, enabled and shown, and not already on.</summary>
    internal void TurnOn(Component c)
    {
        if (c.isOn || !c.created || !c.Enabled || c.removed || c.GameObject.IsRemoved || !c.GameObject.ActiveInHierarchy) return;
        c.isOn = true;
        if (c.ShapesPointerHits) PointerHitChanges++;
        if (!c.started) pendingStart.Add(c);
        if (CallTable.Has(c, CallKind.Enabled)) Invoke(c, CallKind.Enabled);
    }

    /// <summary>Sends the disabled call to a component that is on.</summary>
    internal void TurnOff(Component c)
    {
        if (!c.isOn) return;
        c.isOn = false;
        if (c.ShapesPointerHits) PointerHitChanges++;
        if (CallTable.Has(c, CallKind.Disabled)) Invoke(c, CallKind.Disabled);
    }

    /// <summary>A hierarchy was shown or hidden; hiding ends the routines of its components.</summary>
    internal void OnActiveChanged(GameObject o, bool active)
    {
        if (active) Awaken(o);
        else Deactivate(o);
    }

    void Deactivate(GameObject o)
    {
        Leaving(o);
        var list = o.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.routineGeneration++;
            TurnOff(c);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Deactivate(children[i].GameObject);
    }

    void ApplyRemoval(GameObject o)
    {
        if (o.IsRemoved) return;
        // Disabled calls still see the parent (a world position read there must be right); detach after.
        RemoveTree(o);
        o.Transform.DetachFromParent();
        needsCompaction = true;
        if (o.ReusedFrom != null) takenBack.Add(o);
    }

    void RemoveTree(GameObject o)
    {
        Leaving(o);
        var list = o.Components;
        var outer = departing;
        departing = o;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            TurnOff(c);
            c.removed = true;
            NoteRemoval(c);
        }
        departing = outer;
        o.IsRemoved = true;
        if (o.ObjectSlot >= 0)
        {
            if (o.ObjectSlot < firstRemovedSlot) firstRemovedSlot = o.ObjectSlot;
            objects[o.ObjectSlot] = null!;
            o.ObjectSlot = -1;
            objectHoles++;
        }
        Tags.Remove(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) RemoveTree(children[i].GameObject);
    }

    // A drag of a hidden or removed object ends with its own call, while its components are still on.
    void Leaving(GameObject o)
    {
        for (var i = 0; i < pointerSystems.Count; i++)
        {
            try { pointerSystems[i].ObjectLeaving(o); }
            catch (Exception ex) { Log.Error($"{pointerSystems[i].GetType().Name} threw while '{o.Name}' left: {ex}"); }
        }
    }

    void ApplyComponentRemoval(Component c)
    {
        if (c.removed) return;
        TurnOff(c);
        c.removed = true;
        NoteRemoval(c);
        c.GameObject.DetachComponent(c);
        if (c.ShapesPointerHits) PointerHitChanges++;
        needsCompaction = true;
    }

    void NoteRemoval(Component c)
    {
        if (!c.created) return;
        if (CallTable.Has(c, CallKind.Frame)) frameCalls.NoteRemoval(c);
        if (CallTable.Has(c, CallKind.FixedStep)) fixedCalls.NoteRemoval(c);
        if (CallTable.Has(c, CallKind.SceneLoaded)) sceneLoadedCalls.NoteRemoval(c);
        if (CallTable.Has(c, CallKind.ApplicationQuit)) quitCalls.NoteRemoval(c);
    }

    void CompactIfNeeded()
    {
        if (!needsCompaction) return;
        needsCompaction = false;
        frameCalls.Compact(); fixedCalls.Compact(); sceneLoadedCalls.Compact(); quitCalls.Compact();
        if (objectHoles * 4 >= objects.Count) CloseObjectHoles();
        for (var i = 0; i < takenBack.Count; i++)
        {
            var o = takenBack[i];
            (o.ReusedFrom!.Spares ??= new Stack<GameObject>()).Push(o);
        }
        takenBack.Clear();
    }

    /// <summary>Drops the emptied slots from the object list, keeping creation order; only the part from the first one moves.</summary>
    void CloseObjectHoles()
    {
        if (objectHoles == 0) return;
        var from = Math.Min(firstRemovedSlot, objects.Count);
        firstRemovedSlot = int.MaxValue;
        objectHoles = 0;
        var w = from;
        for (var r = from; r < objects.Count; r++)
        {
            var o = objects[r];
            if (o == null) continue;
            o.ObjectSlot = w;
            objects[w++] = o;
        }
        objects.RemoveRange(w, objects.Count - w);
    }

    /// <summary>Runs one call on one component; an exception is logged with the component and the call, and the frame goes on.</summary>
    internal void Invoke(Component c, CallKind kind, int argument = 0, Collider2D? other2 = null, Collider3D? other3 = null)
    {
        try
        {
            switch (kind)
            {
                case CallKind.Created: c.OnCreated(); break;
                case CallKind.Enabled: c.OnEnabled(); break;
                case CallKind.Disabled: c.OnDisabled(); break;
                case CallKind.Start: c.OnStart(); break;
                case CallKind.Frame: c.OnFrame(); break;
                case CallKind.FixedStep: c.OnFixedStep(); break;
                case CallKind.SceneLoaded: c.OnSceneLoaded(argument); break;
                case CallKind.ApplicationQuit: c.OnApplicationQuit(); break;
                case CallKind.TriggerEnter2D: c.OnTriggerEnter2D(other2!); break;
                case CallKind.CollisionEnter2D: c.OnCollisionEnter2D(other2!); break;
                case CallKind.CollisionEnter: c.OnCollisionEnter(other3!); break;
                case CallKind.CollisionExit: c.OnCollisionExit(other3!); break;
                case CallKind.TriggerStay: c.OnTriggerStay(other3!); break;
            }
        }
        catch (Exception ex)
        {
            LogThrow(c, kind, ex);
        }
    }

    internal void LogThrow(Component c, CallKind kind, Exception ex)
        => Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' threw in {CallTable.MethodName(kind)}: {ex}");
}
