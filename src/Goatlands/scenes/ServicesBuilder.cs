using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;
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

        ads.loadingCanvas = BuildLoadingOverlay(adsObject);

        world.CreateObject("GA_Manager").AddComponent<GA_Manager>();
    }

    /// <summary>The ad break's overlay: a dimmed screen over everything with a filling bar; its first child carries the slider.</summary>
    /// <remarks>It rides on the ad manager's persistent object, so a break asked for just before a scene load outlives the load.</remarks>
    static SceneObject BuildLoadingOverlay(SceneObject adsObject)
    {
        var overlay = adsObject.CreateChild("loadingCanvas");
        overlay.AddComponent<RectTransform>();
        overlay.AddComponent<Canvas>().SortOrder = 1000;
        var backdrop = UiBuilder.Block(overlay, "loadingBackdrop", new Color(18, 24, 34, 215));
        // The break only shows that something loads; it never takes the player's touches.
        backdrop.BlocksPointer = false;
        var panel = backdrop.Owner;
        UiBuilder.Icon(panel, "loadingGoat", Icon.GoatHead, Anchor.Center, new Vector2(0f, -120f), 150f, Color.White).BlocksPointer = false;
        UiBuilder.Label(panel, "loadingText", "LOADING...", 64f, Anchor.Center, new Vector2(0f, 10f), new Vector2(800f, 90f));
        var bar = UiBuilder.Bar(panel, "loadingSlider", Anchor.Center, new Vector2(0f, 100f), new Vector2(640f, 40f), Color.Hex("#F5C542"));
        bar.TrackColor = new Color(20, 26, 36, 200);
        bar.OutlineColor = UiBuilder.Ink;
        bar.OutlineWidth = 5f;
        overlay.SetActive(false);
        return overlay;
    }
}
