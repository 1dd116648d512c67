namespace Polyguard.Desktop.Input;

/// <summary>
/// The primary button's changes in the order they happened, handed to the runtime a frame at a time: at most one
/// press per frame, with the release before it and the release after it, so every click reaches the UI as a
/// click however many arrive between two frames.
/// </summary>
public sealed class PointerButtonQueue
{
    /// <summary>Changes kept waiting at most; past this the oldest clicks are dropped.</summary>
    public const int Capacity = 16;

    bool latest, delivered;
    int pending;

    /// <summary>Notes the button's state after a change; the same state again is no change.</summary>
    public void Record(bool down)
    {
        if (down == latest) return;
        latest = down;
        pending++;
        if (pending > Capacity) pending -= 2;
    }

    /// <summary>This frame's share: whether the button went down, went up, and is held after them.</summary>
    public (bool Pressed, bool Released, bool Held) TakeFrame()
    {
        // Held, the changes run up, down, up...; not held, down, up, down...
        var take = Math.Min(pending, delivered ? 3 : 2);
        var pressed = delivered ? take >= 2 : take >= 1;
        var released = delivered ? take >= 1 : take >= 2;
        pending -= take;
        if (take % 2 == 1) delivered = !delivered;
        return (pressed, released, delivered);
    }
}
