using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.services;

/// <summary>The first ad network's adapter: initialises the mobile-ads SDK and keeps its banners, interstitial and rewarded video preloaded.</summary>
/// <remarks>
/// The SDK's initialisation callback arrives on a worker thread; it only hands the preloading over to the SDK's
/// main-thread executor, so every ad object is made and loaded on the main thread at the next frame.
/// </remarks>
public sealed class GoogleAdMobController : Component
{
    /// <summary>The network's published test unit for banners of any size.</summary>
    public const string TestBannerID = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialID = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedVideoID = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>The targeting keyword of every ad request.</summary>
    public const string RequestKeyword = "vidra-admob-sample";

    /// <summary>The big banner is a medium rectangle.</summary>
    public static readonly AdSize BigBannerSize = new(300, 250);

    /// <summary>When true, initialisation swaps the four unit ids below for the network's test units.</summary>
    public bool admobTestBool;

    /// <summary>When true, both banners are made (hidden) after initialisation.</summary>
    public bool useBanners;

    public string bannerID = "";
    public AdPosition bannerPosition = AdPosition.Bottom;
    public string bigBannerID = "";
    public AdPosition bigBannerPosition = AdPosition.Bottom;
    public string interstitialID = "";
    public string rewardedVideoID = "";

    /// <summary>The developer's own phone, which gets test ads whatever the unit ids.</summary>
    public string testDeviceID = "";

    IMobileAds ads = null!;
    Action preload = null!;
    BannerView? bannerView;
    BannerView? bigBannerView;
    FullScreenAd? interstitialAd;
    FullScreenAd? rewardedAd;

    protected override void Awake()
    {
        ads = MobileAdsSdk.For(World);
        preload = PreloadAds;
    }

    /// <summary>Configures and initialises the SDK; preloading follows at the frame after initialisation completes.</summary>
    public void AdsInitalize()
    {
        if (admobTestBool)
        {
            bannerID = TestBannerID;
            bigBannerID = TestBannerID;
            interstitialID = TestInterstitialID;
            rewardedVideoID = TestRewardedVideoID;
        }
        ads.SetiOSAppPauseOnBackground(true);
        ads.SetRequestConfiguration(new RequestConfiguration(
            ChildDirectedTreatment.Unspecified,
            new[] { RequestConfiguration.EmulatorTestDeviceId, testDeviceID }));
        ads.Initialize(HandleInitCompleteAction);
    }

    /// <summary>The SDK's initialisation callback, possibly on a worker thread: it only queues the preloading for the main thread.</summary>
    public void HandleInitCompleteAction(InitializationStatus status)
    {
        // The status is not needed: the SDK is ready either way, and a unit that cannot load says so itself.
        ads.RunOnMainThread(preload);
    }

    void PreloadAds()
    {
        if (IsDestroyed) return;
        if (useBanners)
        {
            RequestBannerAd();
            bannerView!.Hide();
            RequestBigBannerAd();
            bigBannerView!.Hide();
        }
        RequestAndLoadInterstitialAd();
        RequestAndLoadRewardedAd();
    }

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(RequestKeyword);

    public void RequestBannerAd()
    {
        bannerView?.Destroy();
        bannerView = ads.CreateBanner(bannerID, AdSize.Banner, bannerPosition);
        bannerView.Load(CreateAdRequest());
    }

    public void RequestBigBannerAd()
    {
        bigBannerView?.Destroy();
        bigBannerView = ads.CreateBanner(bigBannerID, BigBannerSize, bigBannerPosition);
        bigBannerView.Load(CreateAdRequest());
    }

    public void RequestAndLoadInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = ads.CreateInterstitial(interstitialID);
        interstitialAd.Load(CreateAdRequest());
    }

    public void RequestAndLoadRewardedAd()
    {
        rewardedAd = ads.CreateRewarded(rewardedVideoID);
        rewardedAd.Loaded += HandleRewardBasedVideoLoaded;
        rewardedAd.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardedAd.Load(CreateAdRequest());
    }

    void HandleRewardBasedVideoLoaded() => Log.Write("HandleRewardBasedVideoLoaded event received");

    void HandleRewardBasedVideoFailedToLoad(AdError? error) =>
        Log.Write("HandleRewardBasedVideoFailedToLoad event received with message: " + error?.Message);

    public bool IsInterstitialReady() => interstitialAd?.IsLoaded ?? false;

    public bool IsRewardedReady() => rewardedAd?.IsLoaded ?? false;

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    public void OpenAdInspector() => ads.OpenAdInspector(static _ => { });

    // The ad manager's banner requests: a banner that was never made (banners off, or not initialised yet) is left alone.
    internal void HideStandardBanner() => bannerView?.Hide();

    internal void HideBigBanner() => bigBannerView?.Hide();
}
