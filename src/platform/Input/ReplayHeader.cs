using Polyguard.Platform.Saving;

namespace Polyguard.Platform.Input;

/// <summary>What a replay needs besides its frames: who wrote it, the seed, the first scene, the input names, the settings and the saves as they stood.</summary>
public sealed class ReplayHeader
{
    /// <summary>A saved key's value when recording began.</summary>
    public readonly record struct SavedValue(string Key, SaveValueKind Kind, float Value);

    /// <summary>The game's version and build; a replay plays only on the same one.</summary>
    public string Version { get; init; } = "";

    public int Seed { get; init; }

    /// <summary>The scene the run started in, as the host's start option names it.</summary>
    public int StartScene { get; init; }

    /// <summary>A word on where it was recorded (the window, a headless run, a test).</summary>
    public string Origin { get; init; } = "";

    /// <summary>The player's settings file as it stood (interface scale, hints seen, frame rate, keys).</summary>
    public string Settings { get; init; } = "";

    public IReadOnlyList<string> Axes { get; init; } = InputState.AxisNames;
    public IReadOnlyList<string> Buttons { get; init; } = InputState.ButtonNames;
    public IReadOnlyList<SavedValue> Saves { get; init; } = [];

    /// <summary>Why this build cannot feed the recorded input back through its own input names; null when it can.</summary>
    public string? InputMismatch()
    {
        if (!Axes.SequenceEqual(InputState.AxisNames) || !Buttons.SequenceEqual(InputState.ButtonNames))
            return $"it names the input {string.Join(", ", Axes.Concat(Buttons))}, this build {string.Join(", ", InputState.AxisNames.Concat(InputState.ButtonNames))}";
        return null;
    }
}
