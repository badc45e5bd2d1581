namespace Goatlands.Platform.Packages;

/// <summary>What a game asks of the mobile-ads SDK: configuration, initialisation, ad objects and the ad inspector.</summary>
public interface IMobileAds
{
    /// <summary>On iOS, whether the app pauses while a full-screen ad covers it; stored on every platform.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Applies settings to every later ad request.</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts initialisation once; <paramref name="onComplete"/> is called on a worker thread when it is done.</summary>
    void Initialize(Action<InitializationStatus> onComplete);

    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame; callable from any thread.</summary>
    void RunOnMainThread(Action work);

    BannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    FullScreenAd CreateInterstitial(string unitId);

    FullScreenAd CreateRewarded(string unitId);

    /// <summary>Opens the ad inspector; <paramref name="onClosed"/> runs on the main thread when it closes, with an error if it could not open.</summary>
    void OpenAdInspector(Action<AdError?> onClosed);
}
