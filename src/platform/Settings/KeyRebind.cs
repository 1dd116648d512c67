using Polyguard.Platform.Core;

namespace Polyguard.Platform.Settings;

/// <summary>
/// A key being chosen for an action: the game asks with <see cref="Begin"/> (the settings panel), the host
/// hands over the next key pressed with <see cref="Complete"/>, or <see cref="Cancel"/>s on Escape.
/// </summary>
public sealed class KeyRebind : IRuntimeSystem
{
    readonly Runtime runtime;

    public KeyRebind(Runtime runtime) => this.runtime = runtime;

    public static KeyRebind Of(Runtime runtime) => runtime.GetSystem(static rt => new KeyRebind(rt));

    /// <summary>The action waiting for its key, or null.</summary>
    public string? Action { get; private set; }

    public int Slot { get; private set; }

    public bool Waiting => Action != null;

    /// <summary>Called by the game (a key button's click): the next key the host sees goes to this slot of the action.</summary>
    public void Begin(string action, int slot)
    {
        if (KeyActions.IndexOf(action) < 0 || slot < 0 || slot >= KeyActions.SlotsPerAction) return;
        Action = action;
        Slot = slot;
    }

    /// <summary>Gives up the key being chosen (Escape, a click elsewhere, the panel closing); the old key stays.</summary>
    public void Cancel() => Action = null;

    /// <summary>Called by the host with the key pressed while waiting: binds and saves it; false when nothing waited or the name is no key.</summary>
    public bool Complete(string key)
    {
        if (Action == null) return false;
        var store = SettingsStore.Of(runtime);
        var bound = store.Current.Keys.Bind(Action, Slot, key);
        Action = null;
        if (bound) store.Save();
        return bound;
    }
}
