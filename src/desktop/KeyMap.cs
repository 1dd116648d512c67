using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Desktop.Input;
using Raylib_cs;

namespace Polyguard.Desktop;

/// <summary>
/// The player's keys as Raylib keys and mouse buttons, rebuilt from the settings when they change. A name
/// Raylib does not know is skipped with one warning; an action left with no key it knows keeps its defaults.
/// </summary>
sealed class KeyMap
{
    readonly struct Binding(KeyboardKey key, MouseButton? mouse)
    {
        public readonly KeyboardKey Key = key;
        public readonly MouseButton? Mouse = mouse;
    }

    readonly Binding[][] bindings = new Binding[KeyActions.All.Length][];
    readonly Log log;
    int version = -1;

    /// <summary>Presses collected from the event queue, so a tap between two polls counts; without it, raylib's own.</summary>
    public KeyPresses? Presses { get; set; }

    public KeyMap(Log log)
    {
        this.log = log;
        for (var i = 0; i < bindings.Length; i++) bindings[i] = [];
    }

    /// <summary>Rebuilds the map when <paramref name="keys"/> changed; true when it did.</summary>
    public bool Refresh(KeyBindings keys)
    {
        if (keys.Version == version) return false;
        version = keys.Version;
        for (var i = 0; i < bindings.Length; i++)
        {
            var action = KeyActions.All[i];
            var list = Resolve(keys.KeysOf(action.Name), action.Name);
            if (list.Count == 0 && keys.KeysOf(action.Name).Count > 0) list = Resolve(action.Defaults, action.Name);
            bindings[i] = [.. list];
        }
        return true;
    }

    /// <summary>Whether a key (or, with <paramref name="mouse"/>, a mouse button) of the action at <paramref name="action"/> in <see cref="KeyActions.All"/> is held.</summary>
    public bool Down(int action, bool keys = true, bool mouse = true)
    {
        foreach (var b in bindings[action])
            if (b.Mouse is { } m ? mouse && Raylib.IsMouseButtonDown(m) : keys && Raylib.IsKeyDown(b.Key)) return true;
        return false;
    }

    /// <summary>Whether a key (or mouse button) of the action went down since the last frame.</summary>
    public bool Pressed(int action, bool keys = true, bool mouse = true)
    {
        foreach (var b in bindings[action])
            if (b.Mouse is { } m ? mouse && Raylib.IsMouseButtonPressed(m) : keys && KeyPressed(b.Key)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="key"/> went down since the last frame.</summary>
    public bool KeyPressed(KeyboardKey key) => Presses?.Pressed(key) ?? Raylib.IsKeyPressed(key);

    /// <summary>The first key that went down since the last frame, or <see cref="KeyboardKey.Null"/>.</summary>
    public KeyboardKey FirstPressed => Presses?.First ?? (KeyboardKey)Raylib.GetKeyPressed();

    /// <summary>The host's name of a key Raylib reports, as the settings keep it.</summary>
    public static string NameOf(KeyboardKey key) => key.ToString();

    List<Binding> Resolve(IReadOnlyList<string> names, string action)
    {
        var list = new List<Binding>(names.Count);
        foreach (var name in names)
        {
            if (MouseOf(name) is { } mouse) { list.Add(new Binding(KeyboardKey.Null, mouse)); continue; }
            // Enum.TryParse takes numbers too; a key name starts with a letter.
            if (KeyActions.IsPlausibleKey(name) && Enum.TryParse<KeyboardKey>(name, out var key) && key != KeyboardKey.Null)
                list.Add(new Binding(key, null));
            else
                log.Warning($"The key '{name}' of '{action}' in the settings is not a key this game knows; it is left out.");
        }
        return list;
    }

    static MouseButton? MouseOf(string name) => name switch
    {
        "MouseLeft" => MouseButton.Left,
        "MouseRight" => MouseButton.Right,
        "MouseMiddle" => MouseButton.Middle,
        _ => null,
    };
}
