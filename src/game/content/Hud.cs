/*
 * Hands the canvas parts to the code that wires map objects to them; required, init-only
 * properties make an initializer name each part and prevent later repointing, while the panels and
 * texts referred to can still change state.
 */
using Polyguard.Game.Scenes;
using Polyguard.Game.Turrets;
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;

namespace Polyguard.Game.Content;

/// <summary>The parts of the in-match canvas that the map's own objects are wired to.</summary>
public sealed class Hud
{
    public required GameObject Root { get; init; }
    public required AllUIs Holder { get; init; }
    public required UIText Countdown { get; init; }
    public required UIText WaveNumberEnd { get; init; }
    public required GameObject GameOverPanel { get; init; }
    public required GameObject CompletePanel { get; init; }
    public required GameObject StartPanel { get; init; }
    public required GameObject PausePanel { get; init; }
    public required Draggable Icon { get; init; }
    public required ButtonManager Buttons { get; init; }
}
