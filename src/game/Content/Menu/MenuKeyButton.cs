using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Menu;

/// <summary>One key of one action in the settings: shows the key, and on a click waits for the next key pressed.</summary>
public class MenuKeyButton : Component
{
    public string action = KeyActions.Jump;
    public int slot;
    public UIText? caption;
    public UIImage? face;

    int seen = -1;
    bool wasMine;

    /// <summary>Bound to the button: the next key pressed goes to this slot (the host hands it over).</summary>
    public void Choose() => KeyRebind.Of(Runtime).Begin(action, slot);

    protected override void OnFrame()
    {
        var rebind = KeyRebind.Of(Runtime);
        var keys = SettingsStore.Of(Runtime).Current.Keys;
        var mine = IsWaitingHere(rebind);
        if (keys.Version == seen && mine == wasMine) return;
        seen = keys.Version;
        wasMine = mine;
        var bound = keys.KeysOf(action);
        if (caption != null) caption.Text = mine ? "press a key" : slot < bound.Count ? KeyActions.Display(bound[slot]) : "\u2014";
        if (face != null) face.Color = mine ? Palette.Buy : Palette.NeutralButton;
    }

    bool IsWaitingHere(KeyRebind rebind) => rebind.Action == action && rebind.Slot == slot;
}
