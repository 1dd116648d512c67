namespace Polyguard.Platform.UI;

/// <summary>How a canvas turns the 1280 x 720 reference layout into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference frame stays visible: min(width / 1280, height / 720).</summary>
    Fit,
    /// <summary>Heights match: height / 720; a wider window shows more at the sides.</summary>
    MatchHeight,
}
