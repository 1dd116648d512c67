namespace Polyguard.Platform.Settings;

/// <summary>
/// The player's settings: volumes, window, interface scale, frame rate, keys and the hints already seen.
/// Values are kept in range as they are set; <see cref="Version"/> moves on every change, so readers
/// (the host, the settings panel) redo their work only then.
/// </summary>
public sealed class GameSettings
{
    public const float MinInterfaceScale = 0.8f, MaxInterfaceScale = 2f;
    public const int MinFrameRate = 30, MaxFrameRate = 240, DefaultFrameRate = 120;

    float master = 1f, effects = 1f, ui = 0.8f, scale = 1f;
    int frameRate = DefaultFrameRate;
    WindowMode window;
    int version;
    readonly SortedSet<string> hintsSeen = new(StringComparer.Ordinal);

    /// <summary>The keys of every action; they count their own changes in <see cref="Version"/>.</summary>
    public KeyBindings Keys { get; } = new();

    public int Version => version + Keys.Version;

    /// <summary>0 to 1, over every sound.</summary>
    public float MasterVolume { get => master; set => Change(ref master, Volume(value)); }

    /// <summary>0 to 1, the match's sounds (shots, pops).</summary>
    public float EffectsVolume { get => effects; set => Change(ref effects, Volume(value)); }

    /// <summary>0 to 1, the interface's clicks and refusals.</summary>
    public float InterfaceVolume { get => ui; set => Change(ref ui, Volume(value)); }

    /// <summary>Windowed or full screen; the host switches the window when it changes.</summary>
    public WindowMode Window
    {
        get => window;
        set { if (window != value && Enum.IsDefined(value)) { window = value; version++; } }
    }

    /// <summary>How much larger than fitted to the window the interface is drawn, <see cref="MinInterfaceScale"/> to <see cref="MaxInterfaceScale"/>, in steps of 5 %.</summary>
    public float InterfaceScale
    {
        get => scale;
        set => Change(ref scale, float.IsNaN(value) ? 1f : MathF.Round(Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale) * 20f) / 20f);
    }

    /// <summary>The frame rate the game aims for, <see cref="MinFrameRate"/> to <see cref="MaxFrameRate"/>.</summary>
    public int FrameRate
    {
        get => frameRate;
        set { var v = Math.Clamp(value, MinFrameRate, MaxFrameRate); if (v != frameRate) { frameRate = v; version++; } }
    }

    public IReadOnlyCollection<string> HintsSeen => hintsSeen;

    public bool HasSeen(string hint) => hintsSeen.Contains(hint);

    /// <summary>Remembers a hint as seen; false when it already was (or the name cannot be kept in the file).</summary>
    public bool MarkSeen(string hint)
    {
        if (!IsHintName(hint) || !hintsSeen.Add(hint)) return false;
        version++;
        return true;
    }

    /// <summary>Forgets every hint seen, so they show again in the next match.</summary>
    public void ForgetHints()
    {
        if (hintsSeen.Count == 0) return;
        hintsSeen.Clear();
        version++;
    }

    /// <summary>Hint names are kept in a comma-separated line: letters, digits and dashes only.</summary>
    public static bool IsHintName(string name)
    {
        if (name.Length is 0 or > 40) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        return true;
    }

    /// <summary>Takes every value from <paramref name="other"/>.</summary>
    public void CopyFrom(GameSettings other)
    {
        MasterVolume = other.MasterVolume;
        EffectsVolume = other.EffectsVolume;
        InterfaceVolume = other.InterfaceVolume;
        Window = other.Window;
        InterfaceScale = other.InterfaceScale;
        FrameRate = other.FrameRate;
        foreach (var a in KeyActions.All) Keys.Set(a.Name, other.Keys.KeysOf(a.Name));
        hintsSeen.Clear();
        foreach (var h in other.hintsSeen) hintsSeen.Add(h);
        version++;
    }

    static float Volume(float v) => float.IsNaN(v) ? 1f : MathF.Round(Math.Clamp(v, 0f, 1f) * 100f) / 100f;

    void Change(ref float field, float value)
    {
        if (field.Equals(value)) return;
        field = value;
        version++;
    }
}
