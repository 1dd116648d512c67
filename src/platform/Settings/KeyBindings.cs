namespace Polyguard.Platform.Settings;

/// <summary>The keys of every action in <see cref="KeyActions.All"/>; a key belongs to one action at a time.</summary>
public sealed class KeyBindings
{
    readonly string[][] keys = new string[KeyActions.All.Length][];

    public KeyBindings() => ResetToDefaults();

    /// <summary>Moves on every change, so the host rebuilds its map only then.</summary>
    public int Version { get; private set; }

    /// <summary>The keys of <paramref name="action"/>, first the main one; empty when unknown or unbound.</summary>
    public IReadOnlyList<string> KeysOf(string action)
    {
        var i = KeyActions.IndexOf(action);
        return i < 0 ? [] : keys[i];
    }

    /// <summary>Puts <paramref name="key"/> in <paramref name="slot"/> of the action, taking it from any other action that had it.</summary>
    public bool Bind(string action, int slot, string key)
    {
        var a = KeyActions.IndexOf(action);
        if (a < 0 || slot < 0 || slot >= KeyActions.SlotsPerAction || !KeyActions.IsPlausibleKey(key)) return false;
        for (var i = 0; i < keys.Length; i++)
            if (i != a && Array.IndexOf(keys[i], key) >= 0) keys[i] = Array.FindAll(keys[i], k => k != key);
        var list = new List<string>(keys[a]);
        list.Remove(key);
        if (slot >= list.Count) list.Add(key);
        else list[slot] = key;
        keys[a] = [.. list];
        Version++;
        return true;
    }

    /// <summary>Sets all the keys of one action as read from the file; false for an unknown action.</summary>
    public bool Set(string action, IEnumerable<string> names)
    {
        var a = KeyActions.IndexOf(action);
        if (a < 0) return false;
        var list = new List<string>();
        foreach (var n in names)
            if (KeyActions.IsPlausibleKey(n) && !list.Contains(n) && list.Count < KeyActions.SlotsPerAction) list.Add(n);
        keys[a] = [.. list];
        Version++;
        return true;
    }

    /// <summary>Every action's keys as they come out of the box.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < keys.Length; i++) keys[i] = [.. KeyActions.All[i].Defaults];
        Version++;
    }

    /// <summary>The four movement keys of each slot in a row, up, left, down, right: "W A S D / arrows" out of the box.</summary>
    public string DescribeMovement()
    {
        string[] order = [KeyActions.MoveUp, KeyActions.MoveLeft, KeyActions.MoveDown, KeyActions.MoveRight];
        var first = new string[order.Length];
        var second = new string[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            var k = KeysOf(order[i]);
            first[i] = k.Count > 0 ? KeyActions.Display(k[0]) : "-";
            second[i] = k.Count > 1 ? KeyActions.Display(k[1]) : "-";
        }
        var main = string.Join(" ", first);
        var rest = string.Join(" ", second);
        if (rest == "- - - -") return main;
        return main + " / " + (rest == "Up Left Down Right" ? "arrows" : rest);
    }

    /// <summary>The keys of an action as the player reads them: "A / Left", or "none".</summary>
    public string Describe(string action)
    {
        var k = KeysOf(action);
        if (k.Count == 0) return "none";
        return k.Count == 1 ? KeyActions.Display(k[0]) : KeyActions.Display(k[0]) + " / " + KeyActions.Display(k[1]);
    }
}
