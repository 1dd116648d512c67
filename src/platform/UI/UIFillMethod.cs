namespace Polyguard.Platform.UI;

/// <summary>How an image shows less than its whole when its fill amount is below 1.</summary>
public enum UIFillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,
    /// <summary>From the bottom edge up (a bar filling like a gauge).</summary>
    Vertical,
    /// <summary>A pie clockwise from twelve o'clock.</summary>
    Radial,
}
