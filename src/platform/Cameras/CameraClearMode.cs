namespace Polyguard.Platform.Cameras;

/// <summary>What a camera clears in its viewport before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Colour and depth: the background colour fills the viewport.</summary>
    Colour,
    /// <summary>Depth only: what earlier cameras drew stays visible underneath.</summary>
    DepthOnly,
}
