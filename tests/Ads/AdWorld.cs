using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Ads;

/// <summary>An empty running scene with the advertising SDK served by the house adverts or a scripted provider.</summary>
sealed class AdWorld : IDisposable
{
    public AdWorld(bool house)
    {
        Ads = AdService.Of(T.Runtime);
        if (house) House = (HouseAdProvider)Ads.Provider;
        else Ads.Provider = Scripted;
        T.Start(_ => { });
    }

    public TestRuntime T { get; } = new();
    public Runtime Rt => T.Runtime;
    public AdService Ads { get; }
    public HouseAdProvider? House { get; }
    public ScriptedAdProvider Scripted { get; } = new();

    public RewardedAd LoadedRewarded(string unit = "unit")
    {
        var ad = Ads.CreateRewardedAd(unit);
        ad.Load(new AdRequest());
        // A house load takes 0.5 s; a scripted one a frame.
        T.Step(5, 0.125f);
        Assert.True(ad.IsLoaded);
        return ad;
    }

    public void Dispose() => T.Dispose();
}
