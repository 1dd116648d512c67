using Polyguard.Game.Ads;
using Polyguard.Game.Content;
using Polyguard.Game.Core;
using Polyguard.Platform.Ads;
using Polyguard.Platform.Core;

namespace Polyguard.Tests.Game.Ads;

/// <summary>
/// The main menu (scene 0) with the three advert controllers on one object kept across loads, their
/// offers as its children (each marked for its own reward), and an empty map (scene 1).
/// Adverts are served by a scripted provider unless the house adverts are asked for.
/// </summary>
sealed class AdsWorld : IDisposable
{
    public AdsWorld(bool cycleBanners = true, bool house = false, bool noAds = false, bool manager = false)
    {
        var ads = AdService.Of(Rt);
        if (!house) ads.Provider = Scripted;
        AdSettingsContent.Install(Rt);
        GlobalData.NoAds = noAds;
        Rt.Scenes.Register(1, "map", _ => { });
        T.Start(rt =>
        {
            // A reloaded menu keeps the controllers that survived, as the keep-alive components would.
            if (Holder != null) return;
            Holder = rt.NewObject("Ads");
            HeartOffer = Offer(rt, "heart offer", heart: true);
            CoinOffer = Offer(rt, "coin offer", coin: true);
            DiamondOffer = Offer(rt, "diamond offer", diamond: true);
            Main = Holder.AddComponent(new AdsController { cycleBanners = cycleBanners, OfferObject = HeartOffer, OfferObject2 = CoinOffer, OfferObject1000 = DiamondOffer });
            Coins = Holder.AddComponent(new CoinOfferAds { OfferObject2 = CoinOffer });
            Diamonds = Holder.AddComponent(new DiamondOfferAds { OfferObject1000 = DiamondOffer });
            if (manager) Manager = Holder.AddComponent<AdsManager>();
        });
        Rt.KeepAcrossLoads(Holder!);
    }

    public TestRuntime T { get; } = new();
    public Runtime Rt => T.Runtime;
    public ScriptedAdProvider Scripted { get; } = new();
    public GameObject? Holder { get; private set; }
    public GameObject HeartOffer { get; private set; } = null!;
    public GameObject CoinOffer { get; private set; } = null!;
    public GameObject DiamondOffer { get; private set; } = null!;
    public AdsController Main { get; private set; } = null!;
    public CoinOfferAds Coins { get; private set; } = null!;
    public DiamondOfferAds Diamonds { get; private set; } = null!;
    public AdsManager? Manager { get; private set; }

    public HouseAdProvider House => (HouseAdProvider)AdService.Of(Rt).Provider;

    public IEnumerable<BannerView> Banners => Scripted.Loads.OfType<BannerView>();
    public int VisibleBanners => Banners.Count(b => b.IsVisible);

    /// <summary>Runs until the game clock reads <paramref name="seconds"/>.</summary>
    public void RunUntil(float seconds) => T.RunFor(seconds - Rt.Clock.Time);

    public (float Heart, float Coin, float Diamond) Balances => (GlobalData.Heart, GlobalData.coin, GlobalData.diamond);

    GameObject Offer(Runtime rt, string name, bool heart = false, bool coin = false, bool diamond = false)
    {
        var o = rt.NewObject(name, Holder);
        o.AddComponent(new rewardType { heartReward = heart, coinReward = coin, diamond1000 = diamond });
        return o;
    }

    public void Dispose() => T.Dispose();
}
