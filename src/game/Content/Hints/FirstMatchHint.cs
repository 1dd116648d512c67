using System.Numerics;

namespace Polyguard.Game.Content.Hints;

/// <summary>One first-match hint: its name in the settings file, its two lines, where it stands on the HUD and how long.</summary>
public sealed record FirstMatchHint(string Name, string Title, string Line, Vector2 Anchor, Vector2 Position, float Seconds);
