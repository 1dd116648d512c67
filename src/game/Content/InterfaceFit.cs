using Polyguard.Platform.Cameras;

namespace Polyguard.Game.Content;

/// <summary>
/// What the match's HUD and the main menu share in choosing the interface scale a window shows: the least scale at
/// which a canvas's smallest text reads, in whole steps of <see cref="StepPercent"/>, from which each steps down to
/// the largest its own panels fit at.
/// </summary>
public static class InterfaceFit
{
    /// <summary>No text on screen is drawn smaller than this, in window pixels.</summary>
    public const float LeastTextPixels = 12f;
    public const int StepPercent = 5;

    /// <summary>Window pixels per reference pixel at an interface scale of 1.</summary>
    public static float BaseFactor(int width, int height) => MathF.Min(width / (float)Screen.ReferenceWidth, height / (float)Screen.ReferenceHeight);

    /// <summary>The least scale, in whole steps, at which a font of <paramref name="smallestFont"/> reference pixels reads.</summary>
    public static int LeastPercent(int width, int height, float smallestFont) =>
        (int)MathF.Ceiling(LeastTextPixels / smallestFont / BaseFactor(width, height) * (100f / StepPercent) - 1e-3f) * StepPercent;

    /// <summary>The player's scale in whole steps, raised to <paramref name="least"/>: where the step down starts.</summary>
    public static int StartPercent(float requested, int least) => Math.Max((int)MathF.Round(requested * (100f / StepPercent)) * StepPercent, least);
}
