/*
 * Turns the pointer callbacks an element receives into text lines, so that a test can compare
 * their order, target and position as plain strings; a press on "button" at (50, 50) becomes
 * "button.down@50,50".
 */
using Polyguard.Platform.Core;
using Polyguard.Platform.UI;
using Polyguard.Tests.Core;

namespace Polyguard.Tests.UI;

/// <summary>Records every pointer event it gets as "name.event@x,y" (the pointer position).</summary>
sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public CallLog Log = new();

    void Add(string kind, PointerEventData p) => Log.Add($"{GameObject.Name}.{kind}@{p.Position.X},{p.Position.Y}");

    public void OnPointerDown(PointerEventData p) => Add("down", p);
    public void OnPointerUp(PointerEventData p) => Add("up", p);
    public void OnPointerClick(PointerEventData p) => Add("click", p);
    public void OnBeginDrag(PointerEventData p) => Add("begin", p);
    public void OnDrag(PointerEventData p) => Add("drag", p);
    public void OnEndDrag(PointerEventData p) => Add("end", p);
    /// <summary>
    /// Also names the dragged object, since the line starts with the element dropped on. With no
    /// dragged object the brackets stay empty.
    /// </summary>
    public void OnDrop(PointerEventData p) => Add($"drop({p.PointerDrag?.Name})", p);
}
