namespace Polyguard.Platform.UI;

/// <summary>The pointer events the UI event system delivers.</summary>
enum PointerEventKind { Down, Up, Click, BeginDrag, Drag, EndDrag, Drop }
