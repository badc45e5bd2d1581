using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Packages;
using Goatlands.Platform.UI;
using Goatlands.scenes;
using Goatlands.services;

namespace Goatlands.Tests.services;

/// <summary>A world with the game's scenes and a "Services" scene that holds only the service objects, settings changed per test.</summary>
sealed class ServicesWorld
{
    public const string ServicesScene = "Services";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly MemoryLogSink log = new();

    public ServicesWorld(Action<SceneObject>? configureAds = null, string? dataFolder = null, string firstScene = ServicesScene)
    {
        World = new World(log: new Log(log)) { DataFolder = dataFolder };
        SceneCatalog.RegisterAll(World.Scenes);
        World.Scenes.Register(ServicesScene, w =>
        {
            ServicesBuilder.BuildServices(w);
            // Still inside the scene's build: the components wake with these settings.
            configureAds?.Invoke(w.Find("AdsManager")!);
        });
        World.Scenes.LoadNow(firstScene);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public IReadOnlyList<string> LogLines => log.Lines;

    public AdsManager Ads => AdsManager.instance!;
    public GoogleAdMobController AdMob => Ads.GetComponent<GoogleAdMobController>()!;
    public VidraAdController Vidra => Ads.GetComponent<VidraAdController>()!;
    public SceneObject Overlay => Ads.loadingCanvas!;
    public Slider? OverlaySlider => Ads.loadingSlider;
    public MobileAdsSdk MobileAds => MobileAdsSdk.For(World);
    public AnalyticsSdk Analytics => AnalyticsSdk.For(World);

    public IEnumerable<BannerView> Banners => MobileAds.LiveAds.OfType<BannerView>();

    /// <summary>Runs the first frame (the services start) and waits until the mobile-ads SDK has called back.</summary>
    public void StartAndAwaitAdsCallback()
    {
        Host.Step();
        Assert.True(SpinWait.SpinUntil(() => MobileAds.WhenInitialized.IsCompleted, Patience), "the mobile-ads SDK never finished initialising");
    }

    /// <summary>Starts the services and runs until both ad networks have preloaded everything.</summary>
    public void StartAndPreload()
    {
        StartAndAwaitAdsCallback();
        Host.Run(2);
    }

    public static T Setting<T>(SceneObject ads) where T : Component => ads.GetComponent<T>()!;
}
