using System.Collections.Concurrent;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Packages;

/// <summary>The mobile-ads SDK of one world: banners, interstitials and rewarded videos that load but are never shown.</summary>
/// <remarks>
/// <para>
/// Initialisation completes on a thread-pool thread and calls its callbacks there, as the SDKs of phone ad
/// networks do; work that must touch the game goes through <see cref="RunOnMainThread"/>, whose queue is drained
/// at the start of each frame. Ad objects belong to the main thread: making, loading, hiding or destroying one
/// from another thread throws.
/// </para>
/// <para>
/// Loads wait for initialisation and then complete at the first frame after they were asked for. An ad unit id
/// must read <c>ca-app-pub-</c>, 16 digits, <c>/</c>, 10 digits; anything else fails to load with an error.
/// </para>
/// </remarks>
public sealed class MobileAdsSdk : IWorldSystem, IMobileAds
{
    const string UnitIdPrefix = "ca-app-pub-";
    const int PublisherDigits = 16, SlotDigits = 10;

    readonly World world;
    readonly int mainThreadId;
    readonly object gate = new();
    readonly List<Action<InitializationStatus>> waitingForInit = new();
    readonly TaskCompletionSource initialized = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly ConcurrentQueue<Action> mainThreadWork = new();
    readonly List<Ad> liveAds = new();
    readonly Queue<PendingLoad> pendingLoads = new();
    volatile InitializationStatus? status;
    bool initStarted;
    int initializeCalls;
    Action<AdError?>? inspectorClosed;
    AdError? inspectorError;
    int inspectorOpenedFrame;

    readonly record struct PendingLoad(Ad Ad, int Frame);

