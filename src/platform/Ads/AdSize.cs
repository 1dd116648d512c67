namespace Polyguard.Platform.Ads;

/// <summary>A banner's size in reference pixels (the UI's 1280 x 720 frame).</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner => new(320f, 50f);
}
