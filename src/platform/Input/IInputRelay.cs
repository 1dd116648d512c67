namespace Polyguard.Platform.Input;

/// <summary>
/// Sees every frame's input before the runtime samples it: a recorder passes the installed source on and
/// keeps what it gave; a player ignores it and gives back a recorded frame.
/// </summary>
public interface IInputRelay
{
    /// <summary>
    /// Called once per frame, before anything reads input, with the installed source (null: none) and the frame's
    /// real seconds as the host passed them; returns the source this frame samples (null: no input).
    /// </summary>
    IInputSource? Pass(IInputSource? installed, float realSeconds);
}
