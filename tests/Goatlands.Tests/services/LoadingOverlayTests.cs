/*
 * Checks how long the ad break's overlay stays up and how its slider fills when AdsManager is
 * asked for an interstitial. Started builds a world with the wanted settings and runs it until the
 * ads are preloaded; a test then makes the request, and RunUntilClosed steps frames until the
 * overlay goes inactive. Lengths are counted in frames at 60 a second, so three seconds means 180
 * frames, give or take one. The number of running routines shows whether a break is still counting
 * after its overlay has closed.
 */
using Goatlands.contract;
using Goatlands.Platform.UI;
using Goatlands.services;

namespace Goatlands.Tests.services;

public class LoadingOverlayTests
{
    const int FramesPerSecond = 60;

    /// <summary>
    /// The settings are applied only while ServicesScene is being built. With another firstScene
    /// the callback does not run, and the manager keeps the values that scene gives it.
    /// </summary>
    static ServicesWorld Started(bool overlay = true, float loadingTime = 3f, bool withSlider = true, string firstScene = ServicesWorld.ServicesScene)
    {
        var services = new ServicesWorld(ads =>
        {
            var manager = ServicesWorld.Setting<AdsManager>(ads);
            manager.LoadingBeforeInterstitial = overlay;
            manager.loadingTime = loadingTime;
            // Removed during the build, before the components wake, so the manager starts without
            // a slider. The search includes inactive objects because the overlay may be hidden at
            // this point.
            if (!withSlider) manager.loadingCanvas!.GetChild(0).GetComponentInChildren<Slider>(includeInactive: true)!.Destroy();
        }, firstScene: firstScene);
        services.StartAndPreload();
        return services;
    }

    /// <summary>Steps until the overlay closes; the frames it took and the slider's value after each.</summary>
    static (int Frames, List<float> Values) RunUntilClosed(ServicesWorld services, int limit = 10 * FramesPerSecond)
    {
        var values = new List<float>();
        int frames = 0;
        // The limit of 600 frames turns an overlay that never closes into a failed range check
        // instead of an endless loop. An overlay that is already closed gives 0 frames and an
        // empty list.
        while (services.Overlay.ActiveSelf && frames < limit)
        {
            services.Host.Step();
            frames++;
            values.Add(services.OverlaySlider?.Value ?? float.NaN);
        }
        return (frames, values);
    }

    /// <summary>
    /// With the overlay off the request still succeeds, but it must start no routine and leave the
    /// slider at 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdsManager.ShowBothInterstitial))]
    [InlineData(nameof(AdsManager.ShowAdmobInterstitial))]
    [InlineData(nameof(AdsManager.ShowVidraInterstitial))]
    public void With_the_overlay_off_a_break_leaves_the_screen_unchanged(string request)
    {
        var services = Started(overlay: false);
        int routines = services.World.Routines.Count;
        Assert.True(services.World.CallOperation(services.Ads, request));
        services.Host.Step();
        Assert.False(services.Overlay.ActiveSelf);
        Assert.Equal(routines, services.World.Routines.Count);
        Assert.Equal(0f, services.OverlaySlider!.Value);
    }

    /// <summary>
    /// The rows cover each kind of request, a missing slider and a disabled manager; none of these
    /// may change how long the overlay stays.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdsManager.ShowBothInterstitial), true, true)]
    [InlineData(nameof(AdsManager.ShowAdmobInterstitial), true, true)]
    [InlineData(nameof(AdsManager.ShowVidraInterstitial), true, true)]
    [InlineData(nameof(AdsManager.ShowBothInterstitial), false, true)]
    [InlineData(nameof(AdsManager.ShowBothInterstitial), true, false)]
    public void A_break_during_a_pause_shows_the_overlay_for_three_real_seconds_while_the_slider_fills(string request, bool withSlider, bool managerEnabled)
    {
        var services = Started(withSlider: withSlider);
        var world = services.World;
        // The coin shop may switch the manager off; its requests still work.
        services.Ads.Enabled = managerEnabled;
        double gameTime = world.Time.Now;

        // As the pause button does: ask for the break, then stop game time.
        Assert.True(world.CallOperation(services.Ads, request));
        // Game time stands still from here, so the overlay can close only if it counts real time.
        // The unchanged Time.Now below confirms that the pause held throughout.
        world.Time.TimeScale = 0f;
        Assert.True(services.Overlay.ActiveSelf);

        var (frames, values) = RunUntilClosed(services);
        Assert.InRange(frames, 3 * FramesPerSecond - 1, 3 * FramesPerSecond + 1);
        Assert.Equal(gameTime, world.Time.Now);
        Assert.Equal(0, world.HandlerErrors);
        // Without a slider the collected values are all NaN, so only the length and the absence of
        // errors can be checked.
        if (!withSlider)
        {
            Assert.Null(services.OverlaySlider);
            return;
        }
        Assert.Equal(3f, services.OverlaySlider!.MaxValue);
        // After the first step the slider shows about two frames' time, 2/60 = 0.033. The range
        // from 0.025 to 0.042 rules out one frame (0.017) and three (0.05).
        Assert.InRange(values[0], 1.5f / FramesPerSecond, 2.5f / FramesPerSecond);
        // Equal to its own sorted copy, so the slider never runs backwards; it must also end on
        // exactly 3, not just short of it.
        Assert.Equal(values.Order(), values);
        Assert.Equal(3f, values[^1]);
    }

