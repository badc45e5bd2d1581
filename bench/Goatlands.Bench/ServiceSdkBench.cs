/*
 * Makes two separate measurements, each in a World of its own, and prints the median and 99th
 * percentile of each. The idle-frame part starts both ad SDKs, steps the world until the ads
 * should be up, and only then hands it to FrameTimer. The analytics part times each call by itself
 * and counts the lines in the file afterwards. In both, a failed check throws before the figures
 * are printed, so a run that did not do the work reports no timing.
 */
using System.Diagnostics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Bench;

/// <summary>The ad and analytics SDK stand-ins: their cost per idle frame, and the cost of one analytics event written to disk.</summary>
public static class ServiceSdkBench
{
    sealed class QuietListener : IVidraAdsListener
    {
        public void OnInitializationComplete() { }
        public void OnInitializationFailed(VidraInitializationError error, string message) { }
        public void OnUnitLoaded(string unitId) { }
        public void OnUnitFailedToLoad(string unitId, VidraLoadError error, string message) { }
    }

    public static void Run()
    {
        IdleFrames();
        AnalyticsEvents();
    }

    static void IdleFrames()
    {
        const int warmup = 300, measured = 5_000;
        var world = new World();
        var ads = MobileAdsSdk.For(world);
        var vidra = VidraAdsSdk.For(world);
        var listener = new QuietListener();
        // The ads are created from the initialisation callback, through RunOnMainThread, so both
        // the wait and the warm-up steps below must come before the ads are checked.
        ads.Initialize(_ => ads.RunOnMainThread(() =>
        {
            ads.CreateBanner("ca-app-pub-3940256099942544/6300978111", AdSize.Banner, AdPosition.Bottom).Load(new AdRequest());
            ads.CreateInterstitial("ca-app-pub-3940256099942544/1033173712").Load(new AdRequest());
        }));
        vidra.Initialize("5000001", testMode: true, listener);
        if (!SpinWait.SpinUntil(() => ads.WhenInitialized.IsCompleted, TimeSpan.FromSeconds(30)))
            throw new InvalidOperationException("the mobile-ads SDK never initialised");
        for (int i = 0; i < warmup; i++) world.Step(1f / 60f);
        // Expects the banner and the interstitial from the callback above; without this check the
        // timing could be of frames that carry no ads.
        if (ads.LiveAds.Count != 2 || !ads.LiveAds[0].IsLoaded) throw new InvalidOperationException("the ads did not load");

        var (samples, bytesPerFrame) = FrameTimer.Measure(world, measured);
        Console.WriteLine($"services: idle frame with both ad SDKs: median {Stats.Percentile(samples, 50):F2} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F2} us, {bytesPerFrame:F1} bytes allocated per steady frame");
    }

    static void AnalyticsEvents()
    {
        const int events = 2_000;
        string folder = Directory.CreateTempSubdirectory("goatlands-bench-").FullName;
        try
        {
            var analytics = AnalyticsSdk.For(new World { DataFolder = folder });
            analytics.Initialize();
            var samples = new double[events];
            for (int i = 0; i < events; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                analytics.AddProgressionEvent(ProgressionStatus.Start, "StoryMode3 mission_started");
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            // The folder is new, so the file holds only what this run wrote: one line per event,
            // 2,000 in all.
            if (File.ReadAllLines(analytics.FilePath!).Length != events) throw new InvalidOperationException("analytics lines went missing");
            Console.WriteLine($"services: analytics event appended to disk: median {Stats.Percentile(samples, 50):F1} us, p99 {Stats.Percentile(samples, 99):F1} us");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
