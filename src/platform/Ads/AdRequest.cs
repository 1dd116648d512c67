namespace Polyguard.Platform.Ads;

/// <summary>What a load asks for. The game sends a fresh, empty one each time: no keywords, no targeting.</summary>
public sealed class AdRequest
{
}