    /// <summary>Made on the thread that runs the world's frames, which becomes the SDK's main thread.</summary>
    public MobileAdsSdk(World world)
    {
        this.world = world;
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The world's SDK, made on first use.</summary>
    public static MobileAdsSdk For(World world) => world.GetSystem(static w => new MobileAdsSdk(w));

    public bool IosAppPauseOnBackground { get; private set; }

    public RequestConfiguration RequestConfiguration { get; private set; } = RequestConfiguration.Default;

    /// <summary>How many times <see cref="Initialize"/> has been called.</summary>
    public int InitializeCalls => Volatile.Read(ref initializeCalls);

    public bool IsInitialized => status != null;

    /// <summary>Completes once initialisation is done and the callbacks waiting for it have returned.</summary>
    public Task WhenInitialized => initialized.Task;

    /// <summary>Ad objects made and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<Ad> LiveAds => liveAds;

    /// <summary>Work handed to the main thread that has not run yet.</summary>
    public int QueuedMainThreadWork => mainThreadWork.Count;

    public bool IsAdInspectorOpen { get; private set; }

    public void SetiOSAppPauseOnBackground(bool pause) => IosAppPauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
    }

    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Interlocked.Increment(ref initializeCalls);
        lock (gate)
        {
            if (status is { } done)
            {
                // Already initialised: the callback still comes from a worker thread, never from inside this call.
                Task.Run(() => Deliver(onComplete, done));
                return;
            }
            waitingForInit.Add(onComplete);
            if (initStarted) return;
            initStarted = true;
        }
        var starting = new InitializationStatus(RequestConfiguration);
        Task.Run(() => FinishInitialization(starting));
    }

    void FinishInitialization(InitializationStatus done)
    {
        Action<InitializationStatus>[] callbacks;
        lock (gate)
        {
            status = done;
            callbacks = waitingForInit.ToArray();
            waitingForInit.Clear();
        }
        foreach (var callback in callbacks) Deliver(callback, done);
        initialized.TrySetResult();
    }

    void Deliver(Action<InitializationStatus> callback, InitializationStatus done)
    {
        // An exception on a worker thread would vanish unobserved; the log is the only place it can go.
        try { callback(done); }
        catch (Exception e) { world.Log.Error($"MobileAds: the initialisation callback failed: {e.GetType().Name}: {e.Message}"); }
    }

    public void RunOnMainThread(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        mainThreadWork.Enqueue(work);
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        CheckMainThread(nameof(CreateBanner));
        return Track(new BannerView(this, unitId ?? "", size, position));
    }

    public FullScreenAd CreateInterstitial(string unitId)
    {
        CheckMainThread(nameof(CreateInterstitial));
        return Track(new FullScreenAd(this, unitId ?? "", FullScreenAdFormat.Interstitial));
    }

    public FullScreenAd CreateRewarded(string unitId)
    {
        CheckMainThread(nameof(CreateRewarded));
        return Track(new FullScreenAd(this, unitId ?? "", FullScreenAdFormat.Rewarded));
    }

    T Track<T>(T ad) where T : Ad
    {
        liveAds.Add(ad);
        return ad;
    }

    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        CheckMainThread(nameof(OpenAdInspector));
        if (inspectorClosed != null) return;
        inspectorClosed = onClosed;
        inspectorOpenedFrame = world.Time.FrameCount;
        inspectorError = IsInitialized ? null : new AdError(AdErrorCode.NotInitialized, "The ad inspector opens only after initialisation.");
        IsAdInspectorOpen = inspectorError == null;
    }

    /// <summary>At the start of each frame: the work handed to the main thread, then due loads, then the inspector.</summary>
    public void InputStep(float deltaTime)
    {
        int frame = world.Time.FrameCount;

        // Only what was queued before this frame; work queued by that work waits for the next one.
        // An exception ends this frame's turn here (the world logs it); what is left runs next frame.
        if (!mainThreadWork.IsEmpty)
            for (int n = mainThreadWork.Count; n > 0 && mainThreadWork.TryDequeue(out var work); n--) work();

        if (IsInitialized && pendingLoads.Count > 0) CompleteLoadsBefore(frame);

        // The inspector displays nothing, so it closes in the frame after it opened.
        if (inspectorClosed != null && inspectorOpenedFrame < frame)
        {
            var closed = inspectorClosed;
            var error = inspectorError;
            inspectorClosed = null;
            inspectorError = null;
            IsAdInspectorOpen = false;
            closed(error);
        }
    }

    void CompleteLoadsBefore(int frame)
    {
        // Loads are queued in frame order, so the due ones are at the front; loads asked for by the handlers
        // carry this frame's stamp and wait for the next.
        while (pendingLoads.Count > 0 && pendingLoads.Peek().Frame < frame) pendingLoads.Dequeue().Ad.CompleteLoad();
    }

    internal void QueueLoad(Ad ad) => pendingLoads.Enqueue(new PendingLoad(ad, world.Time.FrameCount));

    internal void Forget(Ad ad) => liveAds.Remove(ad);

    internal void CheckMainThread(string operation)
    {
        if (Environment.CurrentManagedThreadId != mainThreadId)
            throw new InvalidOperationException($"MobileAds.{operation} must be called on the main thread; hand the work over with RunOnMainThread.");
    }

    /// <summary>Null for a well-formed ad unit id, else the error a load of it fails with.</summary>
    internal static AdError? CheckUnitId(string unitId)
    {
        if (unitId.Length == 0) return new AdError(AdErrorCode.InvalidRequest, "The ad unit id is empty.");
        ReadOnlySpan<char> rest = unitId;
        bool wellFormed = rest.StartsWith(UnitIdPrefix, StringComparison.Ordinal)
            && rest.Length == UnitIdPrefix.Length + PublisherDigits + 1 + SlotDigits
            && AllDigits(rest.Slice(UnitIdPrefix.Length, PublisherDigits))
            && rest[UnitIdPrefix.Length + PublisherDigits] == '/'
            && AllDigits(rest.Slice(UnitIdPrefix.Length + PublisherDigits + 1));
        return wellFormed ? null : new AdError(AdErrorCode.InvalidRequest, $"The ad unit id '{unitId}' is malformed.");
    }

    static bool AllDigits(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
