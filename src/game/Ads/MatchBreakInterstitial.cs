using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Game.Ads;

/// <summary>
/// Between matches: when the player is back in the main menu from a map, shows the interstitial
/// <see cref="manager"/> keeps loaded, at most once per spacing of real time. Never at the game's start,
/// never in a map, so never during a wave.
/// </summary>
public class MatchBreakInterstitial : Component
{
    public AdsManager? manager;
    bool due;

    // The first scene at start gets no scene-loaded call, so this runs only on a return from a map.
    protected override void OnSceneLoaded(int buildIndex) =>
        due = Runtime.ActiveSceneIndex == SceneIndices.MainMenu && AdPacing.Of(Runtime).InterstitialDue;

    protected override void OnFrame()
    {
        if (!due || manager?.Interstitial is not { IsLoaded: true } ad) return;
        due = false;
        manager.InterstitialAD();
        if (ad.State == AdState.Showing) AdPacing.Of(Runtime).CountInterstitial();
    }
}
