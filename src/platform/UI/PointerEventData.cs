using System.Numerics;
using Polyguard.Platform.Core;

namespace Polyguard.Platform.UI;

/// <summary>The pointer as the handlers see it; one object, reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels from the top left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object receiving the drag events of the current press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object that took the current press (its down handler, else its click handler).</summary>
    public GameObject? PointerPressed { get; internal set; }

    /// <summary>The topmost element under the pointer that blocks hits.</summary>
    public GameObject? HitObject { get; internal set; }

    /// <summary>True from the begin-drag event to the end-drag event.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True during the end-drag call of a drag whose object was hidden or removed before the release: nothing is to be dropped.</summary>
    public bool DragCancelled { get; internal set; }
}
