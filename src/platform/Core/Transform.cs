using System.Numerics;

namespace Polyguard.Platform.Core;

/// <summary>
/// Position, rotation and scale of an object, local to its parent and in the world.
/// Axes: x right, y up, z forward (the board is seen looking along +z).
/// Setting a value costs the same at any depth; the world placement is worked out when read and
/// kept until this transform or a parent changes.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    int ownVersion;

    int cachedVersion = -1;
    bool inverseValid;
    Matrix4x4 world, inverseWorld;
    Quaternion worldRotation;
    Vector3 lossyScale;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Changes on every change of this transform or a parent (and only then); physics and renderers compare it to skip work.</summary>
    public int Version => Parent == null ? ownVersion : unchecked(ownVersion + Parent.Version);

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Touch(); } }
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var changed = localScale != value;
            localScale = value;
            Touch();
            if (!changed) return;
            // A rect's scale sizes it and its children on screen.
            if (HoldsRect) GameObject.Runtime.NotePointerHitsChanged();
            Watcher?.ScaleOrParentChanged();
        }
    }

    /// <summary>Set once a UI rect lays itself out on this transform.</summary>
    internal bool HoldsRect { get; set; }

    /// <summary>The one component told of scale and parent changes (a UI rect, while shown).</summary>
    internal ITransformWatcher? Watcher { get; set; }

    /// <summary>Local rotation as Euler angles in degrees (applied z, then x, then y).</summary>
    public Vector3 LocalEulerAngles { get => Rotations.ToEuler(localRotation); set => LocalRotation = Rotations.FromEuler(value); }

    public Vector3 Position
    {
        get { if (Parent == null) return localPosition; Refresh(); return world.Translation; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { if (Parent == null) return localRotation; Refresh(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => Rotations.ToEuler(Rotation); set => Rotation = Rotations.FromEuler(value); }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale { get { if (Parent == null) return localScale; Refresh(); return lossyScale; } }

    /// <summary>Local to world: scale, then rotation, then position, then the parent's.</summary>
    public Matrix4x4 LocalToWorld { get { Refresh(); return world; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return Vector3.Transform(local, world);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        // Unturned and unscaled (an enemy on the board): the inverse is a shift back.
        if (worldRotation == Quaternion.Identity && lossyScale == Vector3.One) return worldPoint - world.Translation;
        if (!inverseValid) inverseValid = Matrix4x4.Invert(world, out inverseWorld) && !float.IsNaN(inverseWorld.M11);
        if (inverseValid) return Vector3.Transform(worldPoint, inverseWorld);
        // A zero scale has no inverse: undo what can be undone and leave the flattened axes at 0.
        var scale = lossyScale;
        var v = Vector3.Transform(worldPoint - world.Translation, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(v.X, scale.X), Div(v.Y, scale.Y), Div(v.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.FromEuler(eulerDegrees);

    /// <summary>Turns the forward axis toward a world point, keeping <paramref name="worldUp"/> up.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Re-parents; by default the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        var wasActive = GameObject.ActiveInHierarchy;
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        Link(parent);
        if (worldPositionStays)
        {
            Position = pos; Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Touch();
        Watcher?.ScaleOrParentChanged();
        var isActive = GameObject.ActiveInHierarchy;
        if (GameObject.IsLive && !GameObject.IsRemoved && wasActive != isActive)
        {
            GameObject.NoteShownChanged();
            GameObject.Runtime.OnActiveChanged(GameObject, isActive);
        }
    }

    internal void AddChildUnchecked(Transform child) => child.Link(this);

    internal void DetachFromParent() => Link(null);

    void Link(Transform? parent)
    {
        // A live object moved in the hierarchy may take its rects under another parent, or change the hit order.
        if (GameObject.IsLive && parent != Parent) GameObject.Runtime.NotePointerHitsChanged();
        // Jump past every version the old chain could have shown, so the new sum is always new.
        ownVersion = unchecked(ownVersion + 1 + (Parent?.Version ?? 0));
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    void Touch() => ownVersion++;

    /// <summary>Brings the cached world placement up to date; returns the version it matches.</summary>
    int Refresh()
    {
        var parentVersion = Parent?.Refresh() ?? 0;
        var version = unchecked(ownVersion + parentVersion);
        if (version == cachedVersion) return version;
        var local = localScale == Vector3.One && localRotation == Quaternion.Identity
            ? Matrix4x4.Identity
            : Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            world = local * Parent.world;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            lossyScale = Parent.lossyScale * localScale;
        }
        inverseValid = false;
        cachedVersion = version;
        return version;
    }

    static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
