using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.services;

/// <summary>The one ad manager of the run: keeps both ad networks initialised and turns ad-break requests into the optional loading overlay.</summary>
/// <remarks>
/// No advert is ever shown. Banner and rewarded requests change nothing; an interstitial request shows the
/// loading overlay for <see cref="loadingTime"/> seconds of unscaled time when <see cref="LoadingBeforeInterstitial"/>
/// is on, so it runs out during a pause. The overlay is a child of this persistent object and outlives scene loads.
/// A request never fails its caller: a fault in the overlay is logged against this component.
/// </remarks>
public sealed class AdsManager : Component
{
    /// <summary>The surviving ad manager, empty until the first wakes.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A name of the scene contract.")]
    public static AdsManager? instance => PersistentSingleton.Instance<AdsManager>();

    /// <summary>When true, every interstitial request shows the loading overlay.</summary>
    public bool LoadingBeforeInterstitial;

    /// <summary>Seconds the overlay stays up, and the slider's maximum.</summary>
    public float loadingTime = 3f;

    /// <summary>The loading overlay; its first child carries the slider, on itself or below.</summary>
    public SceneObject? loadingCanvas;

    /// <summary>Told of every request by its operation's name, in the order they come, for whoever watches where the game asks for ads.</summary>
    public event Action<string>? Requested;

    public GoogleAdMobController? googleAdMob;
    public VidraAdController? vidraAdController;
    public Slider? loadingSlider;

    protected override void Awake() => PersistentSingleton.Claim(this);

    protected override void Start()
    {
        googleAdMob = GetComponent<GoogleAdMobController>();
        vidraAdController = GetComponent<VidraAdController>();
        InitializeAds();
        loadingSlider = loadingCanvas!.GetChild(0).GetComponentInChildren<Slider>(includeInactive: true);
        if (loadingSlider != null) loadingSlider.MaxValue = loadingTime;
    }

    public void InitializeAds()
    {
        googleAdMob!.AdsInitalize();
        vidraAdController!.AdsInitialize();
    }

    // Banners are made hidden and never shown: the game displays no adverts.
    public void ShowBanner() => Note(nameof(ShowBanner));

    public void HideBanner()
    {
        Note(nameof(HideBanner));
        googleAdMob?.HideStandardBanner();
    }

    public void ShowBigBanner() => Note(nameof(ShowBigBanner));

    public void HideBigBanner()
    {
        Note(nameof(HideBigBanner));
        googleAdMob?.HideBigBanner();
    }

    public void ShowBothInterstitial() => Break(nameof(ShowBothInterstitial));

    public void ShowAdmobInterstitial() => Break(nameof(ShowAdmobInterstitial));

    public void ShowVidraInterstitial() => Break(nameof(ShowVidraInterstitial));

    // No advert follows, so no coins are paid either.
    public void ShowRewarded() => Note(nameof(ShowRewarded));

    void Break(string request)
    {
        Note(request);
        World.Call(this, request, static c => ((AdsManager)c).BeginBreak());
    }

    // A watcher's fault is logged against the manager and never reaches the caller.
    void Note(string request)
    {
        if (Requested is { } watchers) World.Call(this, nameof(Requested), (watchers, request), static (_, a) => a.watchers(a.request));
    }

    void BeginBreak()
    {
        if (!LoadingBeforeInterstitial) return;
        loadingCanvas!.SetActive(true);
        StartRoutine(LoadingOverlay(loadingTime));
    }

    // Counts unscaled time, so a break asked for just before a pause still ends. Overlapping breaks each run
    // their own copy: the first to run out closes the overlay, the others close it again at their own end.
    IEnumerator LoadingOverlay(float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.UnscaledDeltaTime;
            if (loadingSlider != null) loadingSlider.Value = elapsed;
            yield return null;
        }
        loadingCanvas!.SetActive(false);
    }
}
