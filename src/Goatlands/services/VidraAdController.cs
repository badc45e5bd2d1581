using System.Diagnostics.CodeAnalysis;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.services;

/// <summary>The second ad network's adapter: initialises the Vidra Ads SDK for this platform and preloads its interstitial and rewarded units.</summary>
public sealed class VidraAdController : Component, IVidraAdsListener
{
    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode = true;
    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    public string _androidVideoAdUnitId = "Rewarded_Android";
    public string _iOSVideoAdUnitId = "Rewarded_iOS";

    /// <summary>The values chosen for the running platform by <see cref="AdsInitialize"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public string _gameId { get; private set; } = "";
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public string _adUnitId { get; private set; } = "";
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public string _videoAdUnitId { get; private set; } = "";

    IVidraAds ads = null!;

    protected override void Awake() => ads = VidraAdsSdk.For(World);

    /// <summary>Picks this platform's ids and initialises the SDK, unless it already is.</summary>
    public void AdsInitialize()
    {
        bool iOS = OperatingSystem.IsIOS();
        _gameId = iOS ? _iOSGameId : _androidGameId;
        _adUnitId = iOS ? _iOsAdUnitId : _androidAdUnitId;
        _videoAdUnitId = iOS ? _iOSVideoAdUnitId : _androidVideoAdUnitId;
        if (!ads.IsInitialized) ads.Initialize(_gameId, _testMode, this);
    }

    public void LoadAd()
    {
        Log.Write("Loading Ad: " + _adUnitId);
        ads.Load(_adUnitId, this);
        Log.Write("Video Loading Ad: " + _videoAdUnitId);
        ads.Load(_videoAdUnitId, this);
    }

    void IVidraAdsListener.OnInitializationComplete()
    {
        Log.Write("Vidra Ads initialization complete.");
        LoadAd();
    }

    void IVidraAdsListener.OnInitializationFailed(VidraInitializationError error, string message) =>
        Log.Write("Vidra Ads Initialization Failed: " + error + " - " + message);

    // A loaded unit simply stays ready: the game never shows an advert.
    void IVidraAdsListener.OnUnitLoaded(string unitId) { }

    void IVidraAdsListener.OnUnitFailedToLoad(string unitId, VidraLoadError error, string message) =>
        Log.Write("Error loading Ad Unit: " + unitId + " - " + error + " - " + message);
}
