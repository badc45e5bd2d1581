/*
 * Checks the threading, loading and lifetime rules of the mobile ads SDK in a world stepped by
 * hand. Initialisation calls back on a worker thread, which the tests wait for, while queued work,
 * load results and inspector results arrive as world.Step runs on the test's thread. Tests
 * therefore record outcomes in lists, often with the frame count, and assert them after each step.
 * Each test has its own world and SDK, because xUnit constructs the class anew for every one.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Platform.Tests.Packages;

public class MobileAdsSdkTests
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Only an upper limit: the waits return as soon as the worker is done, so the length matters
    /// only when a test fails.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly World world = new();
    readonly MobileAdsSdk sdk;

    public MobileAdsSdkTests() => sdk = MobileAdsSdk.For(world);

    /// <summary>
    /// Blocks until the worker has finished but does not step the world, so the frame count stays
    /// where it was.
    /// </summary>
    void Initialize()
    {
        sdk.Initialize(static _ => { });
        Assert.True(SpinWait.SpinUntil(() => sdk.WhenInitialized.IsCompleted, Patience));
    }

    [Fact]
    public void Initialisation_calls_back_on_a_worker_thread_and_main_thread_work_runs_at_the_start_of_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var callbackThreads = new List<int>();
        // Needs no lock, unlike callbackThreads: it is filled by work queued for the main thread,
        // while the callbacks run on workers.
        var workFrames = new List<(string What, int Frame, int Thread)>();
        sdk.SetRequestConfiguration(new RequestConfiguration(ChildDirectedTreatment.Yes, new[] { RequestConfiguration.EmulatorTestDeviceId }));

        InitializationStatus? seen = null;
        sdk.Initialize(status =>
        {
            lock (callbackThreads) callbackThreads.Add(Environment.CurrentManagedThreadId);
            seen = status;
            sdk.RunOnMainThread(() =>
            {
                workFrames.Add(("first", world.Time.FrameCount, Environment.CurrentManagedThreadId));
                // Queued by queued work: waits for the frame after.
                sdk.RunOnMainThread(() => workFrames.Add(("second", world.Time.FrameCount, Environment.CurrentManagedThreadId)));
            });
        });
        // The callback must have run by the time WhenInitialized completes, since the status it
        // stored is read straight afterwards.
        Assert.True(SpinWait.SpinUntil(() => sdk.WhenInitialized.IsCompleted, Patience));
        Assert.True(sdk.IsInitialized);
        Assert.Equal(ChildDirectedTreatment.Yes, seen!.Configuration.ChildDirectedTreatment);
        // The work is queued by now, but nothing may run it until the world steps.
        Assert.Empty(workFrames);

        // Initialising again calls back again, still from a worker thread, but starts nothing new.
        using var again = new ManualResetEventSlim();
        // WhenInitialized is already complete and cannot signal this second callback, so the test
        // waits on an event of its own.
        sdk.Initialize(_ =>
        {
            lock (callbackThreads) callbackThreads.Add(Environment.CurrentManagedThreadId);
            again.Set();
        });
        Assert.True(again.Wait(Patience));
        Assert.Equal(2, sdk.InitializeCalls);
        Assert.All(callbackThreads, t => Assert.NotEqual(mainThread, t));

        world.Step(Frame);
        world.Step(Frame);
        // The first item runs in frame 1 and queues the second, which must wait for frame 2
        // instead of running in the same pass.
        Assert.Equal(new[] { ("first", 1, mainThread), ("second", 2, mainThread) }, workFrames);
    }

    /// <summary>
    /// Pairs a unit id with the error message expected, null meaning that it loads. The malformed
    /// ids have a digit too few after the slash, a letter among the digits, a hyphen in place of
    /// the slash, or another form altogether.
    /// </summary>
    public static TheoryData<string, string?> UnitIds => new()
    {
        { "ca-app-pub-3940256099942544/6300978111", null },
        { "", "The ad unit id is empty." },
        { "ca-app-pub-3940256099942544/630097811", "The ad unit id 'ca-app-pub-3940256099942544/630097811' is malformed." },
        { "ca-app-pub-394025609994254x/6300978111", "The ad unit id 'ca-app-pub-394025609994254x/6300978111' is malformed." },
        { "ca-app-pub-3940256099942544-6300978111", "The ad unit id 'ca-app-pub-3940256099942544-6300978111' is malformed." },
        { "Rewarded_Android", "The ad unit id 'Rewarded_Android' is malformed." },
    };

    [Theory]
    [MemberData(nameof(UnitIds))]
    public void A_load_waits_for_initialisation_then_completes_a_frame_later_or_fails_with_the_reason(string unitId, string? error)
    {
        var ad = sdk.CreateRewarded(unitId);
        var outcomes = new List<string>();
        ad.Loaded += () => outcomes.Add($"loaded at {world.Time.FrameCount}");
        ad.FailedToLoad += e => outcomes.Add($"failed at {world.Time.FrameCount}: {e?.Message}");
        var request = new AdRequest().AddKeyword("farm");
        ad.Load(request);
        // Frame 1 passes before initialisation: even a malformed id stays pending here instead of
        // failing early.
        world.Step(Frame);
        Assert.Empty(outcomes);
        Assert.True(ad.IsLoading);

        Initialize();
        world.Step(Frame);
        // Initialize steps no frame, so the step after it is frame 2, and both success and failure
        // are reported there.
        Assert.Equal(new[] { error == null ? "loaded at 2" : $"failed at 2: {error}" }, outcomes);
        Assert.Equal(error == null, ad.IsLoaded);
        Assert.False(ad.IsLoading);
        Assert.Same(request, ad.LastRequest);
    }

    [Fact]
    public void Destroying_an_ad_forgets_it_and_drops_its_pending_load()
    {
        Initialize();
        var kept = sdk.CreateInterstitial("ca-app-pub-3940256099942544/1033173712");
        var dropped = sdk.CreateBanner("ca-app-pub-3940256099942544/6300978111", AdSize.Banner, AdPosition.Top);
        bool droppedLoaded = false;
        dropped.Loaded += () => droppedLoaded = true;
        kept.Load(new AdRequest());
        dropped.Load(new AdRequest());
        dropped.Destroy();
        // Calling Show on a destroyed ad must neither throw nor bring it back.
        dropped.Show();
        // Completes the kept ad's load; the dropped one was requested in the same frame and would
        // have finished here too.
        world.Step(Frame);

        Assert.Equal(new Ad[] { kept }, sdk.LiveAds);
        Assert.True(kept.IsLoaded);
        Assert.False(droppedLoaded);
        Assert.False(dropped.IsLoaded);
        Assert.True(dropped.IsDestroyed);
    }

    [Fact]
    public void Ad_objects_refuse_use_off_the_main_thread()
    {
        var banner = sdk.CreateBanner("ca-app-pub-3940256099942544/6300978111", AdSize.Banner, AdPosition.Bottom);
        // The id "x" is malformed, but ids are judged only when a load completes, so the exception
        // expected here comes from the thread check.
        var attempts = new Action[]
        {
            () => sdk.CreateBanner("x", AdSize.Banner, AdPosition.Top),
            () => sdk.CreateInterstitial("x"),
            () => sdk.CreateRewarded("x"),
            () => banner.Load(new AdRequest()),
            banner.Hide,
            banner.Destroy,
        };
        foreach (var attempt in attempts)
        {
            Exception? thrown = null;
            var other = new Thread(() =>
            {
                // An exception left uncaught on this thread would end the whole test process, so
                // it is caught and read after Join.
                try { attempt(); }
                catch (Exception e) { thrown = e; }
            });
            other.Start();
            other.Join();
            Assert.IsType<InvalidOperationException>(thrown);
        }
        // The refused calls must leave no trace: the banner is unchanged, and none of the three
        // create calls added a live ad.
        Assert.False(banner.IsHidden);
        Assert.False(banner.IsDestroyed);
        Assert.Single(sdk.LiveAds);
    }

    [Fact]
    public void The_ad_inspector_closes_the_frame_after_it_opens_and_reports_an_error_before_initialisation()
    {
        var closes = new List<string>();
        // Before initialisation the inspector never counts as open; the callback still gets its
        // error by the next step.
        sdk.OpenAdInspector(e => closes.Add(e?.Code.ToString() ?? "closed"));
        Assert.False(sdk.IsAdInspectorOpen);
        world.Step(Frame);
        Assert.Equal(new[] { "NotInitialized" }, closes);

        Initialize();
        // A null error means a normal close, recorded as "closed".
        sdk.OpenAdInspector(e => closes.Add(e?.Code.ToString() ?? "closed"));
        Assert.True(sdk.IsAdInspectorOpen);
        world.Step(Frame);
        Assert.False(sdk.IsAdInspectorOpen);
        Assert.Equal(new[] { "NotInitialized", "closed" }, closes);
    }
}
