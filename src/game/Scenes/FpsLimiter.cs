using Polyguard.Platform.Core;

namespace Polyguard.Game.Scenes;

/// <summary>Holds the host to the game's target frame rate.</summary>
public class FpsLimiter : Component
{
    public int floatsayı = 120;

    protected override void OnStart() => Clock.TargetFrameRate = floatsayı;

    protected override void OnFrame() => Clock.TargetFrameRate = floatsayı;
}
