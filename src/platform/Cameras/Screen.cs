using Polyguard.Platform.Core;

namespace Polyguard.Platform.Cameras;

/// <summary>The window's size in pixels; the host updates it each frame, headless runs keep 1280 x 720.</summary>
public sealed class Screen : IRuntimeSystem
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public Screen(Runtime runtime) { }

    public int Width { get; private set; } = ReferenceWidth;
    public int Height { get; private set; } = ReferenceHeight;

    /// <summary>How much larger than fitted to the window screen canvases are drawn (the player's interface scale); 1 fits them.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 4f);
    }

    float interfaceScale = 1f;

    /// <summary>Sets the size; a window minimised to nothing keeps at least one pixel so ratios stay finite.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public static Screen Of(Runtime runtime) => runtime.GetSystem(rt => new Screen(rt));
}
