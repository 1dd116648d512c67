using Polyguard.Platform.Core;

namespace Polyguard.Platform.Rendering;

/// <summary>Window events the desktop host raises between frames, for the game to react to (the pause panel on Escape).</summary>
public sealed class HostEvents : IRuntimeSystem
{
    readonly Runtime runtime;

    public HostEvents(Runtime runtime) => this.runtime = runtime;

    public static HostEvents Of(Runtime runtime) => runtime.GetSystem(static rt => new HostEvents(rt));

    /// <summary>Raised when the player presses Escape; the window does not close on it.</summary>
    public event Action? EscapePressed;

    /// <summary>
    /// Asked in turn before <see cref="EscapePressed"/> is raised, whether they take the press (an open menu closes
    /// on it); the first that returns true ends it there, so Escape closes the topmost thing only.
    /// </summary>
    public event Func<bool>? EscapeClaim;

    /// <summary>Called by the host; a handler that throws is logged and the others still run.</summary>
    public void RaiseEscapePressed()
    {
        var claims = EscapeClaim;
        if (claims != null)
            foreach (var d in claims.GetInvocationList())
            {
                try { if (((Func<bool>)d).Invoke()) return; }
                catch (Exception ex) { runtime.Log.Error($"An Escape claim threw: {ex}"); }
            }
        var handlers = EscapePressed;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d).Invoke(); }
            catch (Exception ex) { runtime.Log.Error($"An Escape handler threw: {ex}"); }
        }
    }
}
