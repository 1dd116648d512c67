using Polyguard.Platform.Core;
using Polyguard.Platform.Settings;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content.Hud;

/// <summary>A line that names the player's movement keys, rewritten when the keys change, so it never names keys that no longer move the hero.</summary>
public class KeysLine : Component
{
    public UIText? label;
    public string before = "", after = "";

    int seen = -1;

    protected override void OnFrame()
    {
        var keys = SettingsStore.Of(Runtime).Current.Keys;
        if (label == null || keys.Version == seen) return;
        seen = keys.Version;
        label.Text = before + keys.DescribeMovement() + after;
    }
}
