namespace Polyguard.Platform.Settings;

/// <summary>
/// Every action the keyboard and mouse drive, in the order the help and the settings list them. Keys are
/// named as the host names them ("A", "Left", "Space", "LeftShift", "F1"; "MouseLeft" for the left button).
/// </summary>
public static class KeyActions
{
    public const string MoveLeft = "move-left", MoveRight = "move-right", MoveUp = "move-up", MoveDown = "move-down";
    public const string Jump = "jump", Dash = "dash", Fire = "fire";
    public const string Pause = "pause", Help = "help", Fullscreen = "fullscreen";

    /// <summary>Each action has at most this many keys.</summary>
    public const int SlotsPerAction = 2;

    public static readonly KeyAction[] All =
    {
        new(MoveLeft, "Move left", ["A", "Left"]),
        new(MoveRight, "Move right", ["D", "Right"]),
        new(MoveUp, "Move up", ["W", "Up"]),
        new(MoveDown, "Move down", ["S", "Down"]),
        new(Jump, "Jump", ["Space"]),
        new(Dash, "Dash", ["LeftShift", "LeftControl"]),
        new(Fire, "Fire", ["MouseLeft"]),
        new(Pause, "Pause / close panel", ["Escape"]),
        new(Help, "Show the keys", ["F1"]),
        new(Fullscreen, "Full screen", ["F11"]),
    };

    /// <summary>The index of an action in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < All.Length; i++)
            if (All[i].Name == name) return i;
        return -1;
    }

    /// <summary>A key as the player reads it: "LeftShift" becomes "Left Shift", "MouseLeft" "Left mouse".</summary>
    public static string Display(string key) => key switch
    {
        "MouseLeft" => "Left mouse",
        "MouseRight" => "Right mouse",
        "MouseMiddle" => "Middle mouse",
        "LeftControl" => "Left Ctrl",
        "RightControl" => "Right Ctrl",
        "Escape" => "Esc",
        _ => SpacedWords(key),
    };

    /// <summary>Whether a name could be a key: a letter, then letters and digits (the host knows which exist).</summary>
    public static bool IsPlausibleKey(string name)
    {
        if (name.Length is 0 or > 24 || !char.IsAsciiLetter(name[0])) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    static string SpacedWords(string key)
    {
        var text = new System.Text.StringBuilder(key.Length + 4);
        for (var i = 0; i < key.Length; i++)
        {
            // A capital after a small letter starts a word; "F11" and "KpEnter" keep their shape.
            if (i > 0 && char.IsAsciiLetterUpper(key[i]) && char.IsAsciiLetterLower(key[i - 1])) text.Append(' ');
            text.Append(key[i]);
        }
        return text.ToString();
    }
}
