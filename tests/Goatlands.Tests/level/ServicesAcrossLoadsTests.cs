using Goatlands.contract;
using Goatlands.Platform.Packages;
using Goatlands.services;

namespace Goatlands.Tests.level;

public class ServicesAcrossLoadsTests
{
    [Fact]
    public void Going_home_restarting_and_playing_again_keeps_exactly_one_ad_manager_and_one_analytics_wrapper()
    {
        using var run = new GamePlayRun(7);
        var ads = AdsManager.instance;
        var analytics = GA_Manager.instance;

        // Home from the pause panel (the level-7 HUD is up from the start), then back into a level from the menu.
        run.Press("PauseButton");
        run.Press("HomeButton");
        run.Host.RunSeconds(2.1);
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.Current);
        run.Store.SetInt(PrefKeys.Level, 2);
        run.World.Scenes.Load(SceneNames.GamePlay);
        run.Host.Run(2);

        // Lose it and retry from the results screen.
        run.World.CallOperation(run.Manager, "LevelFailed");
        run.Host.Run(2);
        run.Press("RestartLevelbtn");
        run.Host.RunSeconds(2.6);
        Assert.Equal(5, run.World.Scenes.LoadCount);

        var managers = new List<AdsManager>();
        var wrappers = new List<GA_Manager>();
        run.World.FindAll(managers, includeInactive: true);
        run.World.FindAll(wrappers, includeInactive: true);
        Assert.Same(ads, Assert.Single(managers));
        Assert.Same(analytics, Assert.Single(wrappers));
        Assert.Equal(1, AnalyticsSdk.For(run.World).InitializeCalls);
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
