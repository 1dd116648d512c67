namespace Polyguard.Game.Scenes;

/// <summary>
/// What the match controls ask of the advert controller on their own object after a restart; the main
/// advert controller implements it, so the scenes do not depend on the advertising code.
/// </summary>
public interface IRewardedAdLoader
{
    /// <summary>Creates a rewarded advert and starts loading it.</summary>
    void CreateAndLoadRewardedAd();
}
