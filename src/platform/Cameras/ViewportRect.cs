namespace Polyguard.Platform.Cameras;

/// <summary>
/// A part of the window as fractions of its size, measured like screen pixels: from the top-left corner,
/// y down. (0, 0, 1, 1) is the whole window.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
