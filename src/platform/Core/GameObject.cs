using System.Runtime.CompilerServices;

namespace Polyguard.Platform.Core;

/// <summary>
/// A scene object: name, tag, transform, components, shown or hidden.
/// Objects made while a scene runs belong to it; templates belong to no scene and never run.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    // The type last asked of GetComponent and what it found, until the components change: every shot that hits a
    // crowd's enemy asks it for its enemy component.
    Type? foundType;
    Component? found;
    string tag = "Untagged";
    bool activeSelf = true;
    // The calls any of its components overrides, worked out when first asked after a change of components.
    int callUnion = -1;

    internal GameObject(Runtime runtime, string name, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Templates are kept outside every scene: they never run and are found by no lookup.</summary>
    public bool IsTemplate { get; }

    /// <summary>Set once the object has been added to the running scene (false for templates).</summary>
    public bool IsLive { get; internal set; }

    /// <summary>False from the end of the frame in which removal was requested.</summary>
    public bool Exists => IsLive && !IsRemoved;

    /// <summary>
    /// Which life of this object is running: a copy of a template that reuses its copies starts a new one each time
    /// it is handed out again. Keep it beside a reference held across frames (<see cref="ObjectRef"/>), so the
    /// reference tells an ended life from the next.
    /// </summary>
    public int Generation { get; internal set; }

    /// <summary>
    /// On a template: removing a copy takes the copy back (its end-of-life calls run and it is gone for every lookup),
    /// and a later spawn hands it out again with every field as the template's, rather than making a new one.
    /// </summary>
    public bool ReuseCopies { get; set; }

    /// <summary>The template a copy was made from, when that template reuses its copies.</summary>
    internal GameObject? ReusedFrom { get; set; }

    /// <summary>On a template that reuses its copies: copies taken back and ready to be handed out again.</summary>
    internal Stack<GameObject>? Spares { get; set; }

    /// <summary>On a template that reuses its copies: copies made so far, and copies asked to be ready (<see cref="Runtime.ReserveCopies"/>).</summary>
    internal int CopiesMade { get; set; }
    internal int CopiesWanted { get; set; }

    internal bool IsRemoved { get; set; }
    internal bool RemovalRequested { get; set; }

    /// <summary>Removal of this object or a parent was requested and takes effect at the end of the frame.</summary>
    public bool RemovalPending
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.RemovalRequested) return true;
            return false;
        }
    }

    /// <summary>Slot in the runtime's list of objects, so compaction starts at the first removed one; -1 when not listed.</summary>
    internal int ObjectSlot { get; set; } = -1;

    /// <summary>Slot in the tag index's list, for removal without a search; -1 when not indexed.</summary>
    internal int TagSlot { get; set; } = -1;

    /// <summary>The tag index's group holding this object; null when not indexed.</summary>
    internal TagGroup? TagGroup;

    /// <summary>Survives scene loads (set through <see cref="Runtime.KeepAcrossLoads"/>).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>Index into the runtime's object list; gives creation order.</summary>
    internal long Serial { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            if (IsLive && !IsRemoved) Runtime.Tags.Move(this, tag, value);
            tag = value;
        }
    }

    public bool CompareTag(string other) => tag == other;

    public bool ActiveSelf => activeSelf;

    /// <summary>Shown itself and every parent shown.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object now; components get their enabled or disabled calls at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        if (!IsLive || IsRemoved) { activeSelf = value; return; }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            NoteShownChanged();
            Runtime.OnActiveChanged(this, isActive);
        }
    }

    // This object and those below it that follow its showing were shown or hidden: lookups by their tags may differ.
    internal void NoteShownChanged()
    {
        if (TagGroup != null) TagGroup.Changes++;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.activeSelf) children[i].GameObject.NoteShownChanged();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component; on a live shown object it is created and enabled at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        components.Add(component);
        callUnion = -1;
        (foundType, found) = (null, null);
        if (IsLive && !IsRemoved) Runtime.Register(component);
        return component;
    }

    internal void AddComponentUnregistered(Component component)
    {
        components.Add(component);
        callUnion = -1;
        (foundType, found) = (null, null);
    }

    /// <summary>Whether any component overrides the call: contact delivery skips an object with none at once.</summary>
    internal bool MayReceive(CallKind kind)
    {
        if (callUnion < 0)
        {
            var union = 0;
            for (var i = 0; i < components.Count; i++)
            {
                CallTable.Prime(components[i]);
                union |= components[i].callMask;
            }
            callUnion = union;
        }
        return (callUnion & (1 << (int)kind)) != 0;
    }

    /// <summary>Before a copy's next life: the template's name, tag and showing, out of every index, not yet live.</summary>
    internal void ResetFrom(GameObject template)
    {
        Name = template.Name;
        tag = template.tag;
        activeSelf = template.activeSelf;
        IsLive = false;
        IsRemoved = false;
        RemovalRequested = false;
        KeptAcrossLoads = false;
        TagSlot = -1;
        TagGroup = null;
        Generation++;
    }

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        callUnion = -1;
        (foundType, found) = (null, null);
    }

    public T? GetComponent<T>() where T : class
    {
        if (foundType == typeof(T)) return Unsafe.As<T>(found);
        foreach (var c in components)
            if (c is T t)
            {
                (foundType, found) = (typeof(T), c);
                return t;
            }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
    }

    /// <summary>Depth first, this object included; hidden children too when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Indexed loops here and below: the read-only view would box an enumerator per call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!includeHidden && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !activeSelf) return;
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(into, includeHidden);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a direct child by name.</summary>
    public GameObject? FindChild(string name)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name == name) return children[i].GameObject;
        return null;
    }

    public override string ToString() => Name;
}
