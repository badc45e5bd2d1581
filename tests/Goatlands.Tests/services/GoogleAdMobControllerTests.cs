/*
 * Follows the AdMob controller from initialisation through preloading to hiding, replacing and
 * destroying ads. The SDK's callback arrives on a worker thread and queues work that the next host
 * step carries out, and load results come one step after that. Tests that look at those stages use
 * StartAndAwaitAdsCallback and step by hand, while the others call StartAndPreload and begin with
 * the ads in place.
 */
using Goatlands.Platform.Packages;
using Goatlands.services;

namespace Goatlands.Tests.services;

public class GoogleAdMobControllerTests
{
    /// <summary>
    /// Gives each ad its own recognisable id, so a request that used the wrong field would show.
    /// Test ids are off by default because test mode overwrites these values.
    /// </summary>
    static ServicesWorld With(bool useBanners = true, bool testIds = false) => new(ads =>
    {
        var admob = ServicesWorld.Setting<GoogleAdMobController>(ads);
        admob.useBanners = useBanners;
        admob.admobTestBool = testIds;
        admob.bannerID = "ca-app-pub-1111111111111111/1111111111";
        admob.bigBannerID = "ca-app-pub-2222222222222222/2222222222";
        admob.interstitialID = "ca-app-pub-3333333333333333/3333333333";
        admob.rewardedVideoID = "ca-app-pub-4444444444444444/4444444444";
        admob.bannerPosition = AdPosition.TopLeft;
        admob.bigBannerPosition = AdPosition.Center;
        admob.testDeviceID = "DEVICE-1";
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preloading_waits_for_the_frame_after_the_off_thread_callback_and_leaves_banners_hidden(bool useBanners)
    {
        var services = With(useBanners);
        var sdk = services.MobileAds;
        // Building the world must not touch the SDK; initialisation belongs to the start that
        // follows.
        Assert.Equal(0, sdk.InitializeCalls);

        services.StartAndAwaitAdsCallback();
        // The callback has returned on its worker thread; it only queued the work for the main thread.
        Assert.Equal(1, sdk.InitializeCalls);
        Assert.Empty(sdk.LiveAds);
        Assert.Equal(1, sdk.QueuedMainThreadWork);

        services.Host.Step();
        // Turns each live ad into one line of text, so that type, unit, size, position and
        // visibility are compared together and in order of creation.
        var made = sdk.LiveAds.Select(a => a switch
        {
            BannerView b => $"banner {b.UnitId} {b.Size.Width}x{b.Size.Height} {b.Position} hidden={b.IsHidden}",
            FullScreenAd f => $"{f.Format} {f.UnitId}",
            _ => a.GetType().Name,
        });
        var expected = new List<string>();
        // Switching banners off drops both banner requests but leaves the interstitial and the
        // rewarded ad.
        if (useBanners)
        {
            expected.Add("banner ca-app-pub-1111111111111111/1111111111 320x50 TopLeft hidden=True");
            expected.Add("banner ca-app-pub-2222222222222222/2222222222 300x250 Center hidden=True");
        }
        expected.Add("Interstitial ca-app-pub-3333333333333333/3333333333");
        expected.Add("Rewarded ca-app-pub-4444444444444444/4444444444");
        Assert.Equal(expected, made);
        Assert.All(sdk.LiveAds, a => Assert.Equal(new[] { "vidra-admob-sample" }, a.LastRequest!.Keywords));
        Assert.Equal(0, services.World.HandlerErrors);

        // The requests complete a frame later.
        Assert.False(services.AdMob.IsInterstitialReady());
        // One step creates the ads and a second one completes their loading, so readiness turns
        // true here and not earlier.
        services.Host.Step();
        Assert.True(services.AdMob.IsInterstitialReady());
        Assert.True(services.AdMob.IsRewardedReady());
        Assert.All(sdk.LiveAds, a => Assert.True(a.IsLoaded));
    }

    [Fact]
    public void Initialisation_configures_requests_for_the_emulator_and_the_developers_device()
    {
        var services = With();
        services.StartAndAwaitAdsCallback();
        var sdk = services.MobileAds;
        Assert.True(sdk.IosAppPauseOnBackground);
        Assert.Equal(ChildDirectedTreatment.Unspecified, sdk.RequestConfiguration.ChildDirectedTreatment);
        Assert.Equal(new[] { RequestConfiguration.EmulatorTestDeviceId, "DEVICE-1" }, sdk.RequestConfiguration.TestDeviceIds);
    }

    /// <summary>
    /// In test mode both banners share one test unit, so the first two expected ids are equal in
    /// that row.
    /// </summary>
    [Theory]
    [InlineData(true, "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/6300978111", "ca-app-pub-3940256099942544/1033173712", "ca-app-pub-3940256099942544/5224354917")]
    [InlineData(false, "ca-app-pub-1111111111111111/1111111111", "ca-app-pub-2222222222222222/2222222222", "ca-app-pub-3333333333333333/3333333333", "ca-app-pub-4444444444444444/4444444444")]
    public void Test_mode_swaps_in_the_networks_test_units(bool testIds, string banner, string bigBanner, string interstitial, string rewarded)
    {
        var services = With(testIds: testIds);
        services.StartAndPreload();
        var admob = services.AdMob;
        Assert.Equal((banner, bigBanner, interstitial, rewarded), (admob.bannerID, admob.bigBannerID, admob.interstitialID, admob.rewardedVideoID));
        // The fields alone would not prove that the ids were used, so the ads that were really
        // requested are compared too.
        Assert.Equal(new[] { banner, bigBanner, interstitial, rewarded }, services.MobileAds.LiveAds.Select(a => a.UnitId));
    }

    [Fact]
    public void Hiding_banners_hides_only_the_one_asked_for_and_does_nothing_where_there_is_none()
    {
        // Before initialisation, and with banners off, there is nothing to hide.
        var off = With(useBanners: false);
        // Called before the services have started, when no banner exists yet; the error count at
        // the end shows that this is tolerated.
        off.Ads.HideBanner();
        off.Ads.HideBigBanner();
        off.StartAndPreload();
        off.Ads.HideBanner();
        off.Ads.HideBigBanner();
        Assert.Empty(off.Banners);
        Assert.Equal(0, off.World.HandlerErrors);

        var on = With();
        on.StartAndPreload();
        // Copied in order of creation, the small banner first and the big one second, which is the
        // order of the flags compared below.
        var banners = on.Banners.ToArray();
        foreach (var b in banners) b.Show();
        on.Ads.HideBanner();
        Assert.Equal(new[] { true, false }, banners.Select(b => b.IsHidden));
        on.Ads.HideBigBanner();
        Assert.Equal(new[] { true, true }, banners.Select(b => b.IsHidden));
    }

    [Fact]
    public void Requests_replace_the_previous_banner_and_interstitial_and_the_interstitial_can_be_destroyed()
    {
        var services = With();
        services.StartAndPreload();
        var admob = services.AdMob;
        // A copy is needed because LiveAds changes with the requests below. Its order is banner,
        // big banner, interstitial, rewarded.
        var first = services.MobileAds.LiveAds.ToArray();

        admob.RequestBannerAd();
        admob.RequestBigBannerAd();
        admob.RequestAndLoadInterstitialAd();
        // The first three are the ones requested again, and each old ad must be destroyed by its
        // replacement.
        Assert.All(first.Take(3), a => Assert.True(a.IsDestroyed));
        // Three new ads plus the untouched rewarded one make four; a larger count would mean that
        // an old ad was left alive.
        Assert.Equal(4, services.MobileAds.LiveAds.Count);

        // The new interstitial needs a step to load before it can report ready.
        services.Host.Step();
        Assert.True(admob.IsInterstitialReady());
        admob.DestroyInterstitialAd();
        Assert.False(admob.IsInterstitialReady());
        Assert.DoesNotContain(services.MobileAds.LiveAds, a => a is FullScreenAd { Format: FullScreenAdFormat.Interstitial });
        // With no interstitial left, a second call must do nothing; the final error count covers
        // it.
        admob.DestroyInterstitialAd();

        admob.OpenAdInspector();
        Assert.True(services.MobileAds.IsAdInspectorOpen);
        services.Host.Step();
        Assert.False(services.MobileAds.IsAdInspectorOpen);
        Assert.Equal(0, services.World.HandlerErrors);
    }
}
