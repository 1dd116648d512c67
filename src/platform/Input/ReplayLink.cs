using Polyguard.Platform.Core;

namespace Polyguard.Platform.Input;

/// <summary>
/// Between the game and the host about the run's replay: the host says which file the run records into,
/// the game's "watch replay" control asks for it to be shown, and the host takes the request after the frame.
/// </summary>
public sealed class ReplayLink : IRuntimeSystem
{
    bool requested;

    public static ReplayLink Of(Runtime runtime) => runtime.GetSystem(static _ => new ReplayLink());

    /// <summary>The file the run records into; null while nothing records it.</summary>
    public string? CurrentFile { get; set; }

    public bool CanWatch => CurrentFile != null;

    /// <summary>Called by the game: show the replay of this run when the frame is over.</summary>
    public void RequestWatch()
    {
        if (CanWatch) requested = true;
    }

    /// <summary>Called by the host after each frame: whether a request came, which it clears.</summary>
    public bool TakeRequest()
    {
        var r = requested;
        requested = false;
        return r;
    }
}
