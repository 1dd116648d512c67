using System.Reflection;

namespace Polyguard.Platform.Core;

/// <summary>
/// Timed routines and delayed calls by name. A routine belongs to the component that started it
/// and ends with that object's removal or hiding, or with the component's StopAllRoutines.
/// A delayed call ends only with removal or StopAllRoutines. A routine's body is disposed when it ends,
/// however it ends, so its finally blocks run and a reusable body can go back to its pool.
/// </summary>
public sealed class RoutineScheduler
{
    struct Entry
    {
        public long Id;
        public Component Owner;
        public int Generation;
        public IEnumerator<Wait>? Body;
        public string? CallName;
        public bool WaitsFrame;
        public long ResumeFrame;
        public float ResumeTime;
    }

    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    readonly Runtime runtime;
    Entry[] entries = new Entry[64];
    int count;
    long nextId = 1;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines and delayed calls waiting now.</summary>
    public int Count => count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var o = owner.GameObject;
        if (owner.removed || !o.IsLive || o.IsRemoved || !o.ActiveInHierarchy)
        {
            // Hiding ends routines, so one started on a hidden object would be dead already.
            runtime.Log.Warning($"{owner} is not running (hidden, removed or never added); its routine was not started.");
            return default;
        }
        var id = nextId++;
        var entry = new Entry { Id = id, Owner = owner, Generation = owner.routineGeneration, Body = body };
        if (Advance(ref entry)) Add(entry);
        else End(body, owner);
        return new Routine(this, id);
    }

    internal void CallLater(Component owner, string name, float seconds)
    {
        // One asked of a removed object would end unrun at the next pass; not filing it keeps every entry's owner
        // one that its object's removal marks.
        if (owner.removed || (owner.GameObject?.IsRemoved ?? false)) return;
        Add(new Entry
        {
            Id = nextId++, Owner = owner, Generation = owner.callGeneration, CallName = name,
            ResumeTime = runtime.Clock.Time + MathF.Max(0f, seconds),
        });
    }

    internal bool IsRunning(long id)
    {
        for (var i = 0; i < count; i++)
            if (entries[i].Id == id) return Alive(entries[i]);
        return false;
    }

    internal void Stop(long id)
    {
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Id != id || e.Body == null) continue;
            var body = e.Body;
            e.Body = null;
            End(body, e.Owner);
        }
    }

    /// <summary>Resumes what is due; routines started during the pass wait for the next one.</summary>
    internal void RunDue()
    {
        var now = runtime.Clock.Time;
        var frame = runtime.Clock.FrameCount;
        var end = count;
        for (var i = 0; i < end; i++)
        {
            ref var e = ref entries[i];
            if (!Alive(e))
            {
                var dead = e.Body;
                e.Body = null;
                e.CallName = null;
                if (dead != null) End(dead, e.Owner);
                continue;
            }
            if (e.CallName != null)
            {
                if (now < e.ResumeTime) continue;
                var owner = e.Owner; var name = e.CallName;
                e.CallName = null;
                RunNamed(owner, name);
                continue;
            }
            if (e.Body == null) continue;
            if (e.WaitsFrame ? frame <= e.ResumeFrame : now < e.ResumeTime) continue;
            // Work on a copy: the body may start routines (growing the array) or stop itself.
            var copy = e;
            var more = Advance(ref copy);
            var stopped = entries[i].Body == null;
            if (!more && !stopped) End(copy.Body!, copy.Owner);
            if (!more || stopped) copy.Body = null;
            entries[i] = copy;
        }
        Compact();
    }

    /// <summary>Disposes a body that has ended; a throwing finally block is logged like a throwing step.</summary>
    void End(IEnumerator<Wait> body, Component owner)
    {
        try { body.Dispose(); }
        catch (Exception ex) { runtime.Log.Error($"{owner} threw while its timed routine ended: {ex}"); }
    }

    static bool Alive(in Entry e)
    {
        if (e.CallName != null) return e.Generation == e.Owner.callGeneration && NotRemoved(e.Owner);
        return e.Body != null && e.Generation == e.Owner.routineGeneration && NotRemoved(e.Owner);
    }

    // An object's removal marks every component on it, and entries are filed only for components of objects not
    // removed: the component's own mark is enough, and the pass need not visit each owner's object.
    static bool NotRemoved(Component c) => !c.removed;

    /// <summary>Runs the body to its next wait; false when it has finished or thrown.</summary>
    bool Advance(ref Entry e)
    {
        bool more;
        try { more = e.Body!.MoveNext(); }
        catch (Exception ex)
        {
            runtime.Log.Error($"{e.Owner} threw in a timed routine: {ex}");
            return false;
        }
        if (!more) return false;
        var wait = e.Body.Current;
        e.WaitsFrame = wait.IsFrame;
        e.ResumeFrame = runtime.Clock.FrameCount;
        e.ResumeTime = runtime.Clock.Time + wait.Seconds;
        return true;
    }

    void RunNamed(Component owner, string name)
    {
        var method = FindMethod(owner.GetType(), name);
        if (method == null)
        {
            runtime.Log.Error($"{owner} has no operation '{name}' to call later.");
            return;
        }
        object? result;
        try { result = method.Invoke(owner, null); }
        catch (TargetInvocationException ex)
        {
            runtime.Log.Error($"{owner} threw in '{name}': {ex.InnerException}");
            return;
        }
        if (result is IEnumerator<Wait> routine) Start(owner, routine);
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        lock (methodCache)
        {
            if (!methodCache.TryGetValue((type, name), out var m))
            {
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                methodCache[(type, name)] = m;
            }
            return m;
        }
    }

    void Add(in Entry e)
    {
        if (count == entries.Length) Array.Resize(ref entries, count * 2);
        entries[count++] = e;
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (entries[r].Body == null && entries[r].CallName == null) continue;
            if (w != r) entries[w] = entries[r];
            w++;
        }
        for (var i = w; i < count; i++) entries[i] = default;
        count = w;
    }

    internal void Clear()
    {
        for (var i = 0; i < count; i++)
            if (entries[i].Body is { } body) End(body, entries[i].Owner);
        Array.Clear(entries, 0, count);
        count = 0;
    }
}
