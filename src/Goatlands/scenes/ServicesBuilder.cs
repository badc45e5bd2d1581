using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.scenes;

/// <summary>Builds the two service objects kept for the whole run: the ad manager with its adapters and loading overlay, and the analytics wrapper.</summary>
public static class ServicesBuilder
{
    /// <summary>Makes "AdsManager" and "GA_Manager"; in a scene loaded again, the copies remove themselves as they wake.</summary>
    public static void BuildServices(World world)
    {
        // Everything wakes together once the settings are made, as in a loaded scene.
        using var build = world.BeginBuild();

        var adsObject = world.CreateObject("AdsManager");
        var ads = adsObject.AddComponent<AdsManager>();
        ads.LoadingBeforeInterstitial = true;
        ads.loadingTime = 3f;

        var admob = adsObject.AddComponent<GoogleAdMobController>();
        admob.admobTestBool = true;
        admob.useBanners = true;
        admob.bannerID = "ca-app-pub-0000000000000000/1000000001";
        admob.bannerPosition = AdPosition.Top;
        admob.bigBannerID = "ca-app-pub-0000000000000000/1000000002";
        admob.bigBannerPosition = AdPosition.Bottom;
        admob.interstitialID = "ca-app-pub-0000000000000000/1000000003";
        admob.rewardedVideoID = "ca-app-pub-0000000000000000/1000000004";
        admob.testDeviceID = "0000000000000000000000000000000A";

        var vidra = adsObject.AddComponent<VidraAdController>();
        vidra._androidGameId = "5000001";
        vidra._iOSGameId = "5000002";
        vidra._testMode = true;

        // The overlay's look is dressed by the user interface; here it is the object tree the manager relies on.
        var loadingCanvas = adsObject.CreateChild("loadingCanvas");
        loadingCanvas.SetActive(false);
        loadingCanvas.CreateChild("loadingSlider").AddComponent<Slider>();
        ads.loadingCanvas = loadingCanvas;

        world.CreateObject("GA_Manager").AddComponent<GA_Manager>();
    }
}
