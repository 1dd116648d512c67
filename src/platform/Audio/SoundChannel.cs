namespace Polyguard.Platform.Audio;

/// <summary>Which of the player's volumes a source plays under, besides the master volume.</summary>
public enum SoundChannel
{
    /// <summary>The match: shots, pops, hits.</summary>
    Effects,
    /// <summary>The interface: clicks and refusals.</summary>
    Interface,
}
