namespace Polyguard.Platform.Core;

/// <summary>Live objects per tag, so a lookup costs the objects with that tag, not all objects.</summary>
public sealed class TagIndex
{
    readonly Dictionary<string, TagGroup> byTag = new();

    internal void Add(GameObject o) => AddTo(o, o.Tag);

    internal void Remove(GameObject o) => RemoveFrom(o, o.Tag);

    internal void Move(GameObject o, string from, string to)
    {
        RemoveFrom(o, from);
        AddTo(o, to);
    }

    void AddTo(GameObject o, string tag)
    {
        var group = GroupFor(tag);
        group.Changes++;
        o.TagGroup = group;
        o.TagSlot = group.Members.Count;
        group.Members.Add(o);
    }

    // Swap-remove through the slot kept on the object: removing one of thousands of enemies costs
    // no search. Lists are therefore not in creation order.
    void RemoveFrom(GameObject o, string tag)
    {
        var i = o.TagSlot;
        if (i < 0 || !byTag.TryGetValue(tag, out var group)) return;
        var list = group.Members;
        o.TagSlot = -1;
        o.TagGroup = null;
        group.Changes++;
        if (i >= list.Count || list[i] != o)
        {
            i = list.IndexOf(o);
            if (i < 0) return;
        }
        var last = list.Count - 1;
        var moved = list[last];
        list[i] = moved;
        moved.TagSlot = i;
        list.RemoveAt(last);
    }

    /// <summary>
    /// A count that moves whenever the shown objects with the tag may have changed: tagged or untagged, shown or hidden
    /// (themselves or through a parent), made, removed or pooled. While it stands still <see cref="FindAll(string, List{GameObject})"/>
    /// gives the same objects in the same order.
    /// </summary>
    public int ChangesOf(string tag) => byTag.TryGetValue(tag, out var group) ? group.Changes : 0;

    /// <summary>A shown object with the tag (which one, when several, is not fixed), or null.</summary>
    public GameObject? FindFirst(string tag)
    {
        if (!byTag.TryGetValue(tag, out var group)) return null;
        var list = group.Members;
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
        if (!byTag.TryGetValue(tag, out var group)) return;
        var list = group.Members;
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

    TagGroup GroupFor(string tag)
    {
        if (!byTag.TryGetValue(tag, out var group)) byTag[tag] = group = new TagGroup();
        return group;
    }
}