    /// <summary>
    /// The load comes after 120 frames, so about 60 remain. The overlay has to be the same object
    /// afterwards, which shows that the manager and its count outlive the scene.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Boot)]
    public void A_break_asked_for_two_seconds_before_a_scene_load_still_closes_after_its_time(string nextScene)
    {
        var services = Started(firstScene: SceneNames.MainMenu);
        var overlay = services.Overlay;
        services.Ads.ShowAdmobInterstitial();
        services.Host.Run(2 * FramesPerSecond);
        services.World.Scenes.Load(nextScene);

        var (frames, _) = RunUntilClosed(services);
        Assert.Equal(nextScene, services.World.Scenes.Current);
        Assert.Same(overlay, services.Overlay);
        Assert.False(overlay.IsDestroyed);
        Assert.InRange(2 * FramesPerSecond + frames, 3 * FramesPerSecond - 1, 3 * FramesPerSecond + 1);
    }

    /// <summary>
    /// Each request runs its own count and neither extends the other. The first, begun at 0 s,
    /// closes the overlay at 3 s; the second, begun at 1 s, goes on setting the hidden slider until
    /// 4 s.
    /// </summary>
    [Fact]
    public void Overlapping_breaks_close_the_overlay_when_the_first_runs_out_and_the_second_runs_on_unseen()
    {
        var services = Started();
        var slider = services.OverlaySlider!;
        services.Ads.ShowBothInterstitial();
        services.Host.Run(FramesPerSecond);
        services.Ads.ShowBothInterstitial();
        Assert.Equal(2, services.World.Routines.Count);

        var (frames, _) = RunUntilClosed(services);
        Assert.InRange(FramesPerSecond + frames, 3 * FramesPerSecond - 1, 3 * FramesPerSecond + 1);

        // Half a second later only the second break sets the slider, two and a half seconds in.
        services.Host.Run(FramesPerSecond / 2);
        Assert.False(services.Overlay.ActiveSelf);
        Assert.Equal(2.5f, slider.Value, 0.05f);
        Assert.Equal(1, services.World.Routines.Count);

        services.Host.Run(FramesPerSecond);
        Assert.Equal(0, services.World.Routines.Count);
        Assert.False(services.Overlay.ActiveSelf);
        Assert.Equal(3f, slider.Value);
    }

    /// <summary>
    /// No frame is stepped after the request, so the overlay must already be closed when the call
    /// returns, with the slider untouched at 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_break_of_no_length_closes_the_overlay_in_the_step_that_opens_it(float loadingTime)
    {
        var services = Started(loadingTime: loadingTime);
        services.Ads.ShowBothInterstitial();
        Assert.False(services.Overlay.ActiveSelf);
        Assert.Equal(0f, services.OverlaySlider!.Value);
        Assert.Equal(0, services.World.HandlerErrors);
    }

    [Fact]
    public void A_break_with_no_overlay_in_the_scene_is_logged_and_does_not_fail_its_caller()
    {
        var services = new ServicesWorld(ads => ServicesWorld.Setting<AdsManager>(ads).loadingCanvas = null);
        services.Host.Step();
        // Errors logged during start-up are counted first, so the check below sees only the one
        // the request adds.
        int errorsAtStart = services.World.HandlerErrors;

        services.Ads.ShowBothInterstitial();
        Assert.Equal(errorsAtStart + 1, services.World.HandlerErrors);
        Assert.Contains(services.LogLines, l => l.StartsWith("error: 'AdsManager' AdsManager.ShowBothInterstitial: NullReferenceException"));
    }
}
