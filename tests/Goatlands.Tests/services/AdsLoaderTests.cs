/*
 * Checks that each AdsLoader method passes its call on to the ad manager, judged by what becomes
 * visible, and that the call fails when there is no manager. The methods are called by name
 * through CallOperation, which reports failure as false and counts a handler error.
 */
using Goatlands.Platform.Core;
using Goatlands.services;

namespace Goatlands.Tests.services;

public class AdsLoaderTests
{
    [Theory]
    [InlineData(nameof(AdsLoader.Show_Banner), "nothing")]
    [InlineData(nameof(AdsLoader.Hide_Banner), "banner hidden")]
    [InlineData(nameof(AdsLoader.Show_Big_Banner), "nothing")]
    [InlineData(nameof(AdsLoader.Hide_Big_Banner), "big banner hidden")]
    [InlineData(nameof(AdsLoader.ShowBothInterstitial), "overlay")]
    [InlineData(nameof(AdsLoader.ShowAdmobInterstitial), "overlay")]
    [InlineData(nameof(AdsLoader.ShowVidraInterstitial), "overlay")]
    [InlineData(nameof(AdsLoader.ShowRewardedAd), "nothing")]
    public void Each_forwarder_reaches_its_ad_manager_request(string forwarder, string effect)
    {
        var services = new ServicesWorld();
        services.StartAndPreload();
        var loader = services.World.CreateObject("AdButton").AddComponent<AdsLoader>();
        var banners = services.Banners.ToArray();
        // Preloading leaves the banners hidden, so they are shown first; otherwise a forwarder
        // that hides one would leave no trace.
        foreach (var b in banners) b.Show();

        Assert.True(services.World.CallOperation(loader, forwarder));
        var seen = new List<string>();
        if (banners[0].IsHidden) seen.Add("banner hidden");
        if (banners[1].IsHidden) seen.Add("big banner hidden");
        if (services.Overlay.ActiveSelf) seen.Add("overlay");
        // The whole list is compared, so hiding the wrong banner, or hiding one and also opening
        // the overlay, fails the row.
        Assert.Equal(effect == "nothing" ? Array.Empty<string>() : new[] { effect }, seen);
    }

    [Theory]
    [InlineData(nameof(AdsLoader.Show_Banner))]
    [InlineData(nameof(AdsLoader.Hide_Big_Banner))]
    [InlineData(nameof(AdsLoader.ShowBothInterstitial))]
    [InlineData(nameof(AdsLoader.ShowRewardedAd))]
    public void Without_an_ad_manager_a_forwarder_stops_the_handler_that_called_it(string forwarder)
    {
        var world = new World();
        var loader = world.CreateObject("AdButton").AddComponent<AdsLoader>();
        // The exception does not reach the test: CallOperation returns false and the world counts
        // one error.
        Assert.False(world.CallOperation(loader, forwarder));
        Assert.Equal(1, world.HandlerErrors);
    }
}
