/*
 * Checks that the ads and analytics services survive scene changes as single objects and are not
 * set up again. The first scene creates them; each later load may bring copies, which must be gone
 * after one frame, leaving the instances held from the start. The SDK call counters are read at
 * the end, after all the loads.
 */
using Goatlands.contract;
using Goatlands.Platform.Packages;
using Goatlands.services;

namespace Goatlands.Tests.services;

public class ServiceLifetimeTests
{
    [Fact]
    public void Reloading_the_main_menu_keeps_one_of_each_service_and_initialises_every_sdk_once()
    {
        var services = new ServicesWorld(firstScene: SceneNames.MainMenu);
        var world = services.World;
        services.StartAndPreload();
        var ads = AdsManager.instance;
        var analytics = GA_Manager.instance;
        Assert.NotNull(ads);
        Assert.NotNull(analytics);

        // Covers reloading the current scene, leaving for another, coming back, and reloading once
        // more.
        foreach (var scene in new[] { SceneNames.MainMenu, SceneNames.Boot, SceneNames.MainMenu, SceneNames.MainMenu })
        {
            world.Scenes.Load(scene);
            // The copies in the reloaded scene are gone by the end of the frame they wake in.
            services.Host.Step();
            var managers = new List<AdsManager>();
            var wrappers = new List<GA_Manager>();
            world.FindAll(managers, includeInactive: true);
            world.FindAll(wrappers, includeInactive: true);
            Assert.Equal(new[] { ads }, managers);
            Assert.Equal(new[] { analytics }, wrappers);
            // Looking for root objects by name also catches a copy that lost its component but
            // whose object was left behind.
            Assert.Single(world.Roots, r => r.Name == "AdsManager");
            Assert.Single(world.Roots, r => r.Name == "GA_Manager");
            // Half a second more, so that a second initialisation started late would still be
            // counted below.
            services.Host.Run(30);
        }

        Assert.Same(ads, AdsManager.instance);
        Assert.Same(analytics, GA_Manager.instance);
        Assert.Equal((1, 1, 1), (services.MobileAds.InitializeCalls, VidraAdsSdk.For(world).InitializeCalls, services.Analytics.InitializeCalls));
        Assert.Single(services.LogLines, "Vidra Ads initialization complete.");
        Assert.Equal(0, world.HandlerErrors);
    }
}
