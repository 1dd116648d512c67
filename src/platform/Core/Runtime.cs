using System.Numerics;
using System.Runtime.CompilerServices;
using Polyguard.Platform.Input;

namespace Polyguard.Platform.Core;

/// <summary>
/// The engine runtime: objects, components, scenes, clock, routines and systems.
/// <see cref="Frame"/> runs one frame; its steps, in order, are the contract the game relies on.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    readonly List<GameObject> objects = new();
    readonly ComponentList frameCalls = new(keepsSlots: true), fixedCalls = new(), sceneLoadedCalls = new(), quitCalls = new();
    readonly List<Component> pendingStart = new();
    readonly List<GameObject> removals = new();
    readonly List<Component> componentRemovals = new();
    readonly List<(GameObject Target, int Generation, float Due)> delayedRemovals = new();
    readonly List<IRuntimeSystem> systems = new();
    readonly List<IFixedStepSystem> fixedSystems = new();
    readonly List<IPointerEventSystem> pointerSystems = new();
    readonly List<GameObject> building = new();
    long nextSerial;
    int? requestedScene;
    bool isBuilding;
    bool inFrame;

    public Runtime(int seed = 0, Log? log = null)
    {
        Log = log ?? new Log();
        Random = new RandomSource(seed);
        Routines = new RoutineScheduler(this);
        StaticReset.ResetAll();
        Current = this;
    }

    /// <summary>The runtime most recently made; for the few static helpers of the game that spawn objects.</summary>
    public static Runtime? Current { get; private set; }

    public Clock Clock { get; } = new();
    public Log Log { get; }
    public RandomSource Random { get; }
    public TagIndex Tags { get; } = new();
    public RoutineScheduler Routines { get; }
    public ResourceTable Resources { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public InputState Input { get; } = new();

    /// <summary>Build index of the scene last loaded; -1 before the first.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Set by <see cref="Quit"/>, from any thread (a signal handler, say); the host ends the loop and calls <see cref="Shutdown"/>.</summary>
    public bool QuitRequested => Volatile.Read(ref quitRequested);

    bool quitRequested;
    bool shutDown;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CloseObjectHoles();
            return objects;
        }
    }

    /// <summary>How many objects are live: the length of <see cref="Objects"/>, without tidying the list to read it.</summary>
    public int ObjectCount => objects.Count - objectHoles;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        if (inFrame) throw new InvalidOperationException("Frame was called from inside a frame.");
        inFrame = true;
        try { RunFrame(realSeconds); }
        finally { inFrame = false; }
    }

    void RunFrame(float realSeconds)
    {
        Current = this;
        if (requestedScene is int scene) { requestedScene = null; LoadNow(scene, raiseSceneLoaded: true); }

        Input.Sample(realSeconds);
        Clock.Advance(realSeconds);

        // Components waiting at the frame's start begin before their first fixed step; those made
        // during the fixed steps begin before the frame calls.
        RunStarts();
        RunFixedSteps();
        RunStarts();

        foreach (var p in pointerSystems)
        {
            try { p.DispatchPointerEvents(); }
            catch (Exception ex) { Log.Error($"{p.GetType().Name} threw while dispatching pointer events: {ex}"); }
        }

        frameCalls.VisitFrames(this);

        Routines.RunDue();
        EndFrame();
    }

    void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        if (Clock.TimeScale <= 0f) { Clock.Accumulator = 0f; return; }
        // Tolerance keeps 0.02 s frames from losing a step to rounding.
        while (Clock.Accumulator >= step - 1e-6f)
        {
            Clock.Accumulator -= step;
            Clock.inFixedStep = true;
            try
            {
                fixedCalls.Visit(this, CallKind.FixedStep, requireStarted: true);
                foreach (var s in fixedSystems)
                {
                    try { s.FixedStep(step); }
                    catch (Exception ex) { Log.Error($"{s.GetType().Name} threw in a fixed step: {ex}"); }
                }
            }
            finally { Clock.inFixedStep = false; }
        }
    }

    void RunStarts()
    {
        // Starts may create objects whose own starts run in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || !c.IsActiveAndEnabled) continue;
            // A copy that removed itself on creation (a second keep-alive instance) never begins.
            if (c.removalRequested || c.GameObject.RemovalPending) continue;
            c.started = true;
            if (CallTable.Has(c, CallKind.Start)) Invoke(c, CallKind.Start);
        }
        pendingStart.Clear();
    }

    void EndFrame()
    {
        var now = Clock.Time;
        for (var i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, generation, due) = delayedRemovals[i];
            if (now < due) continue;
            delayedRemovals.RemoveAt(i);
            // A copy taken back and handed out again is another life: a removal asked of the old one does not reach it.
            if (target.Generation == generation) Remove(target);
        }
        // Removal calls may request further removals; those take effect in this same pass.
        for (var i = 0; i < removals.Count; i++) ApplyRemoval(removals[i]);
        removals.Clear();
        for (var i = 0; i < componentRemovals.Count; i++) ApplyComponentRemoval(componentRemovals[i]);
        componentRemovals.Clear();
        CompactIfNeeded();
    }

    // ---------------------------------------------------------------- objects

    /// <summary>
    /// Makes an object that is not yet running. While a scene builds, its roots join the scene when the
    /// build ends; otherwise call <see cref="AddToScene"/>. Set fields before it runs, as a designed scene would.
    /// </summary>
    public GameObject NewObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name, isTemplate: false);
        if (parent != null)
        {
            parent.Transform.AddChildUnchecked(o.Transform);
            if (parent.IsLive) BringToLife(o);
        }
        else if (isBuilding) building.Add(o);
        return o;
    }

    /// <summary>Makes a template: kept outside every scene, never run, copied by <see cref="Spawn(GameObject)"/>.</summary>
    public GameObject NewTemplate(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name, isTemplate: true);
        if (parent != null) parent.Transform.AddChildUnchecked(o.Transform);
        return o;
    }

    /// <summary>Puts an object made with <see cref="NewObject"/> (and its children) into the running scene now.</summary>
    public void AddToScene(GameObject root)
    {
        if (root.IsTemplate) throw new InvalidOperationException($"Template '{root.Name}' cannot run; spawn a copy.");
        if (root.IsLive) return;
        building.Remove(root);
        BringToLife(root);
    }

    /// <summary>Spawns a copy of <paramref name="template"/> as a new root object; it is created and enabled at once.</summary>
    public GameObject Spawn(GameObject template) => Spawn(template, null);

    public GameObject Spawn(GameObject template, Transform? parent)
    {
        var copy = CopyOf(template);
        if (parent != null)
        {
            copy.Transform.LocalPosition = template.Transform.LocalPosition;
            parent.AddChildUnchecked(copy.Transform);
        }
        BringToLife(copy);
        return copy;
    }

    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CopyOf(template);
        if (parent != null) parent.AddChildUnchecked(copy.Transform);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        BringToLife(copy);
        return copy;
    }

    /// <summary>A copy taken back by the template when it reuses its copies and has one that still fits, else a new copy.</summary>
    GameObject CopyOf(GameObject template)
    {
        if (!template.ReuseCopies || !template.IsTemplate) return TemplateCloner.Clone(this, template);
        var spares = template.Spares;
        while (spares != null && spares.TryPop(out var spare))
            if (TemplateCloner.Refill(this, template, spare)) return spare;
        return NewSpare(template);
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> (one that reuses its copies) up front for <paramref name="count"/> more
    /// alive at once, waiting as spares: a new peak of spawns mid-match then allocates nothing. Made copies stay.
    /// </summary>
    public void ReserveCopies(GameObject template, int count)
    {
        if (!template.ReuseCopies || !template.IsTemplate) return;
        template.CopiesWanted += count;
        var spares = template.Spares ??= new Stack<GameObject>();
        while (template.CopiesMade < template.CopiesWanted) spares.Push(NewSpare(template));
    }

    /// <summary>Those copies are no longer expected at once; the copies made stay for the next reservation.</summary>
    public void ReleaseCopies(GameObject template, int count)
    {
        // Reservations skip such templates, so releasing there would leave the count owing.
        if (!template.ReuseCopies || !template.IsTemplate) return;
        template.CopiesWanted -= count;
    }

    GameObject NewSpare(GameObject template)
    {
        var copy = TemplateCloner.Clone(this, template);
        copy.ReusedFrom = template;
        template.CopiesMade++;
        return copy;
    }

    /// <summary>Requests removal of an object and its children: at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Remove(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsTemplate || !target.IsLive || target.IsRemoved) return;
        if (delay > 0f) { delayedRemovals.Add((target, target.Generation, Clock.Time + delay)); return; }
        if (target.RemovalRequested) return;
        target.RemovalRequested = true;
        removals.Add(target);
    }

    /// <summary>Requests removal of one component at the end of this frame.</summary>
    public void Remove(Component component)
    {
        if (component.removed || component.removalRequested || !component.GameObject.IsLive) return;
        component.removalRequested = true;
        componentRemovals.Add(component);
    }

    /// <summary>Keeps an object's root (with its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject target)
    {
        var t = target.Transform;
        while (t.Parent != null) t = t.Parent;
        t.GameObject.KeptAcrossLoads = true;
    }

    /// <summary>The first shown object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag) => Tags.FindFirst(tag);

    /// <summary>The first live, shown object with the name (a scan: for set-up, not per frame).</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var o in Objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first enabled component of a type on a shown object (a scan: for set-up, not per frame).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---------------------------------------------------------------- systems

    /// <summary>The system of that type, made by <paramref name="make"/> on first use.</summary>
    public T GetSystem<T>(Func<Runtime, T> make) where T : class, IRuntimeSystem
    {
        var slot = SystemSlot<T>.Index;
        if (Known(slot) is { } known) return Unsafe.As<T>(known);
        foreach (var s in systems)
            if (s is T found) return Remember(slot, found);
        var made = make(this);
        systems.Add(made);
        if (made is IFixedStepSystem f) fixedSystems.Add(f);
        if (made is IPointerEventSystem p) pointerSystems.Add(p);
        return Remember(slot, made);
    }

    /// <summary>The system of that type if one exists.</summary>
    public T? FindSystem<T>() where T : class, IRuntimeSystem
    {
        var slot = SystemSlot<T>.Index;
        if (Known(slot) is { } known) return Unsafe.As<T>(known);
        foreach (var s in systems)
            if (s is T found) return Remember(slot, found);
        return null;
    }

    // Systems found so far, by the slot of the type they were asked for by. Systems stay for the runtime's life, so
    // what a scan found once is what it would find again; every copy's life asks for a few (worlds, registries).
    IRuntimeSystem?[] systemsBySlot = new IRuntimeSystem?[32];

    IRuntimeSystem? Known(int slot) => slot < systemsBySlot.Length ? systemsBySlot[slot] : null;

    T Remember<T>(int slot, T system) where T : class, IRuntimeSystem
    {
        if (slot >= systemsBySlot.Length) Array.Resize(ref systemsBySlot, Math.Max(slot + 1, systemsBySlot.Length * 2));
        systemsBySlot[slot] = system;
        return system;
    }

    // ---------------------------------------------------------------- quit

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => Volatile.Write(ref quitRequested, true);

    /// <summary>Raises the application-quit call on every active component; only the first call does, however the application ends.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        quitCalls.Visit(this, CallKind.ApplicationQuit, requireStarted: false);
    }

    public void Dispose()
    {
        foreach (var s in systems)
            if (s is IDisposable d) d.Dispose();
        if (Current == this) Current = null;
    }
}
