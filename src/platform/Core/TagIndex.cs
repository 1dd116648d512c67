namespace Polyguard.Platform.Core;

/// <summary>Live objects per tag, so a lookup costs the objects with that tag, not all objects.</summary>
public sealed class TagIndex
{
    readonly Dictionary<string, List<GameObject>> byTag = new();

    internal void Add(GameObject o) => ListFor(o.Tag).Add(o);

    internal void Remove(GameObject o)
    {
        if (byTag.TryGetValue(o.Tag, out var list)) list.Remove(o);
    }

    internal void Move(GameObject o, string from, string to)
    {
        if (byTag.TryGetValue(from, out var list)) list.Remove(o);
        ListFor(to).Add(o);
    }

    /// <summary>The first shown object with the tag, in creation order, or null.</summary>
    public GameObject? FindFirst(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsRemoved && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    /// <summary>Clears <paramref name="into"/> and fills it with every shown object with the tag; allocates nothing once warm.</summary>
    public void FindAll(string tag, List<GameObject> into)
    {
        into.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.IsRemoved && o.ActiveInHierarchy) into.Add(o);
        }
    }

    /// <summary>A new array of the shown objects with the tag.</summary>
    public GameObject[] FindAll(string tag)
    {
        var list = new List<GameObject>();
        FindAll(tag, list);
        return list.ToArray();
    }

    List<GameObject> ListFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<GameObject>();
        return list;
    }
}
