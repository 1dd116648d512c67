using Polyguard.Platform.Physics2D;
using Polyguard.Platform.Physics3D;

namespace Polyguard.Platform.Core;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls, in this order:
/// <see cref="OnCreated"/> and <see cref="OnEnabled"/> when the object appears,
/// <see cref="OnSceneLoaded"/> after a scene load, <see cref="OnStart"/> before the first frame,
/// then each fixed step <see cref="OnFixedStep"/> and the contact calls, each frame <see cref="OnFrame"/>,
/// <see cref="OnDisabled"/> when hidden or removed, and <see cref="OnApplicationQuit"/> at quit.
/// Only the calls a type overrides are visited, so an idle component costs nothing per frame.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool created;
    internal bool started;
    internal bool removed;
    internal bool removalRequested;
    // True between the enabled call and the matching disabled call, so neither is ever sent twice.
    internal bool isOn;
    // Bumped to end routines (hiding, stop all) and delayed calls (stop all only).
    internal int routineGeneration;
    internal int callGeneration;
    // Which calls this type overrides, from the call table on first use; copies share the type, so keep it.
    internal int callMask = -1;
    // Place in the runtime's list of frame calls, so removing one of many components compacts only from there.
    internal int frameSlot = -1;

    // The object's transform and the runtime's clock kept here too: a frame call reading its time or moving its
    // transform then need not visit the object.
    GameObject gameObject = null!;
    Transform transform = null!;
    Clock clock = null!;

    /// <summary>The object this component is attached to; set before <see cref="OnCreated"/>.</summary>
    public GameObject GameObject
    {
        get => gameObject;
        internal set
        {
            gameObject = value;
            transform = value.Transform;
            clock = value.Runtime.Clock;
        }
    }

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => transform;

    /// <summary>The runtime running this component's object (the template's owner for templates).</summary>
    public Runtime Runtime => gameObject.Runtime;

    /// <summary>The clock of the runtime: game time, frame time, time scale.</summary>
    public Clock Clock => clock;

    /// <summary>Shortcut for the object's tag.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>Whether the runtime calls this component; switching raises the enabled or disabled call.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // On a hidden or not yet running object the call waits until the object is shown.
            if (GameObject == null || !GameObject.IsLive) return;
            if (value) Runtime.TurnOn(this);
            else Runtime.TurnOff(this);
        }
    }

    /// <summary>Whether switching this component on or off can change what the pointer hits (the interface's elements).</summary>
    internal virtual bool ShapesPointerHits => false;

    /// <summary>True while enabled on a shown, not yet removed object.</summary>
    public bool IsActiveAndEnabled => enabled && !removed && GameObject.ActiveInHierarchy;

    /// <summary>Once, when the object is created or first shown.</summary>
    protected internal virtual void OnCreated() { }
    /// <summary>Each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>Each time the component stops being active and enabled, and before removal.</summary>
    protected internal virtual void OnDisabled() { }
    /// <summary>Once, before the first frame call.</summary>
    protected internal virtual void OnStart() { }
    /// <summary>Each frame, after the fixed steps and pointer events.</summary>
    protected internal virtual void OnFrame() { }
    /// <summary>Each fixed step (0.02 s of game time), before the physics worlds step.</summary>
    protected internal virtual void OnFixedStep() { }
    /// <summary>After a scene load, on every active component, survivors and new ones.</summary>
    protected internal virtual void OnSceneLoaded(int buildIndex) { }
    /// <summary>When the application quits.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>After a fixed step, when this object's 2D collider starts touching a trigger (or is one).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>After a fixed step, when two solid 2D colliders start touching.</summary>
    protected internal virtual void OnCollisionEnter2D(Collider2D other) { }
    /// <summary>After a fixed step, when two solid 3D colliders start touching.</summary>
    protected internal virtual void OnCollisionEnter(Collider3D other) { }
    /// <summary>After a fixed step, when two solid 3D colliders stop touching.</summary>
    protected internal virtual void OnCollisionExit(Collider3D other) { }
    /// <summary>After every fixed step while this object's 3D collider overlaps a 3D trigger.</summary>
    protected internal virtual void OnTriggerStay(Collider3D other) { }

    /// <summary>Gets another component of this object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait. On a hidden object it is not started (a warning is logged).</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops every routine this component started, and its pending delayed calls.</summary>
    public void StopAllRoutines() { routineGeneration++; callGeneration++; }

    /// <summary>Calls the operation <paramref name="name"/> of this component once after <paramref name="seconds"/> of game time; a routine is started. Hiding does not cancel it; removal and StopAllRoutines do.</summary>
    public void CallLater(string name, float seconds) => Runtime.Routines.CallLater(this, name, seconds);

    /// <summary>Spawns a copy of a template (or of any object) into the running scene.</summary>
    public GameObject Spawn(GameObject template) => Runtime.Spawn(template);

    /// <summary>Spawns a copy at a world position and rotation.</summary>
    public GameObject Spawn(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => Runtime.Spawn(template, position, rotation);

    /// <summary>Requests removal of an object at the end of this frame, or after a delay of game time.</summary>
    public void Remove(GameObject target, float delay = 0f) => Runtime.Remove(target, delay);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
