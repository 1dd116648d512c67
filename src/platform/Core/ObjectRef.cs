namespace Polyguard.Platform.Core;

/// <summary>
/// A reference to one life of an object: it reports the object gone once that life has ended, even when a template
/// that reuses its copies has handed the same object out again. For references kept across frames.
/// </summary>
public readonly struct ObjectRef
{
    public ObjectRef(GameObject target)
    {
        Object = target;
        Generation = target.Generation;
    }

    /// <summary>The object, whichever life it is in now; null for an empty reference.</summary>
    public GameObject? Object { get; }

    /// <summary>The life this reference was taken in.</summary>
    public int Generation { get; }

    /// <summary>True while the life this reference was taken in is running.</summary>
    public bool Exists => Object != null && Object.Generation == Generation && Object.Exists;
}
