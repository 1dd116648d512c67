namespace Polyguard.Desktop.Drawing;

/// <summary>
/// Parts of a frame that <c>--frame-without</c> leaves undrawn, so a part's cost is the difference to a run that draws
/// it: under a loaded software GL only runs side by side compare, and draining the queue (<c>--frame-sections</c>) adds waits.
/// </summary>
[Flags]
public enum LeftOut
{
    None = 0,
    /// <summary>Every camera's view: the window is only cleared.</summary>
    World = 1,
    Interface = 2,
    /// <summary>Every camera after the first: the hero's arena over the board.</summary>
    Arena = 4,
    /// <summary>The board's picture of its still meshes: cleared to its background instead.</summary>
    BoardPicture = 8,
    Shapes = 16,
    WorldText = 32,
    /// <summary>The interface's kept picture: every canvas drawn straight into the window each frame instead.</summary>
    InterfacePicture = 64,
}
