namespace Polyguard.Game.Content.Hints;

/// <summary>One first-match hint: its name in the settings file, its two lines and how long it stays (where it stands: <see cref="HintPlace"/>).</summary>
public sealed record FirstMatchHint(string Name, string Title, string Line, float Seconds);
