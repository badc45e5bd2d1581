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

    /// <summary>The ad break's overlay: a small card over everything with the goat, "LOADING..." and a filling bar; its first child, the card, carries the slider.</summary>
    /// <remarks>
    /// It rides on the ad manager's persistent object, so a break asked for just before a scene load outlives the load.
    /// The break only shows that something loads: it takes no presses, and its card (<see cref="AdBreakOverlay"/>)
    /// keeps clear of the controls under it and away while a loading screen shows.
    /// </remarks>
    static SceneObject BuildLoadingOverlay(SceneObject adsObject)
    {
        var overlay = adsObject.CreateChild("loadingCanvas");
        overlay.AddComponent<RectTransform>();
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var card = UiBuilder.Panel(overlay, "loadingCard", Anchor.Bottom, Vector2.Zero, new Vector2(480f, 140f), new Color(18, 24, 34, 225), 40f);
        card.BlocksPointer = false;
        card.OutlineColor = new Color(255, 255, 255, 70);
        card.OutlineWidth = 3f;
        var panel = card.Owner;
        UiBuilder.Icon(panel, "loadingGoat", Icon.GoatHead, Anchor.Left, new Vector2(22f, 0f), 90f, Color.White).BlocksPointer = false;
        var text = UiBuilder.Label(panel, "loadingText", "LOADING...", 46f, Anchor.Left, new Vector2(130f, -24f), new Vector2(320f, 60f));
        text.Align = HorizontalAlign.Left;
        var bar = UiBuilder.Bar(panel, "loadingSlider", Anchor.Left, new Vector2(130f, 32f), new Vector2(310f, 28f), Color.Hex("#F5C542"));
        bar.TrackColor = new Color(20, 26, 36, 200);
        bar.OutlineColor = UiBuilder.Ink;
        bar.OutlineWidth = 5f;
        var placing = overlay.AddComponent<AdBreakOverlay>();
        placing.card = card.Rect;
        placing.canvas = canvas;
        overlay.SetActive(false);
        return overlay;
    }
}
