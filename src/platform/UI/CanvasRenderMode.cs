namespace Polyguard.Platform.UI;

/// <summary>Where a canvas sits: over the whole window, or on the board beside an object.</summary>
public enum CanvasRenderMode
{
    /// <summary>Covers the window, laid out on the 1280 x 720 reference frame.</summary>
    ScreenSpace,
    /// <summary>A rectangle of the board centred on the canvas object, projected by a camera (health bars, a turret's menu).</summary>
    WorldSpace,
}
